/*
 * Checks when a GravitationalZone sets and clears an enemy's StuckInGravitationalZone flag. Tests
 * place trigger boxes with Zone, put enemies in them and step frames: entering alone does not
 * hold, each later step inside does, and leaving lets go. The flag is a single value shared by all
 * zones, so the tests with two zones check that one letting go does not free an enemy for longer
 * than a frame, or at all when it no longer holds that enemy. Other cases end the hold by
 * switching off, destroying or deactivating the zone's attack.
 */
using MaskBrawl.Engine.Physics;
using MaskBrawl.Game.attacks;

namespace MaskBrawl.Game.Tests.attacks;

public sealed class GravitationalZoneTests : IDisposable
{
    private readonly AttackFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The size is the full edge of a cube centred on the position, so size 3 reaches 1.5 to each
    /// side.
    /// </summary>
    private SceneObject Zone(Vector3 at, float size)
    {
        var o = new SceneObject("Zone");
        o.Transform.Position = at;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(size);
        o.AddComponent<GravitationalZone>();
        return o;
    }

    [Fact]
    public void An_enemy_inside_is_held_and_let_go_when_it_leaves()
    {
        Zone(Vector3.Zero, 3f);
        var enemy = f.Enemy(Vector3.Zero);

        // Held from the first step it stays inside, the one after it entered.
        f.Step();
        Assert.False(enemy.Movement.StuckInGravitationalZone);
        f.Step();
        Assert.True(enemy.Movement.StuckInGravitationalZone);
        enemy.Root.Transform.Position = new Vector3(20f, 0f, 0f);
        f.Step();
        Assert.False(enemy.Movement.StuckInGravitationalZone);
    }

    [Fact]
    public void An_enemy_leaving_one_of_two_zones_is_released_at_the_exit_and_caught_again_by_the_other()
    {
        // The boxes span x from -2.5 to 0.5 and from 0.5 to 3.5. At 0.4 the enemy's width reaches
        // into both; at 2.5 it touches only the second.
        Zone(new Vector3(-1f, 0f, 0f), 3f);
        Zone(new Vector3(2f, 0f, 0f), 3f);
        var enemy = f.Enemy(new Vector3(0.4f, 0f, 0f));
        f.Step(2);
        Assert.True(enemy.Movement.StuckInGravitationalZone);

        enemy.Root.Transform.Position = new Vector3(2.5f, 0f, 0f);
        f.Step();
        // The exit clears the flag without asking about other zones, and the second zone sets it
        // again on its next step.
        Assert.False(enemy.Movement.StuckInGravitationalZone);
        f.Step();
        Assert.True(enemy.Movement.StuckInGravitationalZone);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_zone_switched_off_or_destroyed_lets_go_of_the_enemies_it_holds_and_another_zone_still_holds_them(bool destroy)
    {
        var zone = Zone(Vector3.Zero, 3f);
        // A control: its enemy must stay held while the first zone lets go of its own.
        Zone(new Vector3(20f, 0f, 0f), 3f);
        var caught = f.Enemy(Vector3.Zero);
        var elsewhere = f.Enemy(new Vector3(20f, 0f, 0f));
        f.Step(2);
        Assert.True(caught.Movement.StuckInGravitationalZone);

        if (destroy)
        {
            zone.Destroy();
        }
        else
        {
            zone.SetActive(false);
        }

        f.Step(3);
        Assert.False(caught.Movement.StuckInGravitationalZone);
        Assert.True(elsewhere.Movement.StuckInGravitationalZone);
    }

    [Fact]
    public void A_zone_on_an_attack_holds_only_while_the_attack_is_live_and_lets_go_when_it_ends()
    {
        var zone = Zone(Vector3.Zero, 3f);
        var attack = zone.AddComponent<AttackDataSO>();
        // With an AttackDataSO on the same object, the zone holds only while Activated is true; a
        // zone without one, as in the tests above, holds regardless.
        attack.Activated = true;
        var enemy = f.Enemy(Vector3.Zero);
        f.Step(2);
        Assert.True(enemy.Movement.StuckInGravitationalZone);

        attack.Activated = false;
        f.Step();
        Assert.False(enemy.Movement.StuckInGravitationalZone);
        // The enemy is still in the box, so these steps show that staying inside does not catch it
        // again while the attack is off.
        f.Step(3);
        Assert.False(enemy.Movement.StuckInGravitationalZone);

        attack.Activated = true;
        // One step is enough, as the enemy never left and need not enter again.
        f.Step();
        Assert.True(enemy.Movement.StuckInGravitationalZone);
    }

    [Fact]
    public void A_hurt_box_alone_in_the_zone_does_not_hold_the_enemy()
    {
        // This zone spans y from 4.5 to 5.5, where only the hurt box is moved; the enemy's own
        // body stays at the origin, out of reach.
        Zone(new Vector3(0f, 5f, 0f), 1f);
        var enemy = f.Enemy(Vector3.Zero);
        var box = enemy.Health.SceneObject;
        box.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        f.Step(3);
        Assert.False(enemy.Movement.StuckInGravitationalZone);
    }

    [Fact]
    public void A_zone_letting_go_never_frees_an_enemy_that_fell_inside_it_and_came_back_held_by_another()
    {
        var template = SceneObject.CreateTemplate("Enemy");
        template.Tag = "Enemy";
        // Lets a destroyed copy be handed out again, so the same object can return while the first
        // zone might still remember it.
        template.ReusesCopies = true;
        template.AddComponent<Game.enemy.AI_Movement>();
        template.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 1.8f, 0.8f);
        var rt = f.Rt;
        var first = Zone(Vector3.Zero, 3f);
        Zone(new Vector3(20f, 0f, 0f), 3f);
        var fallen = rt.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        f.Step(2);
        Assert.True(fallen.GetComponent<Game.enemy.AI_Movement>()!.StuckInGravitationalZone);
        fallen.Destroy();
        f.Step(3);

        var next = rt.Instantiate(template, new Vector3(20f, 0f, 0f), Quaternion.Identity);
        // Without this the test would prove nothing: a different object could not be freed through
        // a leftover reference.
        Assert.Same(fallen, next);
        f.Step(2);
        var movement = next.GetComponent<Game.enemy.AI_Movement>()!;
        Assert.True(movement.StuckInGravitationalZone);
        first.SetActive(false);
        // Checked with no step in between, because a step would let the second zone set the flag
        // again and hide a wrong release.
        Assert.True(movement.StuckInGravitationalZone);
    }
}
