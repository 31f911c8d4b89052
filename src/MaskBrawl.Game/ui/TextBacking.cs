using MaskBrawl.Engine.UI;

namespace MaskBrawl.Game.ui;

/// <summary>Shows a backing image only while its label has something to say, so a cooldown number reads over a busy icon.</summary>
public sealed class TextBacking : Component
{
    public TextLabel? Label;

    public Image? Backing;

    protected override void Start()
    {
        if (Label is null || Backing is null)
        {
            Log.Error($"TextBacking on '{Name}' is missing its {(Label is null ? "label" : "backing image")}.");
            Enabled = false;
        }
    }

    protected override void LateUpdate()
    {
        bool show = Label!.Text.Length > 0;
        if (Backing!.Enabled != show)
        {
            Backing.Enabled = show;
        }
    }
}
