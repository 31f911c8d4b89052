using MaskBrawl.Content.UiSampler;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Content.Screens;

/// <summary>
/// One tab of the settings page, filled row by row from the top: a caption on the left and the
/// row's controls on the right. Every row is reached by the keys and the pad without more wiring.
/// </summary>
/// <example>
/// <code>
/// // A row of options kept in the settings store (read it back with SettingChoice.Read):
/// section.StoredChoice("Music", "Music_Setting", 1, "Off", "Quiet", "Loud");
/// // A slider whose changes you bind:
/// section.Slider("Volume", 0f, 10f, wholeNumbers: true).OnValueChanged.Bind(target, "SetVolume", slider);
/// </code>
/// </example>
public sealed class SettingsSection
{
    public const float RowStep = 84f;
    private const float TopY = 170f;
    private const float CaptionX = -300f;
    private const float OptionsLeft = -90f;
    private const float OptionsRight = 500f;
    private const float OptionGap = 14f;
    private const float RowHeight = 68f;

    internal SettingsSection(SceneObject root) => Root = root;

    /// <summary>The tab's object: its rows are children.</summary>
    public SceneObject Root { get; }

    /// <summary>Where the next row goes (reference units from the page's centre, y up).</summary>
    public float NextY { get; set; } = TopY;

    /// <summary>A row of option buttons; bind each button's click yourself.</summary>
    public List<Button> Choice(string caption, params string[] options)
    {
        float y = Caption(caption);
        var buttons = new List<Button>(options.Length);
        float width = MathF.Min(200f, ((OptionsRight - OptionsLeft) - ((options.Length - 1) * OptionGap)) / Math.Max(1, options.Length));
        for (int i = 0; i < options.Length; i++)
        {
            float x = OptionsLeft + (width * 0.5f) + (i * (width + OptionGap));
            buttons.Add(ScreenUi.Button(Root.Transform, ScreenNames.Join(caption, " ", options[i]), options[i], new Vector2(x, y), new Vector2(width, RowHeight), ScreenUi.ButtonFace, 32f));
        }

        return buttons;
    }

    /// <summary>A row of options stored under <paramref name="key"/>, highlighted and restored by a <see cref="SettingChoice"/>.</summary>
    public SettingChoice StoredChoice(string caption, string key, int defaultIndex, params string[] options)
    {
        var buttons = Choice(caption, options);
        var choice = buttons[0].SceneObject.AddComponent<SettingChoice>();
        choice.Key = key;
        choice.DefaultIndex = defaultIndex;
        choice.Buttons.AddRange(buttons);
        for (int i = 0; i < buttons.Count; i++)
        {
            buttons[i].On(choice, nameof(SettingChoice.Choose), i);
        }

        return choice;
    }

    /// <summary>A slider row; left and right step it by a tenth (or by 1 with whole numbers).</summary>
    public Slider Slider(string caption, float min, float max, bool wholeNumbers = false)
    {
        float y = Caption(caption);
        float w = OptionsRight - OptionsLeft;
        var holder = ScreenUi.Element(Root.Transform, ScreenNames.Join(caption, " Slider"), new Vector2(OptionsLeft + (w * 0.5f), y), new Vector2(w, 36f));
        var slider = SamplerWidgets.Slider(holder.Transform, "Track", 0f, 0f, w, 36f, ScreenUi.Accent);
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        return slider;
    }

    /// <summary>A row with one button (reset, open a page...).</summary>
    public Button Action(string caption, string buttonText)
    {
        float y = Caption(caption);
        return ScreenUi.Button(Root.Transform, ScreenNames.Join(caption, " Button"), buttonText, new Vector2(OptionsLeft + 150f, y), new Vector2(300f, RowHeight), ScreenUi.ButtonFace, 32f);
    }

    /// <summary>A line of small text across the tab.</summary>
    public TextLabel Note(string text)
    {
        float y = NextY;
        NextY -= RowStep * 0.6f;
        return ScreenUi.Text(Root.Transform, "Note", text, 28f, new Vector2(0f, y), new Vector2(1000f, 40f), ScreenUi.Muted);
    }

    private float Caption(string caption)
    {
        float y = NextY;
        NextY -= RowStep;
        ScreenUi.Text(Root.Transform, caption, caption, 38f, new Vector2(CaptionX, y), new Vector2(420f, RowHeight), ScreenUi.Ink, TextAlignment.Left);
        return y;
    }
}
