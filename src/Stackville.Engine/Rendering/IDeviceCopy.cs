namespace Stackville.Engine.Rendering;

/// <summary>What a backend keeps in a mesh's or texture's <c>NativeHandle</c>: the device copy, which it can give back.</summary>
public interface IDeviceCopy
{
    /// <summary>Frees the device memory; the engine object is uploaded again if it is drawn later.</summary>
    void Release();
}
