/*
 * Steps one effect's particles and emission through time. Simulate ages and removes particles
 * first, then Emission cuts the step into slices of the cycle, EmitBetween turns each slice into
 * bursts and rate counts, and Spawn appends the newborn. Live particles fill the first alive slots
 * of the buffer without gaps and in no fixed order, which every step here relies on. Once emission
 * has ended and the last particle is gone, the buffer goes back to the store.
 */
using System.Numerics;

namespace MaskBrawl.Engine.Rendering;

public sealed partial class ParticleEffect
{
    private const float WorldGravity = 9.81f;

    // Rate counts come from the whole emission time since play, so rounding never loses a particle.
    private const double CountEpsilon = 1e-6;

    /// <summary>
    /// Runs on across loops, unlike cycleTime, which restarts at 0 with each cycle.
    /// </summary>
    private double emissionTime;

    /// <summary>Advances the particles and the emission by <paramref name="dt"/> seconds.</summary>
    internal void Simulate(float dt)
    {
        if (dt < 0f)
        {
            dt = 0f;
        }

        KeepWithinCapacity();
        // Ageing comes before emission, so the dead free their slots for the newborn, and those
        // start at age 0 where they were born.
        Age(dt);
        if (emitting && dt > 0f)
        {
            Emission(dt);
        }

        // Checked after emission because a one-shot cycle may have ended in this very step.
        if (!emitting && alive == 0)
        {
            playing = false;
            ReleaseBuffer();

            // Nothing to age and nothing to emit: the late hook sleeps until a play or an emit.
            hooksIdle = true;
        }
    }

    private void Age(float dt)
    {
        if (alive == 0 || dt == 0f)
        {
            return;
        }

        Vector3 gravity = new(0f, -WorldGravity * GravityModifier * dt, 0f);
        if (SimulationSpace == ParticleSpace.Local && gravity != Vector3.Zero)
        {
            // Local particles are turned by the effect's rotation when drawn, so world down is
            // turned back here first.
            gravity = Vector3.Transform(gravity, Quaternion.Inverse(Transform.Rotation));
        }

        // Drag 2 over 0.1 s keeps 0.8 of the velocity; the floor at 0 stops a long step from
        // reversing it.
        float keep = Drag > 0f ? MathF.Max(0f, 1f - (Drag * dt)) : 1f;
        int i = 0;
        while (i < alive)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the hole and i stays put, so the moved one is still
                // aged in this step.
                particles[i] = particles[--alive];
                continue;
            }

            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void Emission(float dt)
    {
        // The floor keeps the loop below advancing when Duration is zero or negative.
        double duration = Math.Max(1e-3, Duration);
        double remaining = dt;
        var origin = EmissionFrame();
        // With Duration 1, cycleTime 0.9 and a step of 0.3, a looping effect emits for 0.9 to 1.0,
        // then for 0 to 0.2.
        while (remaining > 0)
        {
            double from = cycleTime;
            double to = Math.Min(duration, from + remaining);
            remaining -= to - from;
            EmitBetween(from, to, origin);
            cycleTime = to;
            if (to < duration)
            {
                break;
            }

            if (!Looping)
            {
                emitting = false;
                break;
            }

            cycleTime = 0;
        }
    }

    private void EmitBetween(double from, double to, in EmitterFrame origin)
    {
        for (int b = 0; b < Bursts.Count; b++)
        {
            var burst = Bursts[b];
            // The end is excluded, so a burst on a slice boundary fires once; one timed at or past
            // the duration does not fire.
            if (burst.Time >= from && burst.Time < to)
            {
                for (int k = 0; k < burst.Count; k++)
                {
                    Spawn(origin);
                }
            }
        }

        double before = emissionTime;
        emissionTime += to - from;
        if (RateOverTime > 0f)
        {
            // At rate 10, going from 0.25 s to 0.45 s gives floor(4.5) − floor(2.5) = 2 particles.
            int count = (int)(Math.Floor((RateOverTime * emissionTime) + CountEpsilon) - Math.Floor((RateOverTime * before) + CountEpsilon));
            for (int k = 0; k < count; k++)
            {
                Spawn(origin);
            }
        }
    }

