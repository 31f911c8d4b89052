/*
 * Steps enemies frame by frame and compares what the player sees with the state of the combat
 * brain. A short telegraph shows the warning sign and the body tell, while the other ranges show
 * the marker. AssertSignsMatch holds that rule for the sign and the marker, and the tell has its
 * own test. The theories let a telegraph begin on its own and then end it through an attack, a
 * knockback or death. One further test runs two separate fixtures in step to compare two ways of
 * starting a telegraph.
 */
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.core;
using MaskBrawl.Game.enemy;

namespace MaskBrawl.Game.Tests.enemy;

/// <summary>
/// The warning sign and the range marker never lie: each shows exactly while its telegraph runs,
/// whichever way the telegraph ends.
/// </summary>
public sealed class TelegraphSignTests : IDisposable
{
    private readonly EnemyFixture f = new();

    /// <summary>
    /// Chooses how a case ends its telegraph. The switches in the tests have no default branch, so
    /// a new value needs a case in both of them, or nothing would cut the telegraph short.
    /// </summary>
    public enum Ending
    {
        AttackStarts,
        Knockback,
        Death,
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The enemy stands at x 20, so the player is 1.2 away for short, 3.2 for mid and 7 for long.
    /// </summary>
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
        // Counts finished telegraphs: it goes up on a frame where the telegraph is off after being
        // on the frame before. The loop stops at the second one, or after 400 frames if the enemy
        // never gets that far.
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
        // Guards against an empty pass: with no telegraph at all, the signs would agree with the
        // brain simply by staying hidden.
        Assert.True(telegraphs >= 1 && telegraphFrames > 30, "the enemy should telegraph on its own");

        // Catch the next telegraph half-way and end it the way the case asks.
        for (int frame = 0; frame < 400 && !e.Combat.Telegraphing; frame++)
        {
            f.Runtime.StepFrames(1);
        }

        // After 0.4 s the telegraph must still be running, which the next assertion confirms. In
        // the attack case another 0.7 s brings the total to 1.1 s, by which time the attack has
        // begun.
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

        // No frame is stepped after a knockback or a death, so those calls must clear the
        // telegraph and its signs themselves. The 30 frames that follow check that no sign comes
        // back out of turn.
        Assert.False(e.Combat.Telegraphing);
        AssertSignsMatch(e);
        for (int frame = 0; frame < 30; frame++)
        {
            f.Runtime.StepFrames(1);
            AssertSignsMatch(e);
        }
    }

    [Fact]
    public void A_telegraph_on_its_reused_routine_runs_on_the_frames_of_the_iterator_it_stands_for()
    {
        // The twin is a second world with the same spawn. One enemy starts its telegraph through
        // SetUpTelegraphProcessor, the other runs the iterator directly, and both must pass
        // through the same states on the same frames.
        using var twin = new EnemyFixture();
        var e = f.Spawn(20f);
        var t = twin.Spawn(20f);
        // With the player 220 away, neither enemy has a reason to telegraph by itself, so only the
        // requested telegraph is recorded.
        f.PlayerX = twin.PlayerX = -200f;
        f.Runtime.StepFrames(2);
        twin.Runtime.StepFrames(2);

        e.Combat.SetUpTelegraphProcessor(0.3f);
        t.Combat.StartRoutine(t.Combat.TelegraphProcessor(0.3f, t.Combat.SetRange));
        var ours = new List<(bool, bool, bool)>();
        var theirs = new List<(bool, bool, bool)>();
        for (int frame = 0; frame < 40; frame++)
        {
            // The states are recorded before the step, so entry 0 is the state right after the
            // request, before any frame has run.
            ours.Add((e.Combat.Telegraphing, e.Combat.Attacking, e.Combat.CanAttack));
            theirs.Add((t.Combat.Telegraphing, t.Combat.Attacking, t.Combat.CanAttack));
            f.Runtime.StepFrames(1);
            twin.Runtime.StepFrames(1);
        }

        Assert.Equal(theirs, ours);
        Assert.True(ours[0].Item1, "the telegraph shows from the frame it is asked for");
        // Two lists in which nothing happened would also be equal. This entry proves that the
        // telegraph ended and the attack began within the 40 frames.
        Assert.Contains((false, true, true), ours);
    }

