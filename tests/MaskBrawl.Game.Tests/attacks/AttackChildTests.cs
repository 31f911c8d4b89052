/*
 * Exercises the children that a volume creates and drives: where they are placed, when they grow
 * or fly, and when they can hurt. Most tests author a volume, give it a child template and cast it
 * twice, because a cast that finds too few children only creates them, and the next one places and
 * activates them. Children depend on their owner: an idle owner makes them harmless, and a one-hit
 * owner idles them all together. The fixture supplies the runtime, player, enemies and hit log.
 */
using MaskBrawl.Engine.Physics;
using MaskBrawl.Game.attacks;
using MaskBrawl.Game.core;
using MaskBrawl.Game.feel;

namespace MaskBrawl.Game.Tests.attacks;

public sealed class AttackChildTests : IDisposable
{
    private readonly AttackFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Authors a volume with random children. The lower and upper ends of the amount are equal, so
    /// the drawn count is known even though the positions stay random.
    /// </summary>
    private AttackDataSO Pillars(int count, bool behind = false, AttackCategory category = AttackCategory.ElementalPillars) => f.Volume(a =>
    {
        a.MyAttackCategory = category;
        a.RandomChildCreation_B = true;
        a.RandomChildrenAmount = new Vector2(count, count);
        a.RandomRangeArea = new Vector3(3f, 0f, 2f);
        a.HeightDiff = 0.5f;
        a.SpawnRandomChildBehindCharacter_B = behind;
        a.ChildInitScale = new Vector3(0.1f);
        a.ChildFinalScale = new Vector3(2f);
        a.ChildrenScaleUpInTime = 1f;
    });

    /// <summary>
    /// The pool starts empty, so the first cast makes four inactive children at ground height
    /// around the player at x 10. The second cast makes none and places them 0.5 up. With the
    /// behind option the four split into halves: the first two land at x 7 to 10 and z 0 to 2, the
    /// last two at x 10 to 13 and z -2 to 0.
    /// </summary>
    [Fact]
    public void A_cast_beyond_the_pool_only_creates_the_missing_children_and_the_next_one_places_them()
    {
        f.Player.Transform.Position = new Vector3(10f, 0f, 0f);
        var v = Pillars(4, behind: true);
        f.ChildTemplate(v);
        v.Activate_M();

        Assert.Equal(4, v.ChildGOList.Count);
        Assert.Same(f.Player, v.Epicenter);
        Assert.All(v.ChildGOList, c =>
        {
            Assert.False(c.ActiveSelf);
            Assert.Equal(0f, c.Transform.Position.Y);
            Assert.InRange(c.Transform.Position.X, 10f, 13f);
            Assert.InRange(c.Transform.Position.Z, 0f, 2f);
        });

        v.Deactivate_M();
        v.Activate_M();
        Assert.Equal(4, v.ChildGOList.Count);
        for (int j = 0; j < 4; j++)
        {
            var p = v.ChildGOList[j].Transform.Position;
            Assert.True(v.ChildGOList[j].ActiveSelf);
            Assert.Equal(0.5f, p.Y);
            if (j < 2)
            {
                Assert.InRange(p.X, 7f, 10f);
                Assert.InRange(p.Z, 0f, 2f);
            }
            else
            {
                Assert.InRange(p.X, 10f, 13f);
                Assert.InRange(p.Z, -2f, 0f);
            }
        }

        Assert.Empty(f.Errors);
    }

    /// <summary>
    /// The pool of three is built first, so the later counts only choose how many existing children
    /// wake up. With a count of 2 the first two in list order become active and the third stays
    /// idle.
    /// </summary>
    [Fact]
    public void A_drawn_count_of_zero_places_no_child_and_a_smaller_count_leaves_the_rest_idle()
    {
        var v = Pillars(3);
        f.ChildTemplate(v);
        v.Activate_M();
        v.Deactivate_M();
        v.RandomChildrenAmount = new Vector2(0f, 0f);
        v.Activate_M();
        Assert.All(v.ChildGOList, c => Assert.False(c.ActiveSelf));

        v.RandomChildrenAmount = new Vector2(2f, 2f);
        v.Activate_M();
        Assert.Equal(new[] { true, true, false }, v.ChildGOList.Select(c => c.ActiveSelf));
    }

