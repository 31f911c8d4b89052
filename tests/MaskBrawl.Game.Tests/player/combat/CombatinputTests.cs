/*
 * Tests the tap combo component, which writes presses as letters, l for light and h for heavy, and
 * compares the string with the combos given to TapCombo. A press can extend the string, complete a
 * combo or reset it. Other tests cover the timed reset, the broadcast button and a reset caused by
 * entering an animation state. Time passes only when a test steps the runtime, so the assertions
 * right after a press see its immediate effect.
 */
using MaskBrawl.Game.player.combat;
using MaskBrawl.Game.player.movement;

namespace MaskBrawl.Game.Tests.player.combat;

public sealed class CombatinputTests : IDisposable
{
    private readonly TapComboFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void Light_light_heavy_completes_the_combo_and_blocks_further_presses()
    {
        var c = f.TapCombo("llh");
        c.LightAttack();
        c.LightAttack();
        Assert.Equal("ll", f.PressText.Text);
        Assert.Equal(2, f.Controller.GetInteger("LightAtk"));
        Assert.True(f.Controller.IsTriggerSet("T_LightAtk"));
        Assert.False(f.Movement.TakeInput);

        c.HeavyAttack();
        Assert.Equal(("llh", "ComboDetected!", true, false), (f.PressText.Text, f.DetectText.Text, c.comboDetected, c.takeInput));
        Assert.Equal(1, f.Controller.GetInteger("HeavyAtk"));

        // After a detected combo takeInput is off, so this press changes neither the string nor
        // the count.
        c.LightAttack();
        Assert.Equal("llh", c.ComboString);
        Assert.Equal(2, c.LightAttacks);
    }

    [Fact]
    public void A_press_string_contained_anywhere_stands_and_one_contained_nowhere_resets_at_once()
    {
        var c = f.TapCombo("llh");
        c.HeavyAttack();
        // A lone h stands because llh contains it at its end; the match does not have to begin at
        // the start. The next press makes hh, which llh does not contain, so everything resets.
        Assert.Equal("h", c.ComboString);
        Assert.Equal(1, c.HeavyAttacks);

        c.HeavyAttack();
        Assert.Equal((string.Empty, 0, 1f, true), (c.ComboString, c.HeavyAttacks, c.comboResetTime, f.Movement.TakeInput));
        // The reset clears the counter but not the trigger, so the animation of the failed press
        // can still play.
        Assert.True(f.Controller.IsTriggerSet("T_HeavyAtk"));
        Assert.Equal(0, f.Controller.GetInteger("HeavyAtk"));
    }

    [Fact]
    public void With_no_combos_every_press_sets_its_trigger_and_resets()
    {
        var c = f.TapCombo();
        c.LightAttack();
        Assert.True(f.Controller.IsTriggerSet("T_LightAtk"));
        Assert.Equal((0, string.Empty, string.Empty, true), (f.Controller.GetInteger("LightAtk"), f.PressText.Text, f.DetectText.Text, c.takeInput));
    }

    [Fact]
    public void Each_press_makes_the_reset_timer_wait_a_second_longer()
    {
        var c = f.TapCombo("lllll");
        c.LightAttack();
        c.LightAttack();
        c.LightAttack();
        // The wait starts at 1 second and grows by 1 with each press, so three presses give 4.
        Assert.Equal(4f, c.comboResetTime);
        c.CombatReset();
        // 230 frames are 3.83 seconds, just short of the 4 second wait; 15 more make 4.08 and let
        // it run out.
        f.Rt.StepFrames(230, 1f / 60f);
        Assert.Equal("lll", c.ComboString);
        f.Rt.StepFrames(15, 1f / 60f);
        Assert.Equal((string.Empty, "Combo Failed!", 1f), (c.ComboString, f.DetectText.Text, c.comboResetTime));
    }

    [Fact]
    public void The_reset_timer_leaves_a_detected_combo_alone()
    {
        var c = f.TapCombo("l");
        c.LightAttack();
        c.CombatReset();
        // 200 frames are 3.33 seconds, longer than the 2 seconds one press gives, so the timer has
        // had its chance to clear the string.
        f.Rt.StepFrames(200, 1f / 60f);
        Assert.Equal(("l", "ComboDetected!"), (c.ComboString, f.DetectText.Text));
    }

    [Fact]
    public void The_broadcast_button_reaches_the_light_attack_until_the_component_is_destroyed()
    {
        var c = f.TapCombo("llll");
        var button = new SceneObject("Button").AddComponent<DelegateHandler>();
        button.OnButtonClick();
        Assert.Equal("l", c.ComboString);

        // The count belongs to the class and not to one button, so the test compares it with its
        // earlier value and does not expect a fixed number.
        int before = DelegateHandler.SubscriberCount;
        f.Rt.Destroy(c);
        f.Rt.Step(1f / 60f);
        Assert.Equal(before - 1, DelegateHandler.SubscriberCount);
    }

    [Fact]
    public void Entering_a_combo_reset_state_hard_resets_through_the_router()
    {
        var c = f.TapCombo("llll");
        var hook = f.Fighter.AddComponent<ComboReset>();
        hook.StateName = "Recover";
        c.LightAttack();
        f.Controller.Play("Recover");
        // The step lets the hook notice that Recover has been entered; Play alone is not checked
        // to reset anything.
        f.Rt.Step(1f / 60f);
        Assert.Equal(string.Empty, c.ComboString);
        Assert.True(f.Movement.TakeInput);
    }
}
