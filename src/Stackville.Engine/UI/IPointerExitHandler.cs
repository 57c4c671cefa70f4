namespace Stackville.Engine.UI;

public interface IPointerExitHandler
{
    /// <summary>The pointer left this element and its children.</summary>
    void OnPointerExit(PointerEventData eventData);
}
