namespace MaskBrawl.Engine.UI;

/// <summary>Something a UI element shows: it has a colour and, when it is a pointer target, catches the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color = Color.White;

    /// <summary>Whether the pointer hits this graphic (and so the handlers on it and its parents).</summary>
    public bool RaycastTarget = true;

    protected Graphic() => uiPart = UiPart.Graphic;

    /// <summary>The control whose hover and press tint this graphic shows, if any.</summary>
    public Selectable? TintedBy { get; internal set; }

    /// <summary>The colour after the tint of its control's state.</summary>
    public Color ShownColor => TintedBy is { } s && s != null ? Color * s.CurrentTint : Color;
}
