/*
 * Feeds scripted keys and pad buttons to a CombatFixture and checks, one frame later, which
 * animation state or mask they led to.
 */
using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Game.Tests.player.combat;

public sealed class CombatBindingTests : IDisposable
{
    private readonly CombatFixture f = new();

    public void Dispose() => f.Dispose();

    private void Tap(Key key)
    {
        f.Keys.Tap(key);
        f.Frames(1);
    }

    [Fact]
    public void Keys_and_pad_buttons_drive_combo_skills_masks_and_dodges()
    {
        Tap(Key.K);
        Assert.Equal("Jab", f.CurrentState);

        // The jab closed the hit window. It is reopened before the skill, while the dodges further
        // down work with it closed.
        f.Combat.HitDetection(1);
        f.Keys.Tap(PadButton.East);
        f.Frames(1);
        Assert.Equal("Skill1", f.CurrentState);

        Tap(Key.Z);
        Assert.Equal(0, f.Combat.SelectedMaskNo);
        f.Keys.Tap(PadButton.LeftTrigger);
        f.Frames(1);
        Assert.Equal(1, f.Combat.SelectedMaskNo);

        Tap(Key.Q);
        Assert.Equal("DodgeBack", f.CurrentState);
        Tap(Key.LeftShift);
        Assert.Equal("Dodge", f.CurrentState);
    }

    [Fact]
    public void Development_keys_act_only_in_development_mode()
    {
        Tap(Key.Alpha1);
        Tap(Key.T);
        // The fixture starts on mask 1 in Idle, so this pair means that neither key acted; with
        // the flag on, Alpha1 picks mask 0 and T plays Dash.
        Assert.Equal((1, "Idle"), (f.Combat.SelectedMaskNo, f.CurrentState));

        Development.Enabled = true;
        Tap(Key.Alpha1);
        Tap(Key.T);
        Assert.Equal((0, "Dash"), (f.Combat.SelectedMaskNo, f.CurrentState));
    }
}
