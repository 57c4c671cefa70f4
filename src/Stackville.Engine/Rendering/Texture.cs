namespace Stackville.Engine.Rendering;

/// <summary>
/// An image from a PNG file, uploaded by the backend on first draw. Materials and UI images that
/// show it count as its users; when the last one lets go, the device copy is released.
/// </summary>
public sealed class Texture(string name, string filePath, int width, int height) : DeviceResource
{
    public string Name { get; } = name;

    public string FilePath { get; } = filePath;

    public int Width { get; } = width;

    public int Height { get; } = height;
}
