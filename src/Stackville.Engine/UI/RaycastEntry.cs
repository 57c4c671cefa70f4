using System.Drawing;

namespace Stackville.Engine.UI;

/// <summary>A graphic the pointer can hit, as the last layout placed it, with the clip around it.</summary>
internal readonly record struct RaycastEntry(Graphic Graphic, RectTransform Rect, RectangleF Clip, bool Interactable);
