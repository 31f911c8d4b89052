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
    private readonly List<string> hits = new();

    public AttackSkillTests()
    {
        rt = new Runtime(RuntimeOptions.Simulated(5));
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

        Assert.True(combat.Masks[mask].SkillOnCooldown(skill));
        Assert.Same(volume, combat.AttackDataSOToCall);
        Assert.Equal(category, combat.ACSelected);
        Assert.Equal(1, combat.DetectedHits);
        Assert.True(combat.SuperArmor);
        bool live = false;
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
        combat.SpecialAttackVolumes.RemoveAll(v => v.MyAttackCategory == AttackCategory.ElementalExplosiveWave);

        combat.SingleAttackProcessor(1);

        Assert.False(combat.Masks[0].SkillOnCooldown(1));
        Assert.True(combat.DetectNextHit);
    }

    /// <summary>Moves the nearest enemy just in front of the player and the player to face it.</summary>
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