    /// <summary>
    /// Growth runs from 0.1 to 2 over one second. Halfway, the scales must agree with each other
    /// and lie strictly between the ends; after 1.1 seconds they must be exactly 2, with no
    /// overshoot left behind.
    /// </summary>
    [Fact]
    public void Pillars_without_a_random_delay_all_grow_together()
    {
        var v = Pillars(3);
        f.ChildTemplate(v);
        v.Activate_M();
        v.Activate_M();
        f.StepSeconds(0.5f);
        var mid = v.ChildGOList.Select(c => c.Transform.LocalScale.X).ToList();
        Assert.All(mid, s => Assert.Equal(mid[0], s, 4));
        Assert.InRange(mid[0], 0.2f, 1.9f);
        f.StepSeconds(0.6f);
        Assert.All(v.ChildGOList, c => Assert.Equal(new Vector3(2f), c.Transform.LocalScale));
    }

    [Theory]
    [InlineData(false, -1f)]
    [InlineData(true, 1f)]
    public void Spam_children_each_start_their_flight_at_their_own_moment_within_the_delay_range(bool right, float sign)
    {
        var v = f.Volume(a =>
        {
            a.MyAttackCategory = AttackCategory.ElementalSpams;
            a.RandomChildCreation_B = true;
            a.RandomChildrenAmount = new Vector2(5f, 5f);
            a.RandomRangeArea = new Vector3(1f, 0f, 1f);
            a.MovementSpeed = 8f;
            a.MoveRight = right;
            a.RestartChildFX = true;
        });
        f.ChildTemplate(v);
        v.Activate_M();
        v.Activate_M();
        var started = new float?[5];
        // Sixty frames of 0.02 make 1.2 seconds, enough to cover the latest start allowed below.
        for (int frame = 0; frame < 60; frame++)
        {
            f.Step();
            for (int j = 0; j < 5; j++)
            {
                var body = v.ChildGOList[j].GetComponent<PhysicsBody>()!;
                // Only the first frame in which a child moves is recorded, and its velocity and
                // effect are checked in that same frame, so the effect must restart together with
                // the flight.
                if (started[j] is null && body.Velocity != Vector3.Zero)
                {
                    started[j] = Time.Elapsed;
                    Assert.Equal(new Vector3(sign * 8f, 0f, 0f), body.Velocity);
                    Assert.True(v.ChildGOList[j].GetComponent<Engine.Rendering.ParticleEffect>()!.IsPlaying);
                }
            }
        }

        // A child that never started is still null here, and reading its value throws, so the line
        // also proves that all five took off. More than one distinct time shows that they do not
        // share a single delay.
        Assert.All(started, t => Assert.InRange(t!.Value, 0.02f, 1.05f));
        Assert.True(started.Distinct().Count() > 1);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_child_of_an_idle_volume_deals_no_damage()
    {
        var v = Pillars(1);
        f.ChildTemplate(v, active: true);
        v.Activate_M();
        v.Deactivate_M();
        // The child is switched on by hand while its owner is idle, which leaves the owner's state
        // as the only thing that can stop the damage.
        v.ChildGOList[0].SetActive(true);
        var enemy = f.Enemy(v.ChildGOList[0].Transform.Position);
        f.Step(3);
        Assert.Equal(0, f.Lost(enemy.Health));
    }

    [Fact]
    public void The_first_child_hit_of_a_one_hit_volume_idles_the_volume_and_every_child_and_plays_its_effect()
    {
        var v = Pillars(3);
        v.DeactivateAfterOneHit = true;
        f.ChildTemplate(v);
        v.Activate_M();
        v.Activate_M();
        // Children are scattered at random and several may touch this enemy in the same step, yet
        // exactly one hit may be logged, since the first one idles the whole group.
        var enemy = f.Enemy(v.ChildGOList[2].Transform.Position);
        f.Step();

        Assert.Single(f.HitTimes);
        Assert.True(f.Lost(enemy.Health) > 0);
        Assert.False(v.Activated);
        Assert.All(v.ChildGOList, c => Assert.False(c.ActiveSelf));
        Assert.True(Assert.Single(FXpool.Instance.HitFXsPool).IsPlaying);
    }
}
