namespace Stackville.Engine.Rendering;

/// <summary>
/// Something a backend keeps a device copy of (a mesh, a texture). The engine objects that show it
/// count as its users; when the last one lets go, the device copy is released, and drawing it again
/// uploads it again.
/// </summary>
public abstract class DeviceResource
{
    /// <summary>The backend's copy; only the backend reads or writes it.</summary>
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

    /// <summary>Gives the device copy back now; drawing it again uploads it again.</summary>
    public void ReleaseDeviceCopy()
    {
        var copy = NativeHandle as IDeviceCopy;
        NativeHandle = null;
        copy?.Release();
    }
}
