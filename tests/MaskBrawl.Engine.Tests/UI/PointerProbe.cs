/*
 * Records pointer events as text, so that a test can compare the whole sequence with a list of
 * expected entries.
 */
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Engine.Tests.UI;

/// <summary>Writes every pointer event it hears to a shared journal as "name:event".</summary>
public sealed class PointerProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// Starts as the probe's own list. A test replaces it with one list for several probes, and the
    /// entries then show the order of events between targets too.
    /// </summary>
    public List<string> Journal = new();

    public void OnPointerDown(PointerEventData eventData) => Journal.Add(Name + ":down");

    public void OnPointerUp(PointerEventData eventData) => Journal.Add(Name + ":up");

    public void OnPointerClick(PointerEventData eventData) => Journal.Add(Name + ":click");

    public void OnDrag(PointerEventData eventData) => Journal.Add(Name + ":drag");

    public void OnEndDrag(PointerEventData eventData) => Journal.Add(Name + ":enddrag");

    public void OnPointerEnter(PointerEventData eventData) => Journal.Add(Name + ":enter");

    public void OnPointerExit(PointerEventData eventData) => Journal.Add(Name + ":exit");
}
