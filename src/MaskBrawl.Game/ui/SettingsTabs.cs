/*
 * Sections and TabButtons are paired by position: ShowTab walks both lists with the same index,
 * activating one section and colouring its button.
 */
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Game.ui;

/// <summary>The tabs of a page (settings, moves): one section shown at a time, its tab highlighted.</summary>
public sealed class SettingsTabs : Component
{
    public List<SceneObject> Sections = new();

    public List<Button> TabButtons = new();

    public Color SelectedColor = new(1f, 0.78f, 0.25f);

    public Color UnselectedColor = new(0.24f, 0.26f, 0.4f);

    public int Current { get; private set; }

    /// <summary>Bound to tab button <paramref name="index"/>.</summary>
    public void ShowTab(int index)
    {
        // The range comes from Sections, so a button without a matching section changes nothing.
        if (index < 0 || index >= Sections.Count)
        {
            return;
        }

        Current = index;
        for (int i = 0; i < Sections.Count; i++)
        {
            if (Sections[i] != null)
            {
                Sections[i].SetActive(i == index);
            }
        }

        for (int i = 0; i < TabButtons.Count; i++)
        {
            // The button's target graphic is coloured if it is an Image, otherwise the Image on
            // the button's own object.
            if (TabButtons[i] != null && (TabButtons[i].TargetGraphic as Image ?? TabButtons[i].GetComponent<Image>()) is { } image)
            {
                image.Color = i == index ? SelectedColor : UnselectedColor;
            }
        }
    }

    /// <summary>
    /// Applies Current, which is 0 unless ShowTab ran earlier.
    /// </summary>
    protected override void Start() => ShowTab(Current);
}
