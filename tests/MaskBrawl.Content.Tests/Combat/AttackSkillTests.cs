/*
 * Casts the masks' skills on the real player in the enemy test scene and checks what each one
 * starts, hits and shows. The constructor builds a simulated runtime and sorts its log into faults
 * and hits, which the tests read as evidence. A test picks a mask, usually calls PutEnemyInFront
 * for a target, casts with SingleAttackProcessor and then steps frames to let the attack play out.
 */
using MaskBrawl.Content.Scenes;
using MaskBrawl.Game.attacks;
using MaskBrawl.Game.core;
using MaskBrawl.Game.player.combat;

namespace MaskBrawl.Content.Tests.Combat;

/// <summary>The masks' skills that are special attacks, cast in the enemies' test bed beside the real player.</summary>
public sealed class AttackSkillTests : IDisposable
{
    private readonly Runtime rt;
    private readonly List<string> faults = new();
    /// <summary>
    /// Hits are known only from the log: a line must start with HIT DETECTED and also contain " of
    /// " to be counted.
    /// </summary>
    private readonly List<string> hits = new();

    public AttackSkillTests()
    {
        rt = new Runtime(RuntimeOptions.Simulated(5));
        // Attached before the content is registered and the scene loaded, so errors logged during
        // start-up count as faults too. An error line that InformationalLogLines matches is not a
        // fault and goes on to the hit test below.
        rt.Log.AddListener(e =>
        {
            if (e.Level >= LogLevel.Error && !InformationalLogLines.Matches(e.Message))
            {
                faults.Add(e.Message);
            }
            else if (e.Message.StartsWith("HIT DETECTED ", StringComparison.Ordinal) && e.Message.Contains(" of ", StringComparison.Ordinal))
            {
                hits.Add(e.Message);
            }
        });
        GameContent.Load().RegisterScenes(rt);
        rt.Scenes.LoadSceneNow(SceneIndex.EnemyTest);
        rt.StepFrames(5);
    }

    public void Dispose() => rt.Dispose();

    private CombatInput2 Player => rt.Scenes.ActiveScene.FindFirst<CombatInput2>()!;

    [Theory]
    [InlineData(0, 1, AttackCategory.ElementalExplosiveWave, true)]
    [InlineData(0, 2, AttackCategory.ElementalLightningDown, false)]
    [InlineData(2, 1, AttackCategory.ElementalPillars, true)]
    [InlineData(2, 2, AttackCategory.ElementalGravitationalZones, true)]
    [InlineData(1, 2, AttackCategory.ElementalSpams, true)]
    public void A_volume_skill_plays_its_move_and_the_volume_goes_live_and_hits(int mask, int skill, AttackCategory category, bool surelyHits)
    {
        var combat = Player;
        combat.ChangeMask(mask);
        var volume = combat.SpecialAttackVolume(category)!;
        PutEnemyInFront(combat);

        combat.SingleAttackProcessor(skill);

        // No frame has been stepped since the cast, so the call itself must have started the
        // cooldown, chosen the volume and given super armour.
        Assert.True(combat.Masks[mask].SkillOnCooldown(skill));
        Assert.Same(volume, combat.AttackDataSOToCall);
        Assert.Equal(category, combat.ACSelected);
        Assert.Equal(1, combat.DetectedHits);
        Assert.True(combat.SuperArmor);
        bool live = false;
        // Runs for at most 90 steps of 1/60 second, which is 1.5 seconds, and stops at the first
        // hit. The live flag is gathered on every step because the volume may have switched off
        // again by the end.
        for (int f = 0; f < 90 && hits.Count == 0; f++)
        {
            rt.Step(1f / 60f);
            live |= volume.Activated;
        }

        Assert.True(live, $"{category} never went live");

        // The lightning strikes scatter at random, so they may miss the one enemy.
        Assert.True(!surelyHits || hits.Count > 0, $"{category} hit nothing");
        Assert.Empty(faults);
    }

    [Fact]
    public void The_volley_skill_throws_balls_until_its_follow_ups_are_spent()
    {
        var combat = Player;
        combat.ChangeMask(1);
        var spawner = combat.EBS!;
        PutEnemyInFront(combat);

        combat.SingleAttackProcessor(1);
        Assert.Equal(AttackCategory.ElementalBall, combat.ACSelected);
        // While the volley lasts, the player's list holds a delegate bound to the spawner. Its
        // absence after the 240 frames is how the test knows the follow-ups are spent.
        Assert.Contains(combat.HitDetectionAvailableR, c => ReferenceEquals(c.Target, spawner));
        rt.StepFrames(240);

        Assert.True(spawner.EnergyBallPool.Count >= 2, $"{spawner.EnergyBallPool.Count} balls");
        Assert.DoesNotContain(combat.HitDetectionAvailableR, c => ReferenceEquals(c.Target, spawner));
        Assert.NotEmpty(hits);
        Assert.Empty(faults);
    }

