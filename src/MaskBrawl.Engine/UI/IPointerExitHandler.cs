namespace MaskBrawl.Engine.UI;

/// <summary>A component that hears of pointer events on its object: The pointer left this object and its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
