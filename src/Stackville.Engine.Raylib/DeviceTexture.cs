using Raylib_cs;
using Stackville.Engine.Rendering;
using RaylibApi = Raylib_cs.Raylib;

namespace Stackville.Engine.Raylib;

/// <summary>A texture as loaded for one backend; an image that failed to load is remembered as invalid, not retried.</summary>
internal sealed class DeviceTexture(RaylibRenderBackend owner, Rendering.Texture source, Texture2D texture, bool isValid) : IDeviceCopy
{
    private bool released;

    public RaylibRenderBackend Owner { get; } = owner;

    public Texture2D Texture { get; } = texture;

    public bool IsValid { get; } = isValid;

    public void Release()
    {
        if (released)
        {
            return;
        }

        released = true;
        Owner.Forget(source);
        if (IsValid)
        {
            RaylibApi.UnloadTexture(Texture);
        }
    }
}
