/*
 * Tests the combat hub's attack chain, skills, dodges and animation events on a CombatFixture,
 * mostly by direct calls without stepping frames. A press plays the next move of the chain and
 * closes the hit window; HitDetection(1) opens it again and HitDetection(0) resets the chain and
 * leaves it closed. In the game such calls mark points in a move, so the tests make them by hand
 * between presses. The fixture starts with the window open and the water mask, number 1, worn.
 */
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.Tests.player.combat;

public sealed class ComboTests : IDisposable
{
    private readonly CombatFixture f = new();

    public void Dispose() => f.Dispose();

    private string Press()
    {
        // The state changes inside the call, so its name can be read at once without stepping a
        // frame.
        f.Combat.ComboAttackButton();
        return f.CurrentState;
    }

    [Fact]
    public void Presses_with_the_window_reopened_walk_the_chain_and_wrap()
    {
        var played = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            played.Add(Press());
            f.Combat.HitDetection(1);
        }

        Assert.Equal(new[] { "Jab", "Cross", "Hook", "Jab" }, played);
        // Wrapping to the first move does not clear the string: four presses on a chain of three
        // leave four letters.
        Assert.Equal("gggg", f.Combat.ComboString);
    }

    [Fact]
    public void A_press_while_the_window_is_closed_or_control_is_off_does_nothing()
    {
        Press();
        Assert.False(f.Combat.DetectNextHit);
        f.Combat.ComboAttackButton();
        // The count is still 1 from the first press, so the second was dropped and not stored for
        // later.
        Assert.Equal(1, f.Combat.DetectedHits);

        f.Combat.HitDetection(1);
        // The window is open now, so only the missing control can be what stops this press.
        f.Movement.TakeInput = false;
        f.Combat.ComboAttackButton();
        Assert.Equal(1, f.Combat.DetectedHits);
    }

    [Fact]
    public void A_reset_starts_the_chain_over_and_calls_back_when_the_window_opens()
    {
        int opened = 0;
        f.Combat.HitDetectionAvailableR.Add(() => opened++);
        Press();
        f.Combat.HitDetection(1);
        Press();
        f.Combat.HitDetection(0);
        Assert.Equal((0, false, string.Empty), (f.Combat.DetectedHits, f.Combat.DetectNextHit, f.Combat.ComboString));
        // The reset left the window closed, so it has to be opened before the next press can
        // count.
        f.Combat.HitDetection(1);
        Assert.Equal("Jab", Press());
        Assert.Equal("g", f.Combat.ComboString);
        // The callback ran for the two HitDetection(1) calls and not for the reset between them.
        Assert.Equal(2, opened);
    }

    [Fact]
    public void Another_mask_resets_the_position_and_the_worn_one_keeps_it()
    {
        Press();
        f.Combat.HitDetection(1);
        // Mask 1 is the one already worn, so the position stays at 1; moving to mask 0 sets it to
        // 0 and the element to Fire.
        f.Combat.ChangeMask(1);
        Assert.Equal(1, f.Combat.DetectedHits);
        f.Combat.ChangeMask(0);
        Assert.Equal((0, Element.Fire), (f.Combat.DetectedHits, f.Combat.MyElement));
    }

    [Fact]
    public void Airborne_presses_use_the_air_chain_only_with_air_combos_on()
    {
        f.Movement.isGrounded = false;
        Assert.Equal("Jab", Press());
        // Resets the chain and reopens the window, so that the switch to the air chain is tested
        // from its start.
        f.Combat.HitDetection(0);
        f.Combat.HitDetection(1);

        f.Combat.AirComboOn = true;
        Assert.Equal("AirPunch", Press());
        f.Combat.HitDetection(1);

        // One entry in the air chain: the next press starts it over.
        Assert.Equal("AirPunch", Press());
    }

    [Fact]
    public void A_skill_resets_the_chain_arms_the_player_for_its_length_and_counts_as_one_move()
    {
        Press();
        f.Combat.HitDetection(1);
        f.Combat.SingleAttackProcessor(1);

        Assert.Equal("Skill1", f.CurrentState);
        // The jab had made the count 1. The skill clears it and then adds itself, which gives 1
        // again and not 2.
        Assert.Equal((1, true), (f.Combat.DetectedHits, f.Combat.SuperArmor));
        // Skill1 lasts 0.8 seconds, so the armour is still on at 0.75 and gone at 0.85.
        f.Seconds(0.75f);
        Assert.True(f.Combat.SuperArmor);
        f.Seconds(0.1f);
        Assert.False(f.Combat.SuperArmor);
    }

    [Fact]
    public void A_dodge_ignores_the_window_counts_as_a_move_and_stages_the_forward_clone()
    {
        Press();
        Assert.False(f.Combat.DetectNextHit);
        f.Combat.EvadeBackwardBtn();

        Assert.Equal("DodgeBack", f.CurrentState);
        // The closed window would have blocked an attack, but the dodge still raises the count
        // from 1 to 2.
        Assert.Equal(2, f.Combat.DetectedHits);
        Assert.True(f.Clone.ActiveSelf);
        // The clone plays its forward dodge even though the player dodged backward.
        Assert.Equal("Dodge_ForEvasionClone", f.CloneAnim.GetCurrentStateInfo(0).Name);
        // The evasion material is named after the element of the worn mask, which is Water at the
        // start.
        Assert.Equal("Water Evasion", f.Body.SharedMaterial!.Name);

        f.Movement.TakeInput = false;
        f.Combat.EvadeForwardBtn();
        Assert.Equal(2, f.Combat.DetectedHits);
    }

    [Fact]
    public void Events_outside_their_cases_change_nothing()
    {
        // The snapshot is compared as a whole after the calls, so a change to any of the four
        // values fails the test.
        var before = (f.Combat.DetectedHits, f.Combat.DetectNextHit, f.Combat.DetectHurtBox, Time.TimeScale);
        f.Combat.CameraShake(3);
        f.Combat.ActionTrail(2);
        f.Combat.HitFX(0);
        f.Combat.ShowDustFX(DustFXLevel.Impact);
        f.Combat.ACSelected = AttackCategory.ElementalBeam;
        f.Combat.ShowElementalFX();
        // The tests elsewhere pass 0 to reset and 1 to open; 7 is neither and has to leave the
        // window as it was.
        f.Combat.HitDetection(7);
        Assert.Equal(before, (f.Combat.DetectedHits, f.Combat.DetectNextHit, f.Combat.DetectHurtBox, Time.TimeScale));
        Assert.Empty(f.Effects.DustFxPool);
        Assert.Equal(0, f.Rt.Log.ExceptionCount);
    }

    [Fact]
    public void Trail_events_switch_their_trails_and_the_hit_window()
    {
        for (int i = 0; i < 4; i++)
        {
            var trail = new SceneObject("Trail " + i, f.Player.Transform);
            trail.SetActive(false);
            f.Combat.trails.Add(trail);
        }

        Press();
        f.Combat.ActionTrail(1);
        f.Combat.ActionTrail(4);
        // Codes 1 and 4 together turn on all four trails, and 0 and 3 turn them off. The test
        // checks each pair's joint result, not which trail belongs to which code.
        Assert.All(f.Combat.trails, t => Assert.True(t.ActiveSelf));
        Assert.True(f.Combat.DetectHurtBox);

        f.Combat.ActionTrail(0);
        f.Combat.ActionTrail(3);
        Assert.All(f.Combat.trails, t => Assert.False(t.ActiveSelf));
        Assert.False(f.Combat.DetectHurtBox);
    }

    [Fact]
    public void Dust_appears_at_the_feet_and_movement_dust_turns_with_the_facing()
    {
        f.Combat.GroundPosition = new SceneObject("Feet", f.Player.Transform);
        f.Movement.LookingDirection = ArrowDirection.right;
        f.Combat.ShowDustFX(DustFXLevel.Move);
        var dust = Assert.Single(f.Effects.DustFxPool);
        // Facing right mirrors the effect by a scale of -1 on x; the other axes keep the
        // template's scale.
        Assert.Equal(new Vector3(-1f, 1f, 0f), dust.Transform.LocalScale);
        // The feet object sits at the player's height of 1, so the dust appears 0.8 above it.
        Assert.Equal(1.8f, dust.Transform.Position.Y, 3);
    }

    [Fact]
    public void The_attack_speed_slider_halves_its_value()
    {
        var slider = new SceneObject("Speed").AddComponent<Engine.UI.Slider>();
        // The maximum is raised first so that 3 lies within the slider's range when it is set.
        slider.MaxValue = 4f;
        slider.Value = 3f;
        f.Combat.AttackSpeedSlider(slider);
        Assert.Equal(1.5f, f.Combat.AttackSpeed);
    }
}
