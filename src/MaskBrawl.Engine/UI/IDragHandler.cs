namespace MaskBrawl.Engine.UI;

/// <summary>A component that hears of pointer events on its object: The pointer moved while held after going down on this object.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
