namespace MaskBrawl.Engine.UI;

/// <summary>A component that hears of pointer events on its object: The pointer went down over this object or a child.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
