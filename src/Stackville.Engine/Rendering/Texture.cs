namespace Stackville.Engine.Rendering;

/// <summary>
/// An image from a PNG file, uploaded by the backend on first draw. Materials and UI images that
/// show it count as its users; when the last one lets go, the device copy is released.
/// </summary>
public sealed class Texture(string name, string filePath, int width, int height)
{
    public string Name { get; } = name;

    public string FilePath { get; } = filePath;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public object? NativeHandle { get; set; }

    public int UserCount { get; private set; }

    public void AddUser() => UserCount++;

    /// <summary>One user fewer; the last one gone releases the device copy.</summary>
    public void RemoveUser()
    {
        if (UserCount > 0 && --UserCount == 0)
        {
            ReleaseDeviceCopy();
        }
    }

    public void ReleaseDeviceCopy()
    {
        var copy = NativeHandle as IDeviceCopy;
        NativeHandle = null;
        copy?.Release();
    }
}
