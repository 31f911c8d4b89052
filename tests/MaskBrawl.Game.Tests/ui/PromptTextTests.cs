/*
 * Checks how PromptText fills a text with the names of bound keys. Each case registers the game's
 * action table in fresh bindings, may rebind one action, and compares the filled template for a
 * device and pad layout.
 */
using MaskBrawl.Engine.Devices;
using MaskBrawl.Game.core;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Game.Tests.ui;

public sealed class PromptTextTests
{
    /// <summary>
    /// Braces name an action and square brackets enclose a part that can be dropped. The keyboard
    /// keeps the first bracketed part and the gamepad the second; {Nope} matches no action and
    /// stays as written.
    /// </summary>
    private const string Template = "{Combo} strikes. [{MaskFire}, {MaskWater} swap masks][{NextMask} wears the next]. {Pause} pauses; {Nope} stays.";

    [Theory]
    [InlineData(InputDeviceKind.Keyboard, false, "K strikes. Z, X swap masks. Esc pauses; {Nope} stays.")]
    [InlineData(InputDeviceKind.Gamepad, false, "X strikes. LT wears the next. Start pauses; {Nope} stays.")]
    [InlineData(InputDeviceKind.Keyboard, true, "N strikes. Z, X swap masks. Esc pauses; {Nope} stays.")]
    [InlineData(InputDeviceKind.Gamepad, false, "Square strikes. L2 wears the next. Options pauses; {Nope} stays.", PadLayout.PlayStation)]
    [InlineData(InputDeviceKind.Keyboard, false, "K strikes. Z, X swap masks. Esc pauses; {Nope} stays.", PadLayout.PlayStation)]
    public void Texts_name_the_bound_keys_of_the_device_and_leave_out_parts_it_cannot_press(InputDeviceKind device, bool rebound, string expected, PadLayout layout = PadLayout.Xbox)
    {
        var bindings = new ActionBindings();
        bindings.Register(GameActions.Table);
        if (rebound)
        {
            // Only the combo's name changes, from K to N.
            bindings.Rebind(GameActions.Combo, Key.N);
        }

        Assert.Equal(expected, PromptText.Fill(Template, device, bindings, layout));
    }
}
