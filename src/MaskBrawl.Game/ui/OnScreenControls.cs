using MaskBrawl.Engine.Devices;
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Game.ui;

/// <summary>
/// The touch controls' setting: Auto (default) shows them only while the pointer or a finger is
/// the device in use on the fight (a click on a menu does not count), On always, Off never. Shown, the HUD's action buttons take their big thumb
/// layout and the stick and direction buttons appear; hidden, the action icons sit in a low strip
/// clear of the fight, and the stick and direction buttons go away.
/// </summary>
public sealed class OnScreenControls : Component
{
    public List<HudSpot> Spots = new();

    /// <summary>Shown only with the touch layout (the direction buttons).</summary>
    public List<SceneObject> TouchOnly = new();

    /// <summary>The floating stick's drawn ring: hidden with the touch layout, shown again by the stick's next touch.</summary>
    public SceneObject? Joystick;

    /// <summary>The stick's touch area: off only when the setting is Off.</summary>
    public SceneObject? StickArea;

    public bool TouchShown { get; private set; }

    private bool applied;
    private bool menuWasOpen;
    private bool pointerOnFight;

    /// <summary>Whether the touch layout should show now, by the setting, the device in use and where the pointer last pressed.</summary>
    public static bool WantsTouch(int setting, InputDeviceKind device, bool pointerOnFight) => setting switch
    {
        1 => true,
        2 => false,
        _ => device == InputDeviceKind.Pointer && pointerOnFight,
    };

    protected override void LateUpdate()
    {
        var input = Runtime.Input;
        if (input.GetPointerButtonDown(0) || TouchBegan(input))
        {
            // Judged by the frame before: a click that closed a menu was made on the menu.
            pointerOnFight = !menuWasOpen;
        }

        menuWasOpen = Runtime.Systems.Ui.Navigation.MenuOpen;
        int setting = DesktopSettings.OnScreenControls;
        bool touch = WantsTouch(setting, input.LastDevice, pointerOnFight);
        if (StickArea != null && StickArea.ActiveSelf != (setting != 2))
        {
            StickArea.SetActive(setting != 2);
        }

        if (applied && touch == TouchShown)
        {
            return;
        }

        applied = true;
        TouchShown = touch;
        for (int i = 0; i < TouchOnly.Count; i++)
        {
            if (TouchOnly[i] != null)
            {
                TouchOnly[i].SetActive(touch);
            }
        }

        if (!touch && Joystick != null)
        {
            Joystick.SetActive(false);
        }

        for (int i = 0; i < Spots.Count; i++)
        {
            Place(Spots[i], touch);
        }
    }

    private static bool TouchBegan(Engine.Devices.InputSource input)
    {
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].Phase == TouchPhase.Began)
            {
                return true;
            }
        }

        return false;
    }

    private static void Place(HudSpot spot, bool touch)
    {
        if (spot.Element == null || spot.Element.SceneObject.GetComponent<UiRect>() is not { } rect)
        {
            return;
        }

        var anchor = touch ? spot.TouchAnchor : spot.DesktopAnchor;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = touch ? spot.TouchSize : spot.DesktopSize;
        var offset = touch ? spot.TouchOffset : spot.DesktopOffset;
        spot.Element.LocalPosition = new Vector3(offset, spot.Element.LocalPosition.Z);
    }
}
