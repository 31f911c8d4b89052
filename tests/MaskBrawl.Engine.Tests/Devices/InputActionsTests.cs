/*
 * Checks how raw device state becomes actions, axes, pointer movement and the last used device. A
 * scripted device stands behind the runtime: a test sets what is held or tilted, calls rt.Step so
 * the input is sampled, then asks Input. Answers about presses and changes compare one step with
 * the step before, so the order of device changes and steps is part of each test.
 */
using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Engine.Tests.Devices;

public sealed class InputActionsTests : IDisposable
{
    private readonly ScriptedInputDevice device = new();
    private readonly Runtime rt;

    /// <summary>
    /// The device's initialiser runs before this body, so the runtime can be given it here.
    /// </summary>
    public InputActionsTests() => rt = new Runtime(new RuntimeOptions { InputDevice = device });

    public void Dispose() => rt.Dispose();

    private InputSource Input => rt.Input;

    [Fact]
    public void An_action_goes_down_once_whichever_of_its_keys_and_buttons_is_pressed_first()
    {
        device.Hold(Key.D);
        rt.Step(1f / 60f);
        Assert.True(Input.GetActionDown(CoreActions.MoveRight));

        // The arrow joins while D is held: still the same press.
        device.Hold(Key.RightArrow);
        device.Hold(PadButton.DpadRight);
        rt.Step(1f / 60f);
        Assert.True(Input.GetAction(CoreActions.MoveRight));
        Assert.False(Input.GetActionDown(CoreActions.MoveRight));

        device.ReleaseAll();
        rt.Step(1f / 60f);
        // With all three inputs let go in the same step, the action is released once as a whole.
        Assert.True(Input.GetActionUp(CoreActions.MoveRight));
    }

    [Fact]
    public void Steering_follows_a_rebound_key_and_keeps_the_arrows()
    {
        Input.Actions.Register(new[] { CoreActions.MoveRight, CoreActions.MoveLeft });
        Assert.Equal(RebindResult.Bound, Input.Actions.Rebind(CoreActions.MoveRight, Key.L));
        device.Hold(Key.D);
        rt.Step(1f / 60f);
        // D is still down but no longer bound, so it must not steer.
        Assert.Equal(0f, Input.GetAxisRaw(InputSource.Horizontal));
        // D stays held, so the 1 that follows can only come from L.
        device.Hold(Key.L);
        rt.Step(1f / 60f);
        Assert.Equal(1f, Input.GetAxisRaw(InputSource.Horizontal));
        device.ReleaseAll();
        // The arrow is an extra key of the action, and rebinding the main key leaves it in place.
        device.Hold(Key.RightArrow);
        rt.Step(1f / 60f);
        Assert.Equal(1f, Input.GetAxisRaw(InputSource.Horizontal));
    }

    [Fact]
    public void The_last_device_follows_keys_pad_buttons_stick_tilts_and_pointer_presses()
    {
        Assert.Equal(InputDeviceKind.Keyboard, Input.LastDevice);
        device.Tap(PadButton.South);
        rt.Step(1f / 60f);
        Assert.Equal(InputDeviceKind.Gamepad, Input.LastDevice);

        device.Tap(Key.K);
        rt.Step(1f / 60f);
        Assert.Equal(InputDeviceKind.Keyboard, Input.LastDevice);

        // A small drift of the stick is not a switch; a tilt is.
        device.LeftStick = new Vector2(0.3f, 0f);
        rt.Step(1f / 60f);
        Assert.Equal(InputDeviceKind.Keyboard, Input.LastDevice);
        // The left stick still rests at 0.3, which was too little to count; 0.9 on the other stick
        // is enough.
        device.RightStick = new Vector2(0.9f, 0f);
        rt.Step(1f / 60f);
        Assert.Equal(InputDeviceKind.Gamepad, Input.LastDevice);

        // Moving the mouse (to look) is not a switch; a press is.
        device.Pointer = new Vector2(300f, 300f);
        rt.Step(1f / 60f);
        Assert.Equal(InputDeviceKind.Gamepad, Input.LastDevice);
        // The click lands where the pointer already is, so the press alone causes the switch.
        device.Click(new Vector2(300f, 300f));
        rt.Step(1f / 60f);
        Assert.Equal(InputDeviceKind.Pointer, Input.LastDevice);
    }

    [Fact]
    public void The_right_stick_turns_the_look_axes_and_unplugging_is_seen_for_one_frame()
    {
        device.PadConnected = true;
        rt.Step(0.5f);
        Assert.True(Input.PadConnectedThisFrame);
        device.RightStick = new Vector2(1f, -0.5f);
        rt.Step(0.5f);
        Assert.True(Input.GetAxis(InputSource.MouseX) > 0f);
        Assert.True(Input.GetAxis(InputSource.MouseY) < 0f);

        device.PadConnected = false;
        rt.Step(0.5f);
        // The flag marks the change, not the state: it is true in the step where the pad goes and
        // false in the next, though the pad is still gone.
        Assert.True(Input.PadDisconnectedThisFrame);
        rt.Step(0.5f);
        Assert.False(Input.PadDisconnectedThisFrame);
    }

    [Fact]
    public void A_mouse_already_resting_mid_window_at_the_first_frame_has_not_moved()
    {
        // The first sample has no earlier one to compare with. Measuring from zero would report a
        // jump of (640, 360) and swing the view; from here on, 650 - 640 gives 10.
        device.Pointer = new Vector2(640f, 360f);
        rt.Step(1f / 60f);
        Assert.Equal(Vector2.Zero, Input.PointerDelta);
        Assert.Equal(0f, Input.GetAxis(InputSource.MouseX));

        device.Pointer = new Vector2(650f, 360f);
        rt.Step(1f / 60f);
        Assert.Equal(new Vector2(10f, 0f), Input.PointerDelta);
    }

    /// <summary>
    /// An empty or unknown name falls back to the default layout, and a name written all in lower
    /// case is still recognised.
    /// </summary>
    [Theory]
    [InlineData("", PadLayout.Xbox)]
    [InlineData("Xbox 360 Controller", PadLayout.Xbox)]
    [InlineData("8BitDo Pro 2", PadLayout.Xbox)]
    [InlineData("PS4 Controller", PadLayout.PlayStation)]
    [InlineData("Sony Interactive Entertainment Wireless Controller", PadLayout.PlayStation)]
    [InlineData("DualSense Wireless Controller", PadLayout.PlayStation)]
    [InlineData("playstation 3 controller", PadLayout.PlayStation)]
    public void The_pad_layout_follows_the_name_the_pad_gives_itself(string name, PadLayout layout)
    {
        // Starting from the other layout shows that a new name replaces the earlier answer. No
        // step runs in between, so the layout must follow the name at once.
        device.PadName = "PS5 Controller";
        Assert.Equal(PadLayout.PlayStation, Input.PadLayout);
        device.PadName = name;
        Assert.Equal(layout, Input.PadLayout);
    }
}
