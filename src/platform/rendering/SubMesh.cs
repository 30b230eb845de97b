namespace Orvanta.Platform.Rendering;

/// <summary>A run of a mesh's indices drawn with one material: the first index and how many (a multiple of 3).</summary>
public readonly record struct SubMesh(int IndexStart, int IndexCount);
