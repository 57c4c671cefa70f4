namespace Stackville.Engine.UI;

public interface IPointerEnterHandler
{
    /// <summary>The pointer moved over this element or a child of it.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
