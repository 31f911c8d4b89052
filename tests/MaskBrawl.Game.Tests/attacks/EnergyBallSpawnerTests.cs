/*
 * Drives an EnergyBallSpawner through single throws and six-throw spams, checking which animation
 * plays, how the ball pool grows and when the follow-up subscription goes away. The constructor
 * wires player, combat, animation handler and spawner together; SetUpEnergyBallSpam then plays the
 * first throw and hooks the follow-up into the combat's HitDetectionAvailableR. From there
 * ThrowPlaysOut keeps the chain going, as its ShowElementalFX call launches a ball and its
 * HitDetection call triggers the next throw. Pool tests read EnergyBallPool by index, so the order
 * in which balls are made matters to them.
 */
using MaskBrawl.Engine.Animation;
using MaskBrawl.Engine.Physics;
using MaskBrawl.Game.attacks;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.Tests.attacks;

/// <summary>
/// The spawner beside a player whose controller has three throw states; the test plays the part of the
/// throw animations: their effect event and the reopening of the combo input window.
/// </summary>
public sealed class EnergyBallSpawnerTests : IDisposable
{
    private readonly AttackFixture f = new();
    private readonly EnergyBallSpawner spawner;
    private readonly AnimationController controller;
    private readonly UltimateAttackAnimationDataSO single;
    private readonly UltimateAttackAnimationDataSO throw0;
    private readonly UltimateAttackAnimationDataSO throw1;

    public EnergyBallSpawnerTests()
    {
        // The order fixes the indexes used below: 1 is the single throw, 2 and 3 the spam throws.
        // Only Idle loops.
        var clips = new[] { "Idle", "Single", "Throw0", "Throw1" }.Select(n => new AnimationClip { Name = n, Length = 0.5f, Loop = n == "Idle" }).ToArray();
        var asset = new AnimationControllerAsset { Name = "Player" };
        asset.Layers.Add(new AnimationLayerAsset { Name = "Base Layer", States = clips.Select(c => new AnimationStateAsset { Clip = c }).ToList() });
        controller = f.Player.AddComponent<AnimationController>();
        controller.Controller = asset;
        f.Combat.AnimHandler = f.Player.AddComponent<AnimationHandler>();
        single = Move(clips[1]);
        throw0 = Move(clips[2]);
        throw1 = Move(clips[3]);

        var template = SceneObject.CreateTemplate("EnergyBall");
        template.AddComponent<PhysicsBody>().UseGravity = false;
        template.AddComponent<SphereCollider>().IsTrigger = true;
        var ball = template.AddComponent<EnergyBallAttack>();
        ball.RB = template.GetComponent<PhysicsBody>();
        // The single-throw test waits 0.6 s for its balls to go idle, which holds only while this
        // stays below that.
        ball.StartLifetime = 0.5f;

        spawner = new SceneObject("EnergyBallSpawner").AddComponent<EnergyBallSpawner>();
        spawner.ParentCharacterRef = f.Player;
        spawner.EnergyBall = template;
        spawner.AttackAnimation = single;
        // List order matters: a spam opens with index 1, throw1, not with index 0.
        spawner.SpamAttackAnimationList.AddRange(new[] { throw0, throw1 });
        f.Combat.EBS = spawner;
        f.Step();
    }

    public void Dispose() => f.Dispose();

    private static UltimateAttackAnimationDataSO Move(AnimationClip clip) => new() { AnimationName = clip.Name, AnimationClip = clip };

    /// <summary>Plays out the throw in progress: its effect event launches, then the window reopens.</summary>
    private string ThrowPlaysOut()
    {
        // Read before the events, because reopening the window can start the follow-up throw and
        // change the current state.
        string state = controller.GetCurrentStateInfo(0).Name;
        f.Combat.ShowElementalFX();
        f.Combat.HitDetection(1);
        f.Step();
        return state;
    }

