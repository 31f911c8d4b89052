/*
 * Integrates every registered body by velocity, forces and gravity, then separates the
 * non-kinematic ones from solid colliders they overlap. PushBodiesOut relies on each body's
 * SolidSlots and the entries' Body already being filled, and repeats PushOutOnce per body.
 * Gathering shares one scratch list, so these passes must not be nested.
 */
using System.Numerics;

namespace MaskBrawl.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private const int PushOutPasses = 3;

    private readonly List<PhysicsBody> bodies = new();

    /// <summary>Bodies in play now.</summary>
    public int BodyCount => bodies.Count;

    internal void AddBody(PhysicsBody body)
    {
        if (!bodies.Contains(body))
        {
            bodies.Add(body);
        }
    }

    internal void RemoveBody(PhysicsBody body) => bodies.Remove(body);

    private void IntegrateBodies(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            bodies[i].Integrate(dt, Gravity);
        }
    }

    /// <summary>Moves each free body out of the solid colliders of other objects, and stops it going further in.</summary>
    private void PushBodiesOut()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.IsKinematic || body.SolidSlots.Count == 0)
            {
                continue;
            }

            // One push can drive the body into another neighbour, as in a corner, so passes repeat
            // until one finds nothing to push, or three have run.
            for (int pass = 0; pass < PushOutPasses; pass++)
            {
                if (!PushOutOnce(body))
                {
                    break;
                }
            }
        }
    }

    private bool PushOutOnce(PhysicsBody body)
    {
        bool pushed = false;
        var own = body.SolidSlots;
        for (int k = 0; k < own.Count; k++)
        {
            int slot = own[k];
            scratch.Clear();
            ref readonly var mine = ref entries[slot];
            grid.Gather(mine.Shape.BoundsMin, mine.Shape.BoundsMax, scratch);
            for (int j = 0; j < scratch.Count; j++)
            {
                int other = scratch[j];
                ref readonly var e = ref entries[other];
                if (other == slot || e.Collider is null || e.Collider.IsTrigger || ReferenceEquals(e.Body, body)
                    || ReferenceEquals(e.Collider.SceneObject, body.SceneObject))
                {
                    continue;
                }

                // Read again for each neighbour, because an earlier push in this loop has moved
                // the shape; the gathered list stays as it was until the next gather.
                var shape = entries[slot].Shape;
                if (!shape.BoundsOverlap(e.Shape.BoundsMin, e.Shape.BoundsMax)
                    || !ShapeContact.Test(shape, e.Shape, out Vector3 normal, out float depth) || depth <= 1e-5f)
                {
                    continue;
                }

                // Locked axes drop out of the push: with Z frozen, a normal of (0, 0, 1) moves
                // nothing, yet still counts as pushed.
                body.Transform.Position += body.Locked(normal * depth);
                body.StopInto(normal);
                pushed = true;
                for (int m = 0; m < own.Count; m++)
                {
                    Place(own[m]);
                }
            }
        }

        Sync();
        return pushed;
    }
}
