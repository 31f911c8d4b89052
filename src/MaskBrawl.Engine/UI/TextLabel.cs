namespace MaskBrawl.Engine.UI;

/// <summary>A line or block of text; "&lt;size=N&gt;" tags change the size of what follows.</summary>
public sealed class TextLabel : Component
{
    public string Text = string.Empty;

    /// <summary>Font size in reference units.</summary>
    public float FontSize = 36f;

    public Color Color = Color.White;

    public TextAlignment Alignment = TextAlignment.Center;
}
