namespace Stackville.Engine.UI;

/// <summary>
/// A handler that implements every pointer interface but wants only some kinds (an event trigger
/// with only a click listener must not swallow the drag of the list it sits in).
/// </summary>
internal interface IPointerEventFilter
{
    bool Handles(PointerEventKind kind);
}
