using MaskBrawl.Engine.UI;

namespace MaskBrawl.Game.ui;

/// <summary>
/// A settings row of option buttons kept in the settings store under <see cref="Key"/>: the chosen
/// option is highlighted, stored at every choice and restored at start. A stored value outside the
/// options reads as <see cref="DefaultIndex"/> with one log line. Whatever the choice steers reads
/// it back with <see cref="Read"/>.
/// </summary>
public sealed class SettingChoice : Component
{
    public string Key = string.Empty;

    public int DefaultIndex;

    /// <summary>The option buttons in order; button i chooses option i.</summary>
    public List<Button> Buttons = new();

    public Color SelectedColor = new(1f, 0.78f, 0.25f);

    public Color UnselectedColor = new(0.35f, 0.36f, 0.45f);

    public int Value { get; private set; }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<SettingsStore, HashSet<string>> Warned = new();

    /// <summary>The stored option of <paramref name="key"/> among <paramref name="count"/>, or the default (logged when the stored one is out of range).</summary>
    public static int Read(SettingsStore settings, string key, int defaultIndex, int count)
    {
        if (!settings.HasKey(key))
        {
            return defaultIndex;
        }

        int v = settings.GetInt(key);
        if (v >= 0 && v < count)
        {
            return v;
        }

        // Read every frame by what it steers: said once per store and key, not once a frame.
        var warned = Warned.GetOrCreateValue(settings);
        if (warned.Add(key))
        {
            Runtime.Current.Log.Warning($"Settings: '{key}' = {v} is not one of its {count} options; using option {defaultIndex}.");
        }

        return defaultIndex;
    }

    /// <summary>Bound to option button <paramref name="index"/>.</summary>
    public void Choose(int index)
    {
        if (index < 0 || index >= Buttons.Count)
        {
            return;
        }

        Value = index;
        Runtime.Settings.SetInt(Key, index);
        Highlight();
    }

    protected override void OnEnable() => Refresh();

    protected override void Start() => Refresh();

    /// <summary>Shows the stored choice (another page may have changed it).</summary>
    public void Refresh()
    {
        if (Key.Length == 0)
        {
            return;
        }

        Value = Read(Runtime.Settings, Key, DefaultIndex, Math.Max(1, Buttons.Count));
        Highlight();
    }

    private void Highlight()
    {
        for (int i = 0; i < Buttons.Count; i++)
        {
            if (Buttons[i] != null && (Buttons[i].TargetGraphic as Image ?? Buttons[i].GetComponent<Image>()) is { } image)
            {
                image.Color = i == Value ? SelectedColor : UnselectedColor;
            }
        }
    }
}
