using System.Globalization;
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Content.Modes;

/// <summary>Writes the director's choices into the practice card, and hides the card under the pause menu's own pages.</summary>
public sealed class PracticePanelView : Component
{
    public PracticeDirector? Director;

    public TextLabel? KindValue;

    public TextLabel? CountValue;

    public TextLabel? ElementValue;

    public TextLabel? AttacksValue;

    public TextLabel? HealthValue;

    public TextLabel? VolumesValue;

    /// <summary>While any of these is open, the card is hidden.</summary>
    public List<SceneObject?> PagesOnTop = new();

    /// <summary>Set by the card's builder: hides the card without stopping this component.</summary>
    public CanvasGroup? Group;

    private (int Kind, int Count, Game.core.Element Element, bool Attacks, bool Health, bool Volumes)? shown;

    protected override void LateUpdate()
    {
        if (Director == null)
        {
            return;
        }

        bool covered = false;
        foreach (var page in PagesOnTop)
        {
            // A closed page stays active, shrunk to nothing.
            covered |= page != null && page.ActiveInHierarchy && MathF.Abs(UiLayout.ScaleOf(page.Transform)) >= 0.05f;
        }

        Visible(!covered);

        // Written only when a choice changed: the texts allocate.
        var now = (Director.Kind, Director.Count, Director.EnemyElement, Director.EnemyAttacks, Director.KeepPlayerHealth, Director.ShowVolumes);
        if (now == shown)
        {
            return;
        }

        shown = now;
        Set(KindValue, Director.KindName);
        Set(CountValue, Director.Count.ToString(CultureInfo.InvariantCulture));
        Set(ElementValue, Director.EnemyElement.ToString());
        Set(AttacksValue, OnOff(Director.EnemyAttacks));
        Set(HealthValue, OnOff(Director.KeepPlayerHealth));
        Set(VolumesValue, OnOff(Director.ShowVolumes));
    }

    private static string OnOff(bool on) => on ? "On" : "Off";

    private static void Set(TextLabel? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    private void Visible(bool visible)
    {
        if (Group != null && Group.Interactable != visible)
        {
            Group.Alpha = visible ? 1f : 0f;
            Group.Interactable = visible;
            Group.BlocksPointer = visible;
        }
    }
}
