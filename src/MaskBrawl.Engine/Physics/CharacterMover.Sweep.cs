using System.Numerics;

namespace MaskBrawl.Engine.Physics;

public sealed partial class CharacterMover
{
    private const int PushOutPasses = 4;
    private const int MaxSubsteps = 64;

    /// <summary>
    /// Collide-and-slide in short substeps: after each, a few passes push the capsule out of what it
    /// entered along the contact normal, which leaves the motion along the surface.
    /// </summary>
    /// <remarks>
    /// A step-up is tried only when something met from the side has its top within the step height
    /// of the feet: a wall or a fighter's flank is slid along without the lift-across-settle probe.
    /// Movers are never ledges: a mover meeting another mover slides around it and never climbs
    /// onto it, however short the other one is.
    /// </remarks>
    private struct Sweep
    {
        private readonly CharacterMover mover;
        private readonly WorldShape grown;
        private readonly Vector3 start;
        private readonly float minFloorY;
        private readonly float skin;

        /// <summary>Height of the feet above the object's position.</summary>
        private readonly float feet;

        public Sweep(CharacterMover mover, WorldShape shape, Vector3 start)
        {
            this.mover = mover;
            this.start = start;
            skin = MathF.Max(mover.SkinWidth, 0f);
            grown = shape.Grown(skin);
            feet = shape.BoundsMin.Y - start.Y;
            minFloorY = mover.FloorCosine();
            Flags = CollisionFlags.None;
        }

        public CollisionFlags Flags { get; private set; }

        public Vector3 Run(Vector3 displacement, bool wasGrounded)
        {
            float step = MathF.Max(grown.Radius * 0.5f, 0.05f);
            int count = Math.Clamp((int)MathF.Ceiling(displacement.Length() / step), 1, MaxSubsteps);
            Vector3 d = displacement / count;
            Vector3 flat = new(d.X, 0f, d.Z);
            bool canStep = flat.LengthSquared() > 1e-12f && mover.StepOffset > 0f;
            Vector3 p = start;
            bool grounded = wasGrounded;
            for (int i = 0; i < count; i++)
            {
                Vector3 before = p;
                var flags = Resolve(ref p, p + d, out bool ledge);
                if (grounded && ledge && canStep)
                {
                    TryStepUp(before, d, flat, ref p, ref flags);
                }

                Flags |= flags;
                grounded = (flags & CollisionFlags.Below) != 0;
            }

            return p;
        }

        /// <summary>Lift, move across, settle: taken only when it gets further and ends on ground no higher than the step.</summary>
        private readonly void TryStepUp(Vector3 before, Vector3 d, Vector3 flat, ref Vector3 p, ref CollisionFlags flags)
        {
            float lift = mover.StepOffset;
            Vector3 q = before;
            var upFlags = Resolve(ref q, q + new Vector3(0f, lift, 0f), out _);
            float rose = q.Y - before.Y;
            upFlags |= Resolve(ref q, q + flat, out _);
            var downFlags = Resolve(ref q, q + new Vector3(0f, -rose + MathF.Min(d.Y, 0f), 0f), out _);
            Vector3 dir = Vector3.Normalize(flat);
            bool further = Vector3.Dot(q - before, dir) > Vector3.Dot(p - before, dir) + 1e-4f;
            if (further && (downFlags & CollisionFlags.Below) != 0 && q.Y - before.Y <= lift + 1e-4f)
            {
                p = q;
                flags = (upFlags & ~CollisionFlags.Sides) | downFlags;
            }
        }

        /// <summary>
        /// Moves to <paramref name="target"/> and pushes out of the blockers there; returns what it
        /// touched, and in <paramref name="ledge"/> whether a side contact was low enough to step onto.
        /// </summary>
        private readonly CollisionFlags Resolve(ref Vector3 p, Vector3 target, out bool ledge)
        {
            p = target;
            ledge = false;
            var flags = CollisionFlags.None;
            var world = mover.World!;
            var list = world.Blockers;
            var packed = world.Packed;
            var me = grown.Moved(p - start);

            // The shape's parts live in locals while it is pushed about, so each test reads them from
            // registers; the shape itself is brought up to date only for a box, which needs it whole.
            Vector3 meA = me.A;
            Vector3 meB = me.B;
            Vector3 meCenter = me.Center;
            Vector3 meMin = me.BoundsMin;
            Vector3 meMax = me.BoundsMax;
            float meRadius = me.Radius;
            for (int pass = 0; pass < PushOutPasses; pass++)
            {
                bool pushed = false;
                for (int i = 0; i < list.Count; i++)
                {
                    int slot = list[i];
                    ref readonly var b = ref packed[slot];
                    if (!(meMin.X <= b.Max.X && meMax.X >= b.Min.X && meMin.Y <= b.Max.Y && meMax.Y >= b.Min.Y && meMin.Z <= b.Max.Z && meMax.Z >= b.Min.Z))
                    {
                        continue;
                    }

                    ref readonly var e = ref world.Entry(slot);
                    if (e.Collider is null)
                    {
                        continue;
                    }

                    Vector3 n;
                    float depth;
                    bool hit;
                    if (e.Shape.IsBox)
                    {
                        me.A = meA;
                        me.B = meB;
                        me.Center = meCenter;
                        me.BoundsMin = meMin;
                        me.BoundsMax = meMax;
                        hit = ShapeContact.Test(me, e.Shape, out n, out depth);
                    }
                    else
                    {
                        hit = ShapeContact.RoundRound(meA, meB, meRadius, meCenter, e.Shape, out n, out depth);
                    }

                    if (!hit)
                    {
                        continue;
                    }

                    if (n.Y >= minFloorY)
                    {
                        flags |= CollisionFlags.Below;
                    }
                    else if (n.Y <= -0.7f)
                    {
                        flags |= CollisionFlags.Above;
                    }
                    else
                    {
                        flags |= CollisionFlags.Sides;
                        ledge |= e.Shape.BoundsMax.Y <= p.Y + feet + mover.StepOffset + 1e-4f && e.Collider is not CharacterMover;
                    }

                    float push = depth - skin;
                    if (push > 1e-5f)
                    {
                        Vector3 by = n * push;
                        p += by;
                        meCenter += by;
                        meA += by;
                        meB += by;
                        meMin += by;
                        meMax += by;
                        pushed = true;
                    }
                }

                if (!pushed)
                {
                    break;
                }
            }

            return flags;
        }
    }
}
