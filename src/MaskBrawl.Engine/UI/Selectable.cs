namespace MaskBrawl.Engine.UI;

/// <summary>
/// The base of controls the pointer works (buttons, sliders, dropdowns): an interactable switch and
/// the tint its graphic shows when normal, hovered, pressed or disabled.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public bool Interactable = true;

    /// <summary>The graphic that shows the state tint; the first graphic on the same object when not set.</summary>
    public Graphic? TargetGraphic;

    public Color NormalColor = Color.White;
    public Color HighlightedColor = new(0.9f, 0.9f, 0.9f);
    public Color PressedColor = new(0.7f, 0.7f, 0.7f);
    public Color DisabledColor = new(0.6f, 0.6f, 0.6f, 0.5f);

    public bool IsHovered { get; private set; }

    public bool IsPressed { get; private set; }

    /// <summary>Whether the keyboard and pad focus is on this control (it shows the focus ring).</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>Whether keys and the pad can move the focus here (a health bar shown as a slider cannot).</summary>
    public bool Navigable = true;

    /// <summary>Interactable itself and under no group that forbids it.</summary>
    public bool IsInteractable => Interactable && CanvasGroup.InteractableAt(Transform);

    public Color CurrentTint => !IsInteractable ? DisabledColor : IsPressed ? PressedColor : IsHovered || IsFocused ? HighlightedColor : NormalColor;

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        if (TargetGraphic is not null)
        {
            TargetGraphic.TintedBy = this;
        }
    }

    protected internal override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => IsHovered = true;

    public virtual void OnPointerExit(PointerEventData eventData) => IsHovered = false;

    public virtual void OnPointerDown(PointerEventData eventData) => IsPressed = IsInteractable;

    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;
}
