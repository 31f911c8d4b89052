/*
 * These tests cover the enemy roster that Combat_AI_Manager keeps: its order by distance, who
 * leaves it, and which enemies are driven each frame. EnemyFixture supplies the runtime, the
 * player and the manager, and f.Spawn adds enemies to the roster. A reorder fills CombatAIList and
 * AIDistanceList so that equal indexes belong together, while a separate driver pass updates the
 * enemies. The tests either call the manager directly or step frames and watch traces such as
 * LastReorderTime and LookingRight.
 */
using MaskBrawl.Game.Tests.enemy;

namespace MaskBrawl.Game.Tests.encounter;

public sealed class RosterTests : IDisposable
{
    private readonly EnemyFixture f = new();

    /// <summary>
    /// With all three attack ranges off the enemies never attack, so health changes only where a
    /// test deals damage.
    /// </summary>
    public RosterTests() => f.Profile.AllowShortRange = f.Profile.AllowMidRange = f.Profile.AllowLongRange = false;

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_reorder_sorts_nearest_first_and_keeps_the_previous_order_between_equal_distances()
    {
        f.PlayerX = 0f;
        var far = f.Spawn(5f);
        // Enemies at 2 and -2 are equally far from a player at 0, which makes the tie. The
        // farthest one is spawned first, so the sort has to move it.
        var nearA = f.Spawn(2f);
        var nearB = f.Spawn(-2f);
        f.Manager.FindDistances();
        Assert.Equal(new[] { nearA.Root, nearB.Root, far.Root }, f.Manager.CombatAIList);
        Assert.Equal(new[] { 2f, 2f, 5f }, f.Manager.AIDistanceList);

        // Swapped by hand, the tie keeps the new order at the next reorder.
        (f.Manager.CombatAIList[0], f.Manager.CombatAIList[1]) = (f.Manager.CombatAIList[1], f.Manager.CombatAIList[0]);
        f.Manager.FindDistances();
        Assert.Equal(new[] { nearB.Root, nearA.Root, far.Root }, f.Manager.CombatAIList);
    }

    [Fact]
    public void A_dead_enemy_leaves_at_once_gets_no_more_updates_and_its_distance_stays_until_the_next_reorder()
    {
        // Ten seconds keeps another reorder from falling inside the one-second run below, which
        // would refresh the distance list.
        f.Manager.ReorderListInterval = 10f;
        var a = f.Spawn(5f);
        var b = f.Spawn(8f);
        f.Runtime.StepFrames(2);
        Assert.Equal(2, f.Manager.AIDistanceList.Count);

        a.Health.TakeDamage(500, Game.core.Element.Water, 0f, Game.core.StatusEffect.Normal, 0f);
        Assert.Equal(new[] { b.Root }, f.Manager.CombatAIList);
        // Until the next reorder the two lists differ in length, so an index into one must not be
        // used on the other.
        Assert.Equal(2, f.Manager.AIDistanceList.Count);
        float searched = a.Combat.LastSearchTime;
        var at = a.Root.Transform.Position;
        f.Run(1f);
        Assert.Equal(searched, a.Combat.LastSearchTime);
        Assert.Equal(at, a.Root.Transform.Position);
    }

    [Fact]
    public void Reorders_come_at_most_once_per_interval_and_stop_with_time_while_the_driver_goes_on()
    {
        var e = f.Spawn(5f);
        int reorders = 0;
        float lastDue = f.Manager.LastReorderTime;
        // At 60 frames a second, 120 frames are two seconds, so four reorders lie about half a
        // second apart. A changed LastReorderTime marks a reorder.
        for (int i = 0; i < 120; i++)
        {
            f.Runtime.StepFrames(1);
            if (f.Manager.LastReorderTime != lastDue)
            {
                reorders++;
                lastDue = f.Manager.LastReorderTime;
            }
        }

        Assert.Equal(4, reorders);

        Time.TimeScale = 0f;
        e.Movement.LookingRight = true; // the driver's facing pass puts this right again
        // Scaled time stands still, so no reorder falls due, but frames still run and the driver
        // pass with them.
        f.Runtime.StepFrames(60);
        Assert.Equal(lastDue, f.Manager.LastReorderTime);
        Assert.False(e.Movement.LookingRight);
    }

    [Fact]
    public void With_the_nearest_enemy_switched_off_no_enemy_is_driven_and_two_toggles_bring_all_back()
    {
        f.PlayerX = 0f;
        var near = f.Spawn(3f);
        var far = f.Spawn(9f);
        f.Runtime.StepFrames(2);
        near.Root.SetActive(false);
        // This facing is deliberately wrong, as the player is to the left of x = 9. A driven enemy
        // would be turned back, so the value surviving five frames proves that none was driven.
        far.Movement.LookingRight = true;
        f.Runtime.StepFrames(5);
        Assert.True(far.Movement.LookingRight);

        near.Root.SetActive(true);
        f.Manager.ToggleCombatAI();
        Assert.False(near.Root.ActiveSelf || far.Root.ActiveSelf);
        f.Manager.ToggleCombatAI();
        Assert.True(near.Root.ActiveSelf && far.Root.ActiveSelf);
        f.Runtime.StepFrames(1);
        Assert.False(far.Movement.LookingRight);
    }

    [Fact]
    public void The_player_reference_reaches_every_enemy_and_an_empty_roster_changes_nothing()
    {
        // The roster is still empty, and these two calls pass simply by not throwing.
        f.Manager.ToggleCombatAI();
        f.Manager.CallCombatAI_ManagedUpdate();
        var a = f.Spawn(3f);
        // Cleared first, so the reference checked below can only come from SetPlayerRef.
        a.Movement.PlayerRef = null;
        f.Manager.SetPlayerRef();
        Assert.Same(f.Player, a.Movement.PlayerRef);
    }
}
