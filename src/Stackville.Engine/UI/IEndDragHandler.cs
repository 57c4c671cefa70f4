namespace Stackville.Engine.UI;

public interface IEndDragHandler
{
    /// <summary>The dragged pointer came up.</summary>
    void OnEndDrag(PointerEventData eventData);
}
