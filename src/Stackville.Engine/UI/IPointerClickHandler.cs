namespace Stackville.Engine.UI;

public interface IPointerClickHandler
{
    /// <summary>Pressed and released over this element, without dragging something else in between.</summary>
    void OnPointerClick(PointerEventData eventData);
}
