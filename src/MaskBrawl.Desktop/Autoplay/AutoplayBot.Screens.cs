using MaskBrawl.Engine.Devices;
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Desktop.Autoplay;

/// <summary>The bot's way through the screens: any key on the title, clicks on the buttons that stand between it and the fight.</summary>
internal sealed partial class AutoplayBot
{
    // The buttons worth pressing by name, best first: past the tutorial, back into the fight after a death.
    private static readonly string[] Wanted = { "Skip", "Next", "DeathRestart" };

    private readonly List<Button> buttons = new();

    /// <summary>Presses through whatever screen holds the fight; true when it pressed something.</summary>
    private bool PressScreens(int frame)
    {
        _ = frame;
        if (title != null && title.IsActiveAndEnabled)
        {
            device.Tap(Key.Enter);
            return true;
        }

        if (scene is null)
        {
            return false;
        }

        if (abilities != null && abilities.IsScreenOpen && PressFirstCard(abilities))
        {
            return true;
        }

        buttons.Clear();
        scene.FindAll(buttons);
        for (int w = 0; w < Wanted.Length; w++)
        {
            for (int i = 0; i < buttons.Count; i++)
            {
                var b = buttons[i];
                if (b.IsActiveAndEnabled && b.IsInteractable && b.SceneObject.Name.Contains(Wanted[w], StringComparison.Ordinal) && Click(b))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Clicks the button of the first ability card on show.</summary>
    private bool PressFirstCard(Game.abilities.AbilityManager manager)
    {
        var cards = manager.Ability_Selection_Template;
        for (int i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            if (card == null || !card.IsActiveAndEnabled)
            {
                continue;
            }

            buttons.Clear();
            card.SceneObject.GetComponentsInChildren(buttons);
            for (int b = 0; b < buttons.Count; b++)
            {
                if (buttons[b].IsActiveAndEnabled && buttons[b].IsInteractable && Click(buttons[b]))
                {
                    return true;
                }
            }

            // Only the first card on show is wanted; if it cannot be clicked yet, try again later.
            return false;
        }

        return false;
    }

    /// <summary>Clicks the middle of <paramref name="button"/> when it is the topmost target there.</summary>
    private bool Click(Button button)
    {
        var ui = runtime.Systems.Ui;
        var at = ui.ScreenRectOf(button.Transform).Center;
        var hit = ui.Raycast(at);
        if (!hit.IsHit || !hit.Interactable || !IsWithin(hit.Target!, button.SceneObject))
        {
            return false;
        }

        device.Click(at);
        Clicks++;
        return true;
    }

    private static bool IsWithin(SceneObject target, SceneObject button)
    {
        for (var t = target.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t.SceneObject, button))
            {
                return true;
            }
        }

        return false;
    }
}
