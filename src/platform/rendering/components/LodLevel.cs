namespace Orvanta.Platform.Rendering;

/// <summary>One level of detail: its renderers are drawn while the camera is nearer than <paramref name="MaxDistance"/> metres (and farther than the level before).</summary>
public sealed record LodLevel(float MaxDistance, params MeshRenderer[] Renderers);
