/*
 * Checks two parts of the fighting combo code: which attack starts when several keys go down
 * together, and how a combo tracks its inputs. The first test runs a fighter in the tap-combo
 * fixture with scripted keys. The second drives a combo object directly, without a runtime.
 */
using MaskBrawl.Engine.Devices;
using MaskBrawl.Game.core;
using MaskBrawl.Game.player.combat;

namespace MaskBrawl.Game.Tests.player.combat;

public sealed class FightingComboTests
{
    /// <summary>
    /// The expected winners rank kick over light and light over heavy: K with J gives Punch, and
    /// adding L gives Kick.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.J }, "Punch")]
    [InlineData(new[] { Key.J, Key.L }, "Kick")]
    [InlineData(new[] { Key.K, Key.J }, "Punch")]
    [InlineData(new[] { Key.K, Key.J, Key.L }, "Kick")]
    public void Of_keys_pressed_in_one_frame_the_last_read_wins(Key[] keys, string state)
    {
        var input = new ScriptedInputDevice();
        using var f = new TapComboFixture(input: input);
        var rt = f.Rt;
        var fighter = Fighter(f);
        // A frame runs before the taps so that the new component is already going when the keys
        // arrive.
        rt.Step(1f / 60f);
        foreach (var k in keys)
        {
            input.Tap(k);
        }

        rt.Step(1f / 60f);
        Assert.Equal(state, fighter.CurrentAttack!.name);
        // Sixty frames are one second, longer than the longest attack length of 0.6 s, so the
        // attack must have ended by itself.
        rt.StepFrames(60, 1f / 60f);
        Assert.Null(fighter.CurrentAttack);
    }

    /// <summary>
    /// The attack names match states of the fixture's controller; an attack needs such a state to
    /// play.
    /// </summary>
    private static FightingCombo Fighter(TapComboFixture f)
    {
        var c = f.Fighter.AddComponent<FightingCombo>();
        c.lightKey = Key.J;
        c.heavyKey = Key.K;
        c.kickKey = Key.L;
        c.lightAttack = new Attack { name = "Punch", length = 0.4f };
        c.heavyAttack = new Attack { name = "Heavy", length = 0.6f };
        c.kickAttack = new Attack { name = "Kick", length = 0.5f };
        return c;
    }

    [Fact]
    public void A_combo_advances_on_its_inputs_completes_into_its_attack_and_resets_on_a_wrong_one()
    {
        int completed = 0;
        var combo = new Combo
        {
            inputs = { new ComboInput(AttackType.light), new ComboInput(AttackType.heavy) },
            comboAttack = new Attack { name = "Uppercut", length = 1f },
        };
        combo.onInputted.Add(() => completed++);

        // The input passed in is a new object, so a match depends on the attack type and not on
        // the reference.
        Assert.True(combo.continueCombo(new ComboInput(AttackType.light)));
        // A wrong input returns false and drops the progress made, so the light input has to be
        // given again below.
        Assert.False(combo.continueCombo(new ComboInput(AttackType.kick)));
        Assert.Equal(0, combo.Position);
        Assert.True(combo.continueCombo(new ComboInput(AttackType.light)));
        Assert.True(combo.continueCombo(new ComboInput(AttackType.heavy)));
        // Completing the combo calls the listener once and also rewinds to position 0, ready for
        // another run.
        Assert.Equal((1, 0), (completed, combo.Position));
        Assert.Same(combo.inputs[0], combo.currentComboInput());
    }
}
