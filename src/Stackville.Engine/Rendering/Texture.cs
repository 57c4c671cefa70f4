namespace Stackville.Engine.Rendering;

/// <summary>An image from a PNG file, uploaded by the backend on first draw.</summary>
public sealed class Texture(string name, string filePath, int width, int height)
{
    public string Name { get; } = name;

    public string FilePath { get; } = filePath;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public object? NativeHandle { get; set; }
}
