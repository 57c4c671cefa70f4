namespace Stackville.Engine.UI;

public interface IDragHandler
{
    /// <summary>Every frame the dragged pointer moves.</summary>
    void OnDrag(PointerEventData eventData);
}
