using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Game.core;

/// <summary>
/// The fight's presses: an action of <see cref="GameActions"/> through the engine's input, except
/// while a menu has the keys (Space confirms there, and must not also jump).
/// </summary>
public static class PlayerInput
{
    public static bool MenuHasKeys => Runtime.Current.Systems.Ui.Navigation.MenuOpen;

    public static bool Pressed(InputAction action) => !MenuHasKeys && Input.GetActionDown(action);

    public static bool Held(InputAction action) => !MenuHasKeys && Input.GetAction(action);
}