    /// <summary>
    /// Period 1 stays on the second list entry, period 2 swaps entries after each throw, and period
    /// 0 leaves the list alone and repeats AttackAnimation.
    /// </summary>
    [Theory]
    [InlineData(1, "Throw1,Throw1,Throw1,Throw1,Throw1,Throw1")]
    [InlineData(2, "Throw1,Throw0,Throw1,Throw0,Throw1,Throw0")]
    [InlineData(0, "Single,Single,Single,Single,Single,Single")]
    public void A_spam_throws_the_first_ball_and_five_follow_ups_in_the_alternation_of_its_period(int period, string expected)
    {
        spawner.ChangeSpamAnimationAfterAttackNum = period;
        spawner.SetUpEnergyBallSpam();
        var played = new List<string>();
        for (int k = 0; k < 6; k++)
        {
            played.Add(ThrowPlaysOut());
        }

        Assert.Equal(expected, string.Join(",", played));
        Assert.Equal(2f, controller.Speed);
        // The spam writes its speed of 2 into the move asset itself, which started at the default
        // of 1, as well as into the controller.
        Assert.Equal(2f, (period == 0 ? single : throw1).animationSpeed);
        // After the sixth throw the counter is back at zero and the follow-up has unsubscribed, so
        // a later hit window starts no seventh throw.
        Assert.Equal(0, spawner.SpamAttackMade);
        Assert.Empty(f.Combat.HitDetectionAvailableR);
        Assert.Equal(6, f.Combat.DetectedHits);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void Starting_a_spam_twice_subscribes_its_follow_up_once()
    {
        spawner.SetUpEnergyBallSpam();
        spawner.SetUpEnergyBallSpam();
        // With the follow-up subscribed twice, this one call would run it twice and count 2
        // instead of 1.
        f.Combat.HitDetection(1);
        Assert.Equal(1, spawner.SpamAttackMade);
        Assert.Single(f.Combat.HitDetectionAvailableR);
        Assert.Equal(AttackCategory.ElementalBall, f.Combat.ACSelected);
    }

    [Fact]
    public void A_spam_in_a_new_game_warms_the_pool_with_one_ball_and_then_reuses_the_idle_one()
    {
        spawner.SetUpEnergyBallSpam();
        var first = Assert.Single(spawner.EnergyBallPool);
        Assert.False(first.ActiveSelf);

        ThrowPlaysOut();
        // The first ball is idle, yet the launch makes a second one: a launch reuses idle balls
        // only once the pool holds two.
        Assert.Equal(2, spawner.EnergyBallPool.Count);
        var second = spawner.EnergyBallPool[1];
        Assert.True(second.ActiveSelf);
        Assert.False(first.ActiveSelf);

        // Ball 1 flies next; with both in flight, the next throw's warm-up adds a third.
        ThrowPlaysOut();
        Assert.True(first.ActiveSelf);
        Assert.Equal(3, spawner.EnergyBallPool.Count);
        Assert.False(spawner.EnergyBallPool[2].ActiveSelf);
    }

    [Fact]
    public void Single_throws_make_two_balls_before_reusing_the_first_idle_one()
    {
        spawner.ActivateEnergyBall();
        spawner.ActivateEnergyBall();
        Assert.Equal(2, spawner.EnergyBallPool.Count);
        // Both earlier balls are still flying, so the third throw has none to reuse and the pool
        // grows to 3.
        spawner.ActivateEnergyBall();
        Assert.Equal(3, spawner.EnergyBallPool.Count);

        f.StepSeconds(0.6f);
        Assert.All(spawner.EnergyBallPool, b => Assert.False(b.ActiveSelf));
        spawner.ActivateEnergyBall();
        Assert.Equal(3, spawner.EnergyBallPool.Count);
        // The search for an idle ball starts at the front, so index 0 flies again and the count
        // stays at 3.
        Assert.True(spawner.EnergyBallPool[0].ActiveSelf);
    }

    [Fact]
    public void A_missing_second_throw_animation_is_reported_and_throws_nothing_but_the_chain_stays_subscribed()
    {
        // Leaves only index 0, while the opening throw of a spam needs index 1.
        spawner.SpamAttackAnimationList.RemoveAt(1);
        spawner.SetUpEnergyBallSpam();
        Assert.Equal(new[] { "FORGOT TO ADD MORE ANIMATIONS" }, f.Errors);
        Assert.Equal(0, f.Combat.DetectedHits);
        Assert.NotEmpty(f.Combat.HitDetectionAvailableR);
    }
}
