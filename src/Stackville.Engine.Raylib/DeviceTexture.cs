using Raylib_cs;

namespace Stackville.Engine.Raylib;

/// <summary>A texture as loaded for one backend; an image that failed to load is remembered as invalid, not retried.</summary>
internal sealed record DeviceTexture(object Owner, Texture2D Texture, bool IsValid);
