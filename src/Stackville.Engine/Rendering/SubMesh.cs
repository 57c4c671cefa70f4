namespace Stackville.Engine.Rendering;

/// <summary>A run of a mesh's indices drawn with one material slot of its renderer.</summary>
public readonly record struct SubMesh(int IndexStart, int IndexCount);
