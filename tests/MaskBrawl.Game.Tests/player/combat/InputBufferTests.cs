/*
 * Checks that a press made shortly before the combo window opens is held and delivered once it
 * opens. Each test starts a jab, which leaves the window closed, presses again, and then calls
 * HitDetection(1) as the animation would. The following frame is when a held press is acted on. K
 * is the combo key and L casts skill 0; the on-screen buttons must behave the same way.
 */
using MaskBrawl.Engine.Devices;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Game.Tests.player.combat;

public sealed class InputBufferTests : IDisposable
{
    private readonly CombatFixture f = new();

    public void Dispose() => f.Dispose();

    // A press and its release, so that the next tap of the same key is a new press.
    private void Tap(Key key)
    {
        f.Keys.Tap(key);
        f.Frames(2);
    }

    // A jab starts and closes the window; the next press comes 0.1 s before the animation reopens it.
    [Theory]
    [InlineData(0.15f, 0.1f, "Cross")]
    [InlineData(0.15f, 0.25f, "Jab")]
    [InlineData(0f, 0.1f, "Jab")]
    public void A_press_made_just_before_the_window_opens_is_delivered_when_it_opens(float buffer, float early, string after)
    {
        f.Combat.InputBufferSeconds = buffer;
        Tap(Key.K);
        Assert.Equal("Jab", f.CurrentState);
        Assert.False(f.Combat.DetectNextHit);

        Tap(Key.K);
        Assert.Equal("Jab", f.CurrentState);
        Assert.Equal(buffer > 0f, f.Combat.HasBufferedPress);
        f.Seconds(early);
        f.Combat.HitDetection(1);
        f.Frames(1);
        Assert.Equal(after, f.CurrentState);
        // The slot must be empty in every row, whether the press was delivered, expired or never
        // stored.
        Assert.False(f.Combat.HasBufferedPress);
    }

    // The on-screen buttons wait for the window as the keys do, and at 0 go straight through.
    [Theory]
    [InlineData(0.15f, "Cross", false)]
    [InlineData(0f, "Jab", false)]
    [InlineData(0.15f, "Skill0", true)]
    [InlineData(0f, "Jab", true)]
    public void An_on_screen_button_pressed_just_before_the_window_opens_is_buffered_like_a_key(float buffer, string after, bool skill)
    {
        f.Combat.InputBufferSeconds = buffer;
        f.Combat.ComboButtonPressed();
        f.Frames(1);
        Assert.Equal("Jab", f.CurrentState);

        if (skill)
        {
            f.Combat.SkillButtonPressed(0);
        }
        else
        {
            f.Combat.ComboButtonPressed();
        }

        Assert.Equal(buffer > 0f, f.Combat.HasBufferedPress);
        f.Seconds(0.1f);
        f.Combat.HitDetection(1);
        f.Frames(1);
        Assert.Equal(after, f.CurrentState);
        // The cooldown shows that the skill was really cast, not only that its animation played.
        Assert.Equal(skill && buffer > 0f, f.WaterMask.SkillOnCooldown(0));
    }

    [Fact]
    public void At_zero_a_press_in_a_closed_window_is_ignored_exactly_as_without_a_buffer()
    {
        f.Combat.InputBufferSeconds = 0f;
        Tap(Key.K);
        // The count is remembered so that the ignored press can be shown to have changed neither
        // the move nor the number of hits.
        int hits = f.Combat.DetectedHits;
        Tap(Key.L);
        f.Combat.HitDetection(1);
        f.Frames(1);
        Assert.Equal(("Jab", hits), (f.CurrentState, f.Combat.DetectedHits));
        Assert.False(f.WaterMask.SkillOnCooldown(0));
    }

    [Fact]
    public void A_buffered_skill_is_cast_when_the_window_opens_and_the_setting_sets_the_default()
    {
        // With nothing stored, the setting yields 0.15 s, the same length the other tests set by
        // hand. The skill below relies on it, because this test sets no buffer itself.
        Assert.Equal(0.15f, DesktopSettings.InputBuffer);
        Tap(Key.K);
        Tap(Key.L);
        f.Combat.HitDetection(1);
        f.Frames(1);
        Assert.Equal("Skill0", f.CurrentState);
        Assert.True(f.WaterMask.SkillOnCooldown(0));

        // The stored value is read again on each access, so writing 0 shows at once.
        f.Rt.Settings.SetInt(DesktopSettings.InputBufferKey, 0);
        Assert.Equal(0f, DesktopSettings.InputBuffer);
    }
}
