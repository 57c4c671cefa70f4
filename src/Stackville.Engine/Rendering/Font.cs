namespace Stackville.Engine.Rendering;

/// <summary>A TrueType font file; the backend rasterises it at <see cref="BaseSize"/> pixels and scales from there.</summary>
public sealed class Font(string filePath, int baseSize = 64)
{
    public string FilePath { get; } = filePath;

    public int BaseSize { get; } = baseSize;

    public object? NativeHandle { get; set; }
}