    [Fact]
    public void A_dead_enemy_shows_no_super_armor_sign()
    {
        var e = f.Spawn(20f);
        f.PlayerX = 5f;
        f.Runtime.StepFrames(1);
        // The long duration keeps the armor from running out during the test, so the sign can only
        // have gone because the enemy died. Setting the hit count to its threshold makes the next
        // frame raise the armor.
        e.Combat.SuperArmorDuration = 30f;
        e.Combat.HitsTaken = e.Combat.SuperArmorActivateAtXHitsTaken;
        f.Runtime.StepFrames(1);
        Assert.True(e.ArmorSign.ActiveSelf);

        e.Health.TakeDamage(10_000, Element.Water, 0f, StatusEffect.Normal, 0f);
        f.Runtime.StepFrames(1);
        Assert.False(e.ArmorSign.ActiveSelf);
    }

    [Theory]
    [InlineData(Ending.AttackStarts)]
    [InlineData(Ending.Knockback)]
    [InlineData(Ending.Death)]
    public void A_short_wind_up_leans_the_enemy_back_and_pulses_its_outline_and_nothing_else_does(Ending ending)
    {
        var e = f.Spawn(20f);
        var chest = new SceneObject("Chest", e.Root.Transform).Transform;
        var body = new SceneObject("Torso", chest).AddComponent<MeshRenderer>();
        // The tell is wired by hand: it reads the combat and health parts, turns the chest and
        // writes the highlight of the renderers in Body.
        var tell = e.Root.AddComponent<TelegraphTell>();
        tell.AI_CombatRef = e.Combat;
        tell.AI_HealthRef = e.Health;
        tell.Chest = chest;
        tell.Body.Add(body);

        // A mid telegraph has its marker, not the tell.
        f.PlayerX = 16.8f;
        f.Runtime.StepFrames(20);
        Assert.True(e.Combat.Telegraphing);
        Assert.False(tell.Showing);
        Assert.Equal(0f, body.Highlight.A);
        // The knockback ends the mid telegraph, and the 1.5 s let the enemy recover before the
        // player steps into short range.
        e.Health.Knockback(true, Direction.backward, HurtAnimationLevel.Light, 0.05f, 1f, 0f);
        f.Run(1.5f);

        f.PlayerX = 18.8f;
        var pulses = new List<float>();
        // Gathers up to 40 frames on which the tell shows, giving up after 200. On each frame the
        // tell must agree with the brain, whether it is showing or not.
        for (int frame = 0; frame < 200 && pulses.Count < 40; frame++)
        {
            f.Runtime.StepFrames(1);
            Assert.Equal(e.Combat.Telegraphing && e.Combat.SetRange == EnemyRayHitRangeType.Short, tell.Showing);
            if (tell.Showing)
            {
                pulses.Add(body.Highlight.A);
                Assert.NotEqual(Quaternion.Identity, chest.LocalRotation);
            }
        }

        // The difference between the strongest and weakest alpha shows a pulse, since a steady
        // glow would give 0.
        Assert.True(pulses.Max() - pulses.Min() > 0.3f, "the outline should pulse, not glow steadily");
        switch (ending)
        {
            case Ending.AttackStarts:
                f.Run(1f);
                break;
            case Ending.Knockback:
                e.Health.Knockback(true, Direction.backward, HurtAnimationLevel.Light, 0.05f, 1f, 0f);
                break;
            case Ending.Death:
                e.Health.Die();
                break;
        }

        // The tell gets one frame to notice the ending before the outline and the chest are
        // checked for their rest state.
        f.Runtime.StepFrames(1);
        // The telegraph flag only has to be off while the enemy lives. The tell must be hidden in
        // all three endings, even if a death through Die leaves the flag set.
        Assert.False(e.Combat.Telegraphing && !e.Health.dead);
        Assert.False(tell.Showing);
        Assert.Equal(0f, body.Highlight.A);
        Assert.Equal(Quaternion.Identity, chest.LocalRotation);
    }

    /// <summary>
    /// The range alone cannot decide what shows, because SetRange can keep its value after a
    /// telegraph ends. Both conditions together give one sign during a telegraph and none outside
    /// it.
    /// </summary>
    private static void AssertSignsMatch(EnemyParts e)
    {
        bool telegraphing = e.Combat.Telegraphing;
        bool shortRange = e.Combat.SetRange == EnemyRayHitRangeType.Short;
        Assert.Equal(telegraphing && shortRange, e.WarningSign.ActiveSelf);
        Assert.Equal(telegraphing && !shortRange, e.Marker.SceneObject.ActiveSelf);
        Assert.Equal(telegraphing && !shortRange, e.Marker.ScalableRange!.ActiveSelf);
    }
}
