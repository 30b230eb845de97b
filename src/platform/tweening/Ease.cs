namespace Orvanta.Platform.Tweening;

/// <summary>The shape of a tween's progress over its duration. "In" starts slow, "Out" ends slow.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InExpo,
    OutExpo,
    InOutExpo,

    /// <summary>Pulls back a little before setting off.</summary>
    InBack,

    /// <summary>Overshoots the end a little and settles back.</summary>
    OutBack,
    InOutBack,
    InElastic,

    /// <summary>Springs past the end and wobbles into place.</summary>
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}
