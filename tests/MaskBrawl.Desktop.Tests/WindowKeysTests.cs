/*
 * Checks that WindowKeys.Apply acts on keys tapped on a scripted device once a runtime step has
 * taken them in: F1 switches development mode on when developmentKey is true.
 */
using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Desktop.Tests;

public sealed class WindowKeysTests
{
    [Fact]
    public void F1_and_F11_come_through_the_engine_input_so_a_script_presses_them_too()
    {
        var device = new ScriptedInputDevice();
        using var rt = new Runtime(new RuntimeOptions { InputDevice = device });
        device.Tap(Key.F1);
        rt.Step(1f / 60f);
        Assert.False(WindowKeys.Apply(rt, developmentKey: true));
        Assert.True(rt.DevelopmentMode);

        // A replay brings its own development mode: its F1 leaves it alone.
        rt.Step(1f / 60f);
        device.Tap(Key.F1);
        device.Tap(Key.F11);
        rt.Step(1f / 60f);
        // F11 makes this true; F1 alone gave false above.
        Assert.True(WindowKeys.Apply(rt, developmentKey: false));
        Assert.True(rt.DevelopmentMode);
    }
}
