/*
 * Drives a character mover through small hand-built scenes and checks where it ends and which
 * contact flags it reports. Each test places its obstacles and mover with PhysicsScene, calls Move
 * one or more times, then reads the position, flags and grounded state. Moves act at once, so no
 * test here steps the runtime. Expected positions follow from the mover's size: radius 0.5, height
 * 2, feet at the object's position.
 */
using MaskBrawl.Engine.Physics;

namespace MaskBrawl.Engine.Tests.Physics;

public sealed class MoverTests : IDisposable
{
    /// <summary>
    /// Must exist before a test builds anything, since scene objects join the current runtime;
    /// xUnit makes a new instance of the class for each test case.
    /// </summary>
    private readonly Runtime rt = new(RuntimeOptions.Simulated());

    public void Dispose() => rt.Dispose();

    [Fact]
    public void A_mover_pushed_into_a_wall_at_an_angle_slides_along_it()
    {
        PhysicsScene.Floor();
        PhysicsScene.Box("Wall", new Vector3(2.5f, 1f, 0f), new Vector3(1f, 4f, 40f));
        var mover = PhysicsScene.Mover("Fighter", Vector3.Zero);

        for (int i = 0; i < 30; i++)
        {
            mover.Move(new Vector3(0.2f, -0.05f, 0.1f));
        }

        // The wall's near face is at x = 2, so a radius of 0.5 stops the mover at 1.5 although 30
        // × 0.2 = 6 was asked. Along the wall nothing is lost: 30 × 0.1 = 3.
        Vector3 p = mover.Transform.Position;
        Assert.Equal(1.5f, p.X, 2);
        Assert.Equal(3f, p.Z, 2);
        Assert.Equal(0f, p.Y, 2);
        Assert.True(mover.CollisionFlags.HasFlag(CollisionFlags.Sides));
        Assert.True(mover.IsGrounded);
    }

