using System.Numerics;

namespace MaskBrawl.Engine.Rendering;

/// <summary>
/// A particle effect simulated by the engine: bursts and a rate over time within a cycle of
/// <see cref="Duration"/> seconds, looping or one-shot, at most <see cref="MaxParticles"/> alive.
/// The particles live in a shared buffer taken at the first particle, grown as more are alive at once
/// and handed back when the effect falls idle, so effects that wait in pools hold none; once warm a
/// fight allocates nothing for them. Pools reuse an effect once <see cref="IsEmitting"/> is false:
/// neither it nor its child effects emit or show a particle.
/// </summary>
public sealed partial class ParticleEffect : Component
{
    public bool PlayOnAwake = true;

    public bool Looping = true;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration = 1f;

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime = 10f;

    public List<ParticleBurst> Bursts = new();

    public int MaxParticles = 256;

    public float LifetimeMin = 0.5f;
    public float LifetimeMax = 1f;

    public float SpeedMin = 1f;
    public float SpeedMax = 2f;

    public float SizeMin = 0.1f;
    public float SizeMax = 0.2f;

    /// <summary>Colour of new particles; existing ones keep theirs.</summary>
    public Color StartColor = Color.White;

    /// <summary>Multiplies a particle's colour by its end of life (the default fades it out).</summary>
    public Color EndColor = new(1f, 1f, 1f, 0f);

    /// <summary>Multiplies a particle's size by its end of life.</summary>
    public float EndSizeScale = 1f;

    /// <summary>Main emission direction in the effect's local axes.</summary>
    public Vector3 Direction = Vector3.UnitY;

    /// <summary>Half-angle in degrees of the cone around <see cref="Direction"/>; 180 sprays every way.</summary>
    public float SpreadAngle = 25f;

    /// <summary>Particles are born anywhere within this radius of the effect.</summary>
    public float ShapeRadius;

    /// <summary>Share of world gravity (9.81 down) that pulls the particles.</summary>
    public float GravityModifier;

    /// <summary>Fraction of its speed a particle loses per second.</summary>
    public float Drag;

    /// <summary>Drawn stretched along their velocity by this many seconds of travel (sparks); 0 draws square billboards.</summary>
    public float StretchWithVelocity;

    /// <summary>Simulates in real time, so the effect runs through hit-stop and pause.</summary>
    public bool UseUnscaledTime;

    public ParticleSpace SimulationSpace = ParticleSpace.World;

    /// <summary>The particle renderer's material (its blend mode decides glow).</summary>
    public Material? SharedMaterial;

    /// <summary>The particle renderer's trail material, when its particles draw trails.</summary>
    public Material? TrailMaterial;

    public bool Visible = true;

    private Particle[] particles = [];
    private int alive;
    private bool playing;
    private bool emitting;
    private double cycleTime;

    /// <summary>True from <see cref="Play"/> until stopped, or until a one-shot cycle is over and its particles are gone.</summary>
    public bool IsPlaying => playing;

    /// <summary>True while this effect or one of its child effects emits or still shows particles.</summary>
    public bool IsEmitting
    {
        get
        {
            if (emitting || alive > 0)
            {
                return true;
            }

            return AnyChild(Transform, static p => p.emitting || p.alive > 0);
        }
    }

