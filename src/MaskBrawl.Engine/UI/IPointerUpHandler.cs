namespace MaskBrawl.Engine.UI;

/// <summary>A component that hears of pointer events on its object: The pointer that went down on this object was released, wherever it is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
