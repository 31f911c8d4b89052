/*
 * Builds the ability offer once and leaves it hidden, handing everything the manager needs to it
 * through its public fields. Build lays out the screen, calls Card for each offer and adds the
 * returned helpers to the manager's list in left-to-right order, which the digit shortcuts then
 * follow. Card wires its button to its own helper and stores the labels there, mostly blank.
 * EncounterSetup reads the finished screen straight afterwards to attach its cover and pause
 * blockers.
 */
using MaskBrawl.Content.Screens;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.abilities;

namespace MaskBrawl.Content.Encounter;

/// <summary>The ability screen: a dimmed backdrop, a title and three offer cards side by side, each one button.</summary>
public static class AbilityScreen
{
    private const float CardWidth = 480f;
    private const float CardHeight = 560f;
    private const float CardGap = 40f;

    /// <summary>
    /// Reads AbilitiesToPresent as it stands now, so a later change to that number adds no cards.
    /// </summary>
    public static void Build(Transform canvas, AbilityManager manager)
    {
        var screen = ScreenUi.Fill(canvas, "Ability_Selection_Screen");
        ScreenUi.Backdrop(screen.Transform, "Backdrop", new Color(0.02f, 0.02f, 0.06f, 0.78f));
        // Just over the cards, short of the hit counter that rests at the top right through the choice.
        ScreenUi.Text(screen.Transform, "Title", "CHOOSE AN ABILITY", 64f, new Vector2(0f, 300f), new Vector2(1100f, 80f), ScreenUi.Accent);
        for (int i = 0; i < manager.AbilitiesToPresent; i++)
        {
            // Centres the row on x = 0: three cards step by 480 + 40 = 520 and land at -520, 0 and
            // 520.
            float x = (i - ((manager.AbilitiesToPresent - 1) * 0.5f)) * (CardWidth + CardGap);
            manager.Ability_Selection_Template.Add(Card(screen.Transform, i, new Vector2(x, -40f)));
        }

        // The cards by keys and pad: arrows between them, confirm, or the digit of the card.
        var scope = ScreenUi.Focus(screen, FocusOrder.Ability);
        Engine.Devices.Key[] digits = { Engine.Devices.Key.Alpha1, Engine.Devices.Key.Alpha2, Engine.Devices.Key.Alpha3 };
        // Stops at the shorter list, so a fourth card would still be clickable but have no digit.
        for (int i = 0; i < manager.Ability_Selection_Template.Count && i < digits.Length; i++)
        {
            scope.AddShortcut(digits[i], manager.Ability_Selection_Template[i].GetComponent<Button>()!);
        }

        manager.Ability_Selection_Screen = screen;
        screen.SetActive(false);
    }

    private static Ability_Selection_Helper Card(Transform parent, int index, Vector2 at)
    {
        var face = ScreenUi.CardBox(parent, ScreenNames.Number("AbilityCard", index), at, new Vector2(CardWidth, CardHeight));
        var card = face.SceneObject.AddComponent<Ability_Selection_Helper>();
        var button = face.SceneObject.AddComponent<Button>();
        button.ClickSound = Game.feel.GameSounds.UiConfirm;
        // The helper sits on the same object as the button, so each click applies that card's own
        // offer.
        button.OnClick.Bind(card, nameof(Ability_Selection_Helper.ApplyAbility));

        var t = face.Transform;
        var icon = ScreenUi.Element(t, "Ability_Image", new Vector2(0f, 120f), new Vector2(190f, 190f)).AddComponent<Image>();
        icon.RaycastTarget = false;
        card.Ability_Image = icon;
        card.AbilityLevel = Passive(ScreenUi.Text(t, "AbilityLevel", "1", 40f, new Vector2(150f, 230f), new Vector2(90f, 60f), ScreenUi.Accent));
        Passive(ScreenUi.Text(t, "LevelLabel", "LV", 26f, new Vector2(150f, 262f), new Vector2(90f, 30f), ScreenUi.Muted));
        card.AbilityName = Passive(ScreenUi.Text(t, "AbilityName", string.Empty, 46f, new Vector2(0f, -40f), new Vector2(CardWidth - 30f, 70f), ScreenUi.Ink));
        card.AbilityDescription = Passive(ScreenUi.Text(t, "AbilityDescription", string.Empty, 32f, new Vector2(0f, -130f), new Vector2(CardWidth - 40f, 110f), ScreenUi.Muted));
        card.AbilityCost = Passive(ScreenUi.Text(t, "AbilityCost", string.Empty, 28f, new Vector2(0f, -200f), new Vector2(CardWidth - 40f, 40f), ScreenUi.Muted));
        var hint = Passive(ScreenUi.Text(t, "Hint", ScreenNames.Number("PRESS ", index + 1, " OR CLICK"), 28f, new Vector2(0f, -240f), new Vector2(CardWidth - 40f, 40f), ScreenUi.Accent));
        var says = hint.SceneObject.AddComponent<Game.ui.PromptText>();
        says.Label = hint;
        // Repeats the label's starting text; change both together, and keep index + 1 in line with
        // the digit keys in Build.
        says.Template = ScreenNames.Number("PRESS ", index + 1, " OR CLICK");
        says.PadTemplate = "CHOOSE WITH {Confirm}";
        return card;
    }

    /// <summary>Clicks anywhere on the card reach its button.</summary>
    private static TextLabel Passive(TextLabel label)
    {
        // Without this a label or icon lying over the card could take the pointer instead of the
        // button beneath.
        label.RaycastTarget = false;
        return label;
    }
}
