using MaskBrawl.Engine.Devices;
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Game.ui;

/// <summary>
/// The key or pad button of an action next to its HUD icon, for the device used last (the keys
/// after a mouse click on a menu); it switches the frame the player switches device or rebinds.
/// Hidden while the touch controls show (the icon is then the button), and when the device has no
/// binding for the action.
/// </summary>
public sealed class ActionPrompt : Component
{
    public InputAction? Action;

    public TextLabel? Label;

    /// <summary>The plate behind the text, shown with it.</summary>
    public Image? Plate;

    /// <summary>The touch controls' layout: while it shows, so does no prompt.</summary>
    public OnScreenControls? Layout;

    private const int LongName = 5;
    private const float LongNameScale = 0.75f;

    private InputDeviceKind shownDevice = (InputDeviceKind)(-1);
    private int shownVersion = -1;
    private bool shownTouch;
    private PadLayout shownLayout;
    private float fontSize;

    protected override void Start() => RequiredReferences.Check(this, (nameof(Action), Action != null), (nameof(Label), Label != null));

    protected override void LateUpdate()
    {
        if (Action == null || Label == null)
        {
            return;
        }

        var input = Runtime.Input;
        var device = input.LastDevice == InputDeviceKind.Gamepad ? InputDeviceKind.Gamepad : InputDeviceKind.Keyboard;
        int version = input.Actions.Version;
        bool touch = Layout != null && Layout!.TouchShown;
        var layout = input.PadLayout;
        if (device == shownDevice && version == shownVersion && touch == shownTouch && layout == shownLayout)
        {
            return;
        }

        shownDevice = device;
        shownVersion = version;
        shownTouch = touch;
        shownLayout = layout;
        bool none = touch
            || (device == InputDeviceKind.Gamepad ? input.Actions.PadOf(Action!) == PadButton.None : input.Actions.KeyOf(Action!) == Key.None);
        Label!.Text = none ? string.Empty : PromptNames.For(Action!, device, input.Actions, layout);
        Label.Enabled = !none;

        // A long name ("Triangle") gets smaller letters, so it stays on its plate.
        if (fontSize == 0f)
        {
            fontSize = Label.FontSize;
        }

        Label.FontSize = Label.Text.Length > LongName ? fontSize * LongNameScale : fontSize;
        if (Plate != null)
        {
            Plate.Enabled = !none;
        }
    }
}
