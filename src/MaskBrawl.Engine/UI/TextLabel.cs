namespace MaskBrawl.Engine.UI;

/// <summary>A line or block of text; "&lt;size=N&gt;" tags change the size of what follows.</summary>
public sealed class TextLabel : Graphic
{
    public string Text = string.Empty;

    /// <summary>Font size in reference units.</summary>
    public float FontSize = 36f;

    public TextAlignment Alignment = TextAlignment.Center;

    /// <summary>A thin outline around the letters, so the text reads over anything behind it; clear for none.</summary>
    public Color Outline = Color.Clear;

    private readonly List<TextRun> runs = new();
    private string? parsedText;
    private float parsedSize;

    // Labels show; they rarely catch the pointer.
    public TextLabel() => RaycastTarget = false;

    /// <summary>The text split into sized runs, parsed again only when the text or size changed.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (!ReferenceEquals(parsedText, Text) || parsedSize != FontSize)
            {
                RichText.Parse(Text ?? string.Empty, FontSize, runs);
                parsedText = Text;
                parsedSize = FontSize;
            }

            return runs;
        }
    }
}