    [Fact]
    public void A_mover_lands_and_stands_on_ground_and_is_airborne_above_it()
    {
        PhysicsScene.Floor();
        var mover = PhysicsScene.Mover("Fighter", new Vector3(0f, 2f, 0f));

        mover.Move(new Vector3(0f, -1f, 0f));
        Assert.False(mover.IsGrounded);
        Assert.Equal(CollisionFlags.None, mover.CollisionFlags);

        mover.Move(new Vector3(0f, -3f, 0f));
        Assert.True(mover.IsGrounded);
        Assert.Equal(CollisionFlags.Below, mover.CollisionFlags);
        Assert.Equal(0f, mover.Transform.Position.Y, 3);
        // LastMotion holds the distance really travelled: from y = 1 only 1 of the 3 units asked
        // was free.
        Assert.Equal(new Vector3(0f, -1f, 0f), mover.LastMotion, new Vector3Comparer(1e-3f));

        // Walking on stays grounded; a jump leaves the ground.
        mover.Move(new Vector3(1f, 0f, 0f));
        Assert.True(mover.IsGrounded);
        mover.Move(new Vector3(0f, 0.5f, 0f));
        Assert.False(mover.IsGrounded);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.6f, false)]
    public void A_grounded_mover_walks_up_a_ledge_no_higher_than_its_step(float ledge, bool climbs)
    {
        PhysicsScene.Floor();
        PhysicsScene.Box("Ledge", new Vector3(3f, ledge / 2f, 0f), new Vector3(2f, ledge, 4f));
        var mover = PhysicsScene.Mover("Fighter", Vector3.Zero);
        // Settles the mover on the floor first, because the climb is meant for a grounded mover.
        mover.Move(new Vector3(0f, -0.1f, 0f));

        for (int i = 0; i < 20; i++)
        {
            mover.Move(new Vector3(0.15f, -0.05f, 0f));
        }

        Vector3 p = mover.Transform.Position;
        if (climbs)
        {
            Assert.Equal(ledge, p.Y, 2);
            // The ledge spans x 2 to 4. A climber covers up to 20 × 0.15 = 3 and ends on top; a
            // blocked one stops at 2 - 0.5 = 1.5.
            Assert.True(p.X > 2.5f);
        }
        else
        {
            Assert.Equal(0f, p.Y, 2);
            Assert.Equal(1.5f, p.X, 2);
        }
    }

    [Theory]
    [InlineData(0f, 1.5f, 1.6f)]
    [InlineData(0.05f, 3f, 99f)]
    public void A_mover_meeting_another_mover_slides_around_it_and_never_steps_onto_it(float sideways, float minX, float maxX)
    {
        PhysicsScene.Floor();
        PhysicsScene.Mover("Enemy", new Vector3(2.5f, 0f, 0f));
        var mover = PhysicsScene.Mover("Fighter", Vector3.Zero);

        // A step higher than the other fighter's head still does not make it a ledge.
        mover.StepOffset = 2.5f;
        mover.Move(new Vector3(0f, -0.1f, 0f));
        for (int i = 0; i < 40; i++)
        {
            mover.Move(new Vector3(0.15f, -0.05f, sideways));
            Assert.Equal(0f, mover.Transform.Position.Y, 2);
        }

        // Two radii of 0.5 touch at x = 2.5 - 1 = 1.5, where a head-on walk stays. With a slight
        // sideways push the mover must get past the other's centre, so 99 is just an open upper
        // end.
        Assert.InRange(mover.Transform.Position.X, minX, maxX);
        Assert.True(mover.IsGrounded);
    }

    [Fact]
    public void A_mover_ignores_triggers_and_its_own_colliders_but_blocks_other_movers()
    {
        PhysicsScene.Floor();
        var mover = PhysicsScene.Mover("Fighter", Vector3.Zero);
        var weapon = new SceneObject("Weapon", mover.Transform);
        // This solid box overlaps the mover's capsule from the start, so it would block the move
        // if a mover's own children counted.
        weapon.AddComponent<BoxCollider>().Size = new Vector3(3f, 0.5f, 0.5f);
        PhysicsScene.Box("Zone", new Vector3(2f, 1f, 0f), new Vector3(1f, 2f, 2f), trigger: true);
        var other = PhysicsScene.Mover("Enemy", new Vector3(6f, 0f, 0f));

        mover.Move(new Vector3(10f, -0.01f, 0f));

        // Stopped one unit short of the enemy at 6, having passed through the zone; the enemy
        // itself is not pushed.
        Assert.Equal(5f, mover.Transform.Position.X, 2);
        Assert.Equal(6f, other.Transform.Position.X);
    }

    [Fact]
    public void A_mover_pushed_far_out_of_a_crate_still_meets_the_wall_beyond_it()
    {
        // Inside a wide crate the capsule leaves through the near side, well past the reach of its
        // own small move, and lands against a wall there: the wall must stop it all the same.
        PhysicsScene.Box("Crate", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f));
        PhysicsScene.Box("Wall", new Vector3(2.55f, 1f, 0f), new Vector3(0.5f, 2f, 3f));
        var mover = PhysicsScene.Mover("Fighter", new Vector3(0.6f, 0f, 0f));

        mover.Move(new Vector3(0.01f, 0f, 0f));

        // Leaving the crate's side at 1.5 fully would put the centre at 2.0, but the wall's face
        // at 2.3 allows only 1.8. The gap is narrower than the capsule, so the test accepts a
        // range but no entry into the wall.
        Assert.InRange(mover.Transform.Position.X, 1.5f, 2.3f - 0.5f + 0.01f);
        Assert.NotEqual(CollisionFlags.None, mover.CollisionFlags & CollisionFlags.Sides);
    }

    [Fact]
    public void A_mover_out_of_play_stays_put_and_a_ray_finds_an_active_one()
    {
        var mover = PhysicsScene.Mover("Fighter", Vector3.Zero);
        Assert.True(Collisions.Raycast(new Vector3(-5f, 1f, 0f), Vector3.UnitX, out var hit, 10f));
        Assert.Equal(4.5f, hit.Distance, 3);

        mover.Enabled = false;
        Assert.Equal(CollisionFlags.None, mover.Move(Vector3.UnitX));
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
        Assert.False(Collisions.Raycast(new Vector3(-5f, 1f, 0f), Vector3.UnitX, 10f));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which only a
        /// constant can promise.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