    /// <summary>Live particles of this effect alone.</summary>
    public int ParticleCount => alive;

    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, alive);

    /// <summary>Starts emitting, with the child effects; an effect still in its cycle carries on, one whose cycle is over starts a new one.</summary>
    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren)
        {
            ForChildren(Transform, static p => p.PlaySelf());
        }
    }

    /// <summary>Stops emitting; the live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        StopSelf(clear);
        if (withChildren)
        {
            if (clear)
            {
                ForChildren(Transform, static p => p.StopSelf(true));
            }
            else
            {
                ForChildren(Transform, static p => p.StopSelf(false));
            }
        }
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear(bool withChildren = true)
    {
        alive = 0;
        if (withChildren)
        {
            ForChildren(Transform, static p => p.alive = 0);
        }
    }

    /// <summary>Emits <paramref name="count"/> particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        KeepWithinCapacity();
        var origin = EmissionFrame();
        for (int i = 0; i < count; i++)
        {
            Spawn(origin);
        }
    }

    /// <summary>Where a particle is drawn, in world units.</summary>
    public Vector3 WorldPosition(in Particle p) =>
        SimulationSpace == ParticleSpace.Local ? Transform.Position + Vector3.Transform(p.Position, Transform.Rotation) : p.Position;

    /// <summary>A particle's velocity in world units.</summary>
    public Vector3 WorldVelocity(in Particle p) =>
        SimulationSpace == ParticleSpace.Local ? Vector3.Transform(p.Velocity, Transform.Rotation) : p.Velocity;

    /// <summary>A particle's colour at its age.</summary>
    public Color ColorOf(in Particle p) => p.Color * Color.Lerp(Color.White, EndColor, p.LifeFraction);

    /// <summary>A particle's size at its age.</summary>
    public float SizeOf(in Particle p) => p.Size * Mathf.Lerp(1f, EndSizeScale, p.LifeFraction);

    protected internal override void OnEnable()
    {
        Runtime.Systems.Rendering.Add(this);
        if (PlayOnAwake)
        {
            PlaySelf();
        }
    }

    protected internal override void OnDisable()
    {
        Runtime.Systems.Rendering.Remove(this);
        StopSelf(clear: true);
        ReleaseBuffer();
    }

    protected internal override void OnDestroy()
    {
        // Nothing reads a destroyed effect's particles: its buffer goes to the next effect.
        alive = 0;
        ReleaseBuffer();
    }

    protected internal override void LateUpdate() => Simulate(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    private void PlaySelf()
    {
        // An inactive effect would never finish its cycle and would read as busy for ever.
        if (!Enabled || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (!emitting)
        {
            cycleTime = 0;
            emissionTime = 0;
            emitting = true;
        }

        playing = true;
        hooksIdle = false;
    }

    private void StopSelf(bool clear)
    {
        emitting = false;
        playing = false;
        if (clear)
        {
            alive = 0;
        }
    }

    private int Capacity => Math.Max(1, MaxParticles);

    /// <summary>A capacity lowered below the live count drops the particles past it.</summary>
    private void KeepWithinCapacity() => alive = Math.Min(alive, Capacity);

    /// <summary>Room for one more particle: false at the capacity, else the buffer is grown when full.</summary>
    private bool MakeRoom()
    {
        int capacity = Capacity;
        if (alive >= capacity)
        {
            return false;
        }

        if (alive < particles.Length)
        {
            return true;
        }

        var grown = ParticleBuffers.Rent(ParticleBuffers.NextSize(particles.Length, capacity, MostAliveAtOnce()));
        Array.Copy(particles, grown, alive);
        ParticleBuffers.Return(particles);
        particles = grown;
        return true;
    }

    /// <summary>
    /// The first buffers of a template's spare copies, made with the spares: the copies that wait for a
    /// fight's busiest moment then find theirs in the store instead of making them in the middle of it.
    /// </summary>
    internal static void StockFor(SceneObject template, int copies)
    {
        foreach (var c in template.components)
        {
            if (c is ParticleEffect fx)
            {
                ParticleBuffers.Stock(ParticleBuffers.NextSize(0, fx.Capacity, fx.MostAliveAtOnce()), copies);
            }
        }

        var children = template.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            StockFor(child.SceneObject, copies);
        }
    }

    /// <summary>
    /// About the most particles the effect's own emission keeps alive at once (never less than its
    /// largest burst): a lifetime's worth of its rate, plus the bursts of every cycle a particle can
    /// outlive. Its first buffer is made that large, so a play seldom grows it on the way.
    /// </summary>
    private int MostAliveAtOnce()
    {
        int largest = 0;
        long bursts = 0;
        for (int b = 0; b < Bursts.Count; b++)
        {
            largest = Math.Max(largest, Bursts[b].Count);
            bursts += Math.Max(0, Bursts[b].Count);
        }

        double life = Math.Max(LifetimeMin, LifetimeMax);
        if (!double.IsFinite(life) || life <= 0 || !float.IsFinite(RateOverTime) || !float.IsFinite(Duration))
        {
            return largest;
        }

        double duration = Math.Max(1e-3, Duration);
        // A product a hair over a whole number (25 × 0.6f) does not count one more: effects of one
        // real need then share buffers of one size in the store.
        double emitted = RateOverTime > 0f ? Math.Ceiling((RateOverTime * (Looping ? life : Math.Min(life, duration))) - 1e-3) + 1 : 0;
        double cycles = Looping ? Math.Ceiling(life / duration) + 1 : 1;
        double most = emitted + (bursts * cycles);
        return most >= Capacity ? Capacity : Math.Max(largest, (int)most);
    }

    /// <summary>An idle effect shows nothing, so its buffer can serve another effect meanwhile.</summary>
    private void ReleaseBuffer()
    {
        if (alive == 0 && particles.Length > 0)
        {
            ParticleBuffers.Return(particles);
            particles = [];
        }
    }
}
