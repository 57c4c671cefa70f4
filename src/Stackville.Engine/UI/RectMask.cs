using Stackville.Engine.Scene;

namespace Stackville.Engine.UI;

/// <summary>Clips the drawing and hits of everything below this element to its rect (its screen bounds); a scroll area's viewport has one.</summary>
public sealed class RectMask : Component
{
}
