using MaskBrawl.Engine.UI;
using MaskBrawl.Game.player.combat;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Content.Screens;

/// <summary>
/// The help pages: Controls (every action's key and pad button as bound now, the menus' among them),
/// from the main menu and the pause menu, and Moves (one tab per mask), from the pause menu. Both
/// are hidden cards that pop open; back or their Back button closes them.
/// </summary>
public static class HelpPages
{
    public static readonly Vector2 Size = new(1100f, 840f);

    private const string LookKeys = "The mouse or the right stick turns the camera; the left stick steers too.";

    /// <summary>The Controls help page (hidden) under <paramref name="parent"/>; <paramref name="pops"/> closes it.</summary>
    public static SceneObject Controls(Transform parent, Vector2 offset, HUD pops, int priority)
    {
        var page = ScreenUi.CardBox(parent, "ControlsHelp", offset, Size).SceneObject;
        var t = page.Transform;
        ScreenUi.Text(t, "Title", "CONTROLS", 64f, new Vector2(0f, 360f), new Vector2(900f, 90f), ScreenUi.Accent);
        var table = ControlsTable.Build(t, 190f, editable: false);
        table.Message!.Text = "Change them on the Controls tab of the settings.";
        ScreenUi.Text(t, "LookKeys", LookKeys, 24f, new Vector2(0f, -272f), new Vector2(1060f, 32f), ScreenUi.Muted);
        Finish(page, pops, priority);
        return page;
    }

    /// <summary>The Moves page (hidden): one tab per mask of <paramref name="combat"/>, filled from its masks when it opens.</summary>
    public static SceneObject Moves(Transform parent, Vector2 offset, HUD pops, int priority, CombatInput2? combat)
    {
        var page = ScreenUi.CardBox(parent, "MovesPage", offset, Size).SceneObject;
        var t = page.Transform;
        ScreenUi.Text(t, "Title", "MOVES", 64f, new Vector2(0f, 360f), new Vector2(900f, 90f), ScreenUi.Accent);
        var tabs = page.AddComponent<SettingsTabs>();
        var moves = page.AddComponent<MovesPage>();
        moves.Combat = combat;
        int count = combat != null ? combat.Masks.Count : 0;
        for (int i = 0; i < count; i++)
        {
            var section = SettingsPage.AddTab(page, tabs, ScreenNames.Number("Mask ", i + 1));
            var text = ScreenUi.Text(section.Root.Transform, "MaskMoves", string.Empty, 34f, new Vector2(0f, 20f), new Vector2(1000f, 420f), ScreenUi.Ink, TextAlignment.Left);
            moves.MaskTexts.Add(text);
            moves.TabCaptions.Add(tabs.TabButtons[i].SceneObject.GetComponentInChildren<TextLabel>()!);
            MoveIcons(section.Root.Transform, moves, combat!.Masks[i].Skills.Count);
        }

        SettingsPage.LayTabs(tabs);
        tabs.ShowTab(0);
        Finish(page, pops, priority);
        return page;
    }

    /// <summary>
    /// Under the text, the same icons the fight shows: the mask's element badge, then each skill's
    /// button icon with its number, so the page matches what a player sees on the HUD.
    /// </summary>
    private static void MoveIcons(Transform tab, MovesPage moves, int skills)
    {
        const float Icon = 112f;
        const float Step = 250f;
        const float Y = -150f;
        float x = -Step * skills * 0.5f;
        moves.MaskBadges.Add(IconTile(tab, "MaskBadge", "Element", new Vector2(x, Y), Icon));
        var icons = new List<Image>();
        for (int k = 0; k < skills; k++)
        {
            icons.Add(IconTile(tab, ScreenNames.Number("SkillIcon", k + 1), ScreenNames.Number("Skill ", k + 1), new Vector2(x + (Step * (k + 1)), Y), Icon));
        }

        moves.SkillIcons.Add(icons);
    }

    private static Image IconTile(Transform tab, string name, string caption, Vector2 at, float size)
    {
        var image = ScreenUi.Element(tab, name, at, new Vector2(size, size)).AddComponent<Image>();
        image.RaycastTarget = false;
        ScreenUi.Text(tab, ScreenNames.Join(name, "Caption"), caption, 26f, at - new Vector2(0f, (size * 0.5f) + 24f), new Vector2(220f, 36f), ScreenUi.Muted);
        return image;
    }

    private static void Finish(SceneObject page, HUD pops, int priority)
    {
        var back = SettingsPage.BackButton(page).On(pops, nameof(HUD.Close), page);
        ScreenUi.Focus(page, priority, back: back);
        page.Transform.LocalScale = Vector3.Zero;
        page.SetActive(false);
    }
}