    [Fact]
    public void A_skill_whose_attack_is_missing_is_refused_with_its_cooldown_untouched()
    {
        var combat = Player;
        combat.ChangeMask(0);
        // This is the attack that skill 1 of mask 0 casts, so with its volume gone the cast has
        // nothing to start.
        combat.SpecialAttackVolumes.RemoveAll(v => v.MyAttackCategory == AttackCategory.ElementalExplosiveWave);

        combat.SingleAttackProcessor(1);

        Assert.False(combat.Masks[0].SkillOnCooldown(1));
        // A refused cast must leave the input window open, or the player's next press would be
        // lost.
        Assert.True(combat.DetectNextHit);
    }

    /// <summary>Moves the nearest enemy just in front of the player and the player to face it.</summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(2, 2)]
    public void A_special_attack_strikes_and_shows_in_the_element_of_the_mask_that_casts_it(int mask, int skill)
    {
        var combat = Player;
        combat.ChangeMask(mask);
        var element = combat.Masks[mask].MaskElement;
        var special = combat.Masks[mask].Skills[skill]!;
        Assert.True(special.CastsSpecialAttack);
        PutEnemyInFront(combat);
        combat.SingleAttackProcessor(skill);
        rt.StepFrames(25);

        // Ball attacks come from the player's spawner and the others from a volume found by
        // category, so the element is read from a different place for each.
        bool balls = special.SpecialAttack is AttackCategory.ElementalBall or AttackCategory.ElementalBallSpam;
        Assert.Equal(element, balls ? combat.EBS!.MyElement : combat.SpecialAttackVolume(special.SpecialAttack)!.MyElement);

        // Everything the attack shows now glows and sparks in that element's hit colour.
        var hue = Hue(Game.elements.ElementDataProcessor.Instance.GetElementHitFxColor(element));
        var shown = new List<Engine.Rendering.MeshRenderer>();
        rt.Scenes.ActiveScene.FindAll(shown);
        shown.RemoveAll(r => r.SceneObject.Layer != GameLayers.Attack || !r.Visible || r.SceneObject.Name.StartsWith("ElementalMover", StringComparison.Ordinal));
        // Assert.All passes on an empty list, so without this line an attack that shows nothing
        // would pass the colour check. The sparks below may be empty, since an attack need not
        // have live particles at this frame.
        Assert.NotEmpty(shown);
        Assert.All(shown, r => Assert.True(Vector3.Distance(hue, Hue(r.Look.Emission)) < 0.02f, $"{r.SceneObject.Name} glows {r.Look.Emission}"));
        var sparks = new List<Engine.Rendering.ParticleEffect>();
        rt.Scenes.ActiveScene.FindAll(sparks);
        sparks.RemoveAll(p => p.SceneObject.Layer != GameLayers.Attack || p.ParticleCount == 0 || p.SceneObject.Name.StartsWith("ElementalMover", StringComparison.Ordinal));
        Assert.All(sparks, p => Assert.True(Vector3.Distance(hue, Hue(p.StartColor)) < 0.02f, $"{p.SceneObject.Name} sparks {p.StartColor}"));
        Assert.Empty(faults);
    }

    /// <summary>
    /// Divides by the largest channel so that only the colour is compared and not its brightness:
    /// (2, 1, 0) and (1, 0.5, 0) both give (1, 0.5, 0). Black gives zero rather than a division by
    /// zero.
    /// </summary>
    private static Vector3 Hue(Color c)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        return max <= 0f ? Vector3.Zero : new Vector3(c.R, c.G, c.B) / max;
    }

    /// <summary>
    /// Turns the player to 180 degrees, which faces +X, and puts the first enemy of the roster 1.5
    /// units that way at the same height and depth. No distances are compared. Two frames run with
    /// the new positions before HitDetection is called by hand.
    /// </summary>
    private void PutEnemyInFront(CombatInput2 combat)
    {
        var roster = Game.encounter.Combat_AI_Manager.Instance.CombatAIList;
        combat.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var p = combat.Transform.Position;
        roster[0].Transform.Position = new Vector3(p.X + 1.5f, p.Y, p.Z);
        rt.StepFrames(2);
        combat.HitDetection(1);
    }
}
