namespace Stackville.Engine.UI;

public interface IPointerDownHandler
{
    /// <summary>The pointer went down on this element or a child of it.</summary>
    void OnPointerDown(PointerEventData eventData);
}
