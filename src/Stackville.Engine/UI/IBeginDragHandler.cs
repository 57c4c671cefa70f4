namespace Stackville.Engine.UI;

public interface IBeginDragHandler
{
    /// <summary>The pointer pressed here moved farther than the drag threshold.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
