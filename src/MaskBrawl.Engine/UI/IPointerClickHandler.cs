namespace MaskBrawl.Engine.UI;

/// <summary>A component that hears of pointer events on its object: The pointer went down and up on this object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
