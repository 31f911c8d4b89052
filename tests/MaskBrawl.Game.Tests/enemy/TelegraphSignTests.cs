using MaskBrawl.Game.core;

namespace MaskBrawl.Game.Tests.enemy;

/// <summary>
/// The warning sign and the range marker never lie: each shows exactly while its telegraph runs,
/// whichever way the telegraph ends.
/// </summary>
public sealed class TelegraphSignTests : IDisposable
{
    private readonly EnemyFixture f = new();

    public enum Ending
    {
        AttackStarts,
        Knockback,
        Death,
    }

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(18.8f, EnemyRayHitRangeType.Short, Ending.AttackStarts)]
    [InlineData(18.8f, EnemyRayHitRangeType.Short, Ending.Knockback)]
    [InlineData(18.8f, EnemyRayHitRangeType.Short, Ending.Death)]
    [InlineData(16.8f, EnemyRayHitRangeType.Mid, Ending.AttackStarts)]
    [InlineData(16.8f, EnemyRayHitRangeType.Mid, Ending.Knockback)]
    [InlineData(13f, EnemyRayHitRangeType.Long, Ending.Death)]
    public void Signs_show_exactly_while_the_telegraph_of_their_range_runs(float playerX, EnemyRayHitRangeType range, Ending ending)
    {
        var e = f.Spawn(20f);
        f.PlayerX = playerX;

        // Over several attack cycles, every frame: the sign and the marker agree with the brain.
        int telegraphFrames = 0;
        int telegraphs = 0;
        bool was = false;
        for (int frame = 0; frame < 400 && telegraphs < 2; frame++)
        {
            f.Runtime.StepFrames(1);
            AssertSignsMatch(e);
            bool now = e.Combat.Telegraphing;
            telegraphFrames += now ? 1 : 0;
            telegraphs += was && !now ? 1 : 0;
            was = now;
        }

        Assert.Equal(range, e.Combat.SetRange);
        Assert.True(telegraphs >= 1 && telegraphFrames > 30, "the enemy should telegraph on its own");

        // Catch the next telegraph half-way and end it the way the case asks.
        for (int frame = 0; frame < 400 && !e.Combat.Telegraphing; frame++)
        {
            f.Runtime.StepFrames(1);
        }

        f.Run(0.4f);
        Assert.True(e.Combat.Telegraphing);
        AssertSignsMatch(e);
        switch (ending)
        {
            case Ending.AttackStarts:
                f.Run(0.7f);
                Assert.True(e.Combat.Attacking);
                break;
            case Ending.Knockback:
                e.Health.Knockback(true, Direction.backward, HurtAnimationLevel.Light, 0.05f, 1f, 0f);
                break;
            case Ending.Death:
                e.Health.TakeDamage(10_000, Element.Water, 0f, StatusEffect.Normal, 0f);
                Assert.True(e.Health.dead);
                break;
        }

        Assert.False(e.Combat.Telegraphing);
        AssertSignsMatch(e);
        for (int frame = 0; frame < 30; frame++)
        {
            f.Runtime.StepFrames(1);
            AssertSignsMatch(e);
        }
    }

    [Fact]
    public void A_dead_enemy_shows_no_super_armor_sign()
    {
        var e = f.Spawn(20f);
        f.PlayerX = 5f;
        f.Runtime.StepFrames(1);
        e.Combat.SuperArmorDuration = 30f;
        e.Combat.HitsTaken = e.Combat.SuperArmorActivateAtXHitsTaken;
        f.Runtime.StepFrames(1);
        Assert.True(e.ArmorSign.ActiveSelf);

        e.Health.TakeDamage(10_000, Element.Water, 0f, StatusEffect.Normal, 0f);
        f.Runtime.StepFrames(1);
        Assert.False(e.ArmorSign.ActiveSelf);
    }

    private static void AssertSignsMatch(EnemyParts e)
    {
        bool telegraphing = e.Combat.Telegraphing;
        bool shortRange = e.Combat.SetRange == EnemyRayHitRangeType.Short;
        Assert.Equal(telegraphing && shortRange, e.WarningSign.ActiveSelf);
        Assert.Equal(telegraphing && !shortRange, e.Marker.SceneObject.ActiveSelf);
        Assert.Equal(telegraphing && !shortRange, e.Marker.ScalableRange!.ActiveSelf);
    }
}
