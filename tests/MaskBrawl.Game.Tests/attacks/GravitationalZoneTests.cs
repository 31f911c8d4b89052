using MaskBrawl.Engine.Physics;
using MaskBrawl.Game.attacks;

namespace MaskBrawl.Game.Tests.attacks;

public sealed class GravitationalZoneTests : IDisposable
{
    private readonly AttackFixture f = new();

    public void Dispose() => f.Dispose();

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
        Zone(new Vector3(-1f, 0f, 0f), 3f);
        Zone(new Vector3(2f, 0f, 0f), 3f);
        var enemy = f.Enemy(new Vector3(0.4f, 0f, 0f));
        f.Step(2);
        Assert.True(enemy.Movement.StuckInGravitationalZone);

        enemy.Root.Transform.Position = new Vector3(2.5f, 0f, 0f);
        f.Step();
        Assert.False(enemy.Movement.StuckInGravitationalZone);
        f.Step();
        Assert.True(enemy.Movement.StuckInGravitationalZone);
    }

    [Fact]
    public void A_hurt_box_alone_in_the_zone_does_not_hold_the_enemy()
    {
        Zone(new Vector3(0f, 5f, 0f), 1f);
        var enemy = f.Enemy(Vector3.Zero);
        var box = enemy.Health.SceneObject;
        box.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        f.Step(3);
        Assert.False(enemy.Movement.StuckInGravitationalZone);
    }
}