    private readonly record struct EmitterFrame(Vector3 Position, Quaternion Rotation, Vector3 Mirror, bool Local);

    /// <summary>
    /// Only the signs of the scale are used. A local frame has no position or rotation, since
    /// drawing applies them.
    /// </summary>
    private EmitterFrame EmissionFrame()
    {
        var t = Transform;
        Vector3 s = t.LossyScale;
        var mirror = new Vector3(s.X < 0f ? -1f : 1f, s.Y < 0f ? -1f : 1f, s.Z < 0f ? -1f : 1f);
        return SimulationSpace == ParticleSpace.Local
            ? new EmitterFrame(Vector3.Zero, Quaternion.Identity, mirror, true)
            : new EmitterFrame(t.Position, t.Rotation, mirror, false);
    }

    private void Spawn(in EmitterFrame origin)
    {
        // At capacity the new particle is dropped. This must precede the ref below, because making
        // room may swap the array.
        if (!MakeRoom())
        {
            return;
        }

        var rng = Runtime.Systems.Rendering.EffectsRandom;
        Vector3 local = ConeDirection(rng) * origin.Mirror;
        Vector3 offset = ShapeRadius > 0f ? InsideUnitSphere(rng) * ShapeRadius : Vector3.Zero;
        // Emit can reach an effect that has gone idle, so a birth wakes its late hook.
        hooksIdle = false;
        ref var p = ref particles[alive++];
        p.Position = origin.Position + Vector3.Transform(offset, origin.Rotation);
        p.Velocity = Vector3.Transform(local, origin.Rotation) * rng.Range(SpeedMin, SpeedMax);
        p.Age = 0f;
        p.Lifetime = MathF.Max(1e-3f, rng.Range(LifetimeMin, LifetimeMax));
        p.Size = rng.Range(SizeMin, SizeMax);
        p.Color = StartColor;
    }

    private Vector3 ConeDirection(RandomSource rng)
    {
        // A near-zero direction cannot be normalized, so it falls back to up.
        Vector3 axis = Direction.LengthSquared() > 1e-8f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        float spread = Mathf.Clamp(SpreadAngle, 0f, 180f) * Mathf.Deg2Rad;
        if (spread <= 0f)
        {
            return axis;
        }

        // Uniform over the spherical cap around the axis.
        float cosMax = MathF.Cos(spread);
        // Area on a sphere is even in z: at a spread of 90° cosMax is 0, and a draw of 0.25 gives
        // z 0.75.
        float z = 1f - (rng.Value * (1f - cosMax));
        float r = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        float phi = rng.Value * 2f * MathF.PI;
        var d = new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
        // The cap is built around z, then turned onto the axis; near vertical the up vector
        // changes, as one parallel to the axis would fix no rotation.
        return Vector3.Transform(d, Rotations.LookRotation(axis, MathF.Abs(axis.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY));
    }

    /// <summary>
    /// Draws points in a cube and keeps the first inside the ball, which spreads them evenly; eight
    /// misses give the centre.
    /// </summary>
    private static Vector3 InsideUnitSphere(RandomSource rng)
    {
        for (int attempt = 0; attempt < 8; attempt++)
        {
            var v = new Vector3((rng.Value * 2f) - 1f, (rng.Value * 2f) - 1f, (rng.Value * 2f) - 1f);
            if (v.LengthSquared() <= 1f)
            {
                return v;
            }
        }

        return Vector3.Zero;
    }

    /// <summary>
    /// Visits descendants depth first, without the parent itself; an inactive child hides its whole
    /// branch.
    /// </summary>
    private static void ForChildren(Transform parent, Action<ParticleEffect> action)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (!child.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            var effect = child.SceneObject.GetComponent<ParticleEffect>();
            if (effect is not null)
            {
                action(effect);
            }

            ForChildren(child, action);
        }
    }

    /// <summary>
    /// Skips inactive branches in the same way, but stops at the first match.
    /// </summary>
    private static bool AnyChild(Transform parent, Func<ParticleEffect, bool> test)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (!child.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            var effect = child.SceneObject.GetComponent<ParticleEffect>();
            if ((effect is not null && test(effect)) || AnyChild(child, test))
            {
                return true;
            }
        }

        return false;
    }
}
