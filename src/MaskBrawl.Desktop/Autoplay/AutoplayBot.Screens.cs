using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Desktop.Autoplay;

/// <summary>
/// The bot's way through the screens, with the keyboard as a player would: any key on the title,
/// the digit of the first ability card, and confirm on whatever a screen focuses first (Next on
/// the tutorial, Restart on the death screen).
/// </summary>
internal sealed partial class AutoplayBot
{
    /// <summary>Presses through whatever screen holds the fight; true when it pressed something.</summary>
    private bool PressScreens(int frame)
    {
        _ = frame;
        if (title != null && title.IsActiveAndEnabled)
        {
            // Play has the focus on the title: confirm it.
            device.Tap(Key.Enter);
            return true;
        }

        if (scene is null)
        {
            return false;
        }

        if (abilities != null && abilities.IsScreenOpen)
        {
            device.Tap(Key.Alpha1);
            Presses++;
            return true;
        }

        var navigation = runtime.Systems.Ui.Navigation;
        if (navigation.MenuOpen && navigation.Focused != null)
        {
            device.Tap(Key.Enter);
            Presses++;
            return true;
        }

        return false;
    }
}
