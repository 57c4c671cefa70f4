/*
 * Tells apart the presses, hovers, drags and scrolls of a pointer.
 */
namespace Stackville.Engine.UI;

public enum PointerEventKind
{
    Down,
    Up,
    Click,
    Enter,
    Exit,
    BeginDrag,
    Drag,
    EndDrag,
    Scroll,
}
