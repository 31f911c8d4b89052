namespace MaskBrawl.Engine.UI;

/// <summary>A component that hears of pointer events on its object: A drag of this object ended with the pointer's release.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
