namespace MaskBrawl.Engine.UI;

/// <summary>A component that hears of pointer events on its object: The pointer came over this object or a child.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
