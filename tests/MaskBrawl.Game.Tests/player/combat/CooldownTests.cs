/*
 * Tests skill cooldowns, the numbers on the skill buttons and the look of the icons. A skill's end
 * is judged on the wall clock, while the numbers are redrawn by a refresh that follows game time,
 * so text and real state can differ for a while. Remaining time is cut to whole seconds, and zero
 * is drawn as an empty text. The water mask is worn at the start, so its cooldowns are the ones
 * read unless a test changes masks.
 */
namespace MaskBrawl.Game.Tests.player.combat;

public sealed class CooldownTests : IDisposable
{
    private readonly CombatFixture f = new();

    public void Dispose() => f.Dispose();

    private string[] Texts => f.CooldownTexts.Select(t => t.Text).ToArray();

    private void UseSkill(int k)
    {
        // Opens the hit window first, so a refused skill is refused for its cooldown or its slot
        // and not for a closed window.
        f.Combat.HitDetection(1);
        f.Combat.SingleAttackProcessor(k);
    }

    [Fact]
    public void A_skill_is_refused_with_under_a_second_left_though_its_text_is_blank_and_taken_after_the_end()
    {
        UseSkill(0);
        Assert.Equal(new[] { "7", "", "" }, Texts);
        Assert.True(f.WaterMask.SkillOnCooldown(0));

        f.Seconds(6.6f);
        // After 6.6 of 7 seconds, 0.4 remain. Cut to a whole number that is 0 and the text is
        // blank, yet the skill is still refused.
        Assert.Equal(0, f.WaterMask.GetCurrentCooldown(0));
        Assert.Equal(new[] { "", "", "" }, Texts);
        int before = f.Combat.DetectedHits;
        UseSkill(0);
        Assert.Equal(before, f.Combat.DetectedHits);

        // 6.6 and 0.45 make 7.05 seconds, just past the end, so the skill is taken again.
        f.Seconds(0.45f);
        UseSkill(0);
        Assert.Equal("Skill0", f.CurrentState);
        Assert.True(f.WaterMask.SkillOnCooldown(0));
    }

    [Fact]
    public void The_numbers_count_down_once_a_second()
    {
        UseSkill(0);
        var seen = new List<string>();
        for (int i = 0; i < 8; i++)
        {
            seen.Add(f.CooldownTexts[0].Text);
            f.Seconds(1f);
        }

        // The refresh comes slightly after each full second, so after one second 7 has dropped to
        // just under 6 and reads 5; 6 is never seen. At six seconds less than one is left and the
        // text goes blank.
        Assert.Equal(new[] { "7", "5", "4", "3", "2", "1", "", "" }, seen);
    }

    [Fact]
    public void Cooldowns_run_on_the_wall_clock_through_a_pause()
    {
        UseSkill(2);
        Time.TimeScale = 0f;
        f.Seconds(10f);
        // Game time stood still for the 10 seconds, so the old number stays on screen although the
        // cooldown itself has ended.
        Assert.Equal("7", f.CooldownTexts[2].Text);
        Assert.False(f.WaterMask.SkillOnCooldown(2));

        Time.TimeScale = 1f;
        // Once game time runs again, a little over a second is enough for a refresh to clear the
        // stale number.
        f.Seconds(1.1f);
        Assert.Equal("", f.CooldownTexts[2].Text);
    }

    [Fact]
    public void Each_mask_keeps_its_own_cooldowns()
    {
        UseSkill(1);
        f.Combat.ChangeMask(0);
        Assert.Equal(new[] { "", "", "" }, Texts);
        Assert.False(f.FireMask.SkillOnCooldown(1));
        UseSkill(1);
        Assert.Equal("Skill1", f.CurrentState);

        f.Seconds(2f);
        f.Combat.ChangeMask(1);
        // The water skill went on cooling while the fire mask was worn. Just under 5 of its 7
        // seconds are left, which is cut to 4, and changing the mask redraws the texts without a
        // frame.
        Assert.Equal(new[] { "", "4", "" }, Texts);
    }

    [Fact]
    public void With_three_skills_cooling_the_third_number_waits_for_one_of_the_first_two()
    {
        // The shorter cooldown in slot 0 makes it end first, which frees a number for slot 2 while
        // slot 1 is still cooling.
        f.WaterMask.MaxCoolDown[0] = 3;
        UseSkill(0);
        UseSkill(1);
        UseSkill(2);
        Assert.Equal(new[] { "3", "", "" }, Texts);

        // Each refresh lands just after a whole second has gone, so the numbers read one lower.
        f.Seconds(1f);
        Assert.Equal(new[] { "1", "5", "" }, Texts);
        f.Seconds(1f);
        // Slot 0 is blank here but has just under a second left, so it still holds its place; slot
        // 2 gets its number only at three seconds, when slot 0 is really done.
        Assert.Equal(new[] { "", "4", "" }, Texts);
        f.Seconds(1f);
        Assert.Equal(new[] { "", "3", "3" }, Texts);
    }

    [Fact]
    public void Skill_slots_the_mask_lacks_are_refused_without_breaking_anything()
    {
        // The button for slot 2 remains while the mask no longer has a skill there, so the later
        // refresh also has to cope with the gap.
        f.WaterMask.Skills.RemoveAt(2);
        UseSkill(2);
        UseSkill(5);
        UseSkill(-1);
        Assert.Equal(0, f.Combat.DetectedHits);
        f.Seconds(1f);
        Assert.Equal(0, f.Rt.Log.ExceptionCount);
        Assert.Equal(0, f.WaterMask.GetCurrentCooldown(7));
    }

    [Fact]
    public void The_worn_mask_icon_pops_to_its_size_and_the_others_lie_flat()
    {
        f.Combat.ChangeMask(2 - 1);
        f.MaskIcons.UpdateMaskSizes(2);
        Assert.Equal(new Vector3(1f, 1f, 0f), f.MaskIcons.UIMasks[0].Transform.LocalScale);
        Assert.Equal(new Vector3(1f, 1f, 0f), f.MaskIcons.UIMasks[1].Transform.LocalScale);
        // The chosen icon is set to 0.81 at once and grows to 1.25 within 0.3 seconds; the others
        // are set to a depth of 0.
        Assert.Equal(new Vector3(0.81f), f.MaskIcons.UIMasks[2].Transform.LocalScale);
        f.Seconds(0.3f);
        Assert.Equal(1.25f, f.MaskIcons.UIMasks[2].Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Skill_buttons_take_the_element_tint_first_then_the_custom_one_then_white()
    {
        var skills = f.WaterMask.Skills;
        skills[0].ChangeSpriteColorToElementColor = true;
        // Slot 0 has both flags set to show which wins: the element colour comes before the custom
        // one.
        skills[0].ChangeSpriteColorToCustomColor = true;
        skills[1].ChangeSpriteColorToCustomColor = true;
        f.Combat.SetSkillButtons();

        var element = Game.core.Element.Water;
        Assert.Equal(Game.elements.ElementDataProcessor.Instance.GetElementSpriteColor(element), f.Combat.SkillButtons[0].SkillImage!.Color);
        // The test sets no custom colour, so this red is the one a new skill starts with.
        Assert.Equal(new Color(1f, 0f, 0f, 1f), f.Combat.SkillButtons[1].SkillImage!.Color);
        Assert.Equal(Color.White, f.Combat.SkillButtons[2].SkillImage!.Color);
        Assert.Same(skills[2].SkillSprite, f.Combat.SkillButtons[2].SkillImage!.Sprite);
    }
}
