namespace Orvanta.Platform.Rendering;

/// <summary>What a camera draws behind everything.</summary>
public enum CameraClear
{
    /// <summary>The environment's sky.</summary>
    Sky,

    /// <summary>The camera's background colour.</summary>
    SolidColor,

    /// <summary>Keeps the picture of cameras drawn before, clears only depth (overlays).</summary>
    DepthOnly,

    /// <summary>Keeps picture and depth.</summary>
    Nothing,
}
