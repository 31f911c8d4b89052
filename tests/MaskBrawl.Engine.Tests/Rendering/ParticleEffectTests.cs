/*
 * Checks the life of particle effects: what they emit, how long they read as busy, how they move
 * and what they allocate. Effect builds one that emits nothing until the test's set-up adds a rate
 * or bursts, and frames are then stepped at 60 per second to compare counts. IsPlaying and
 * IsEmitting differ: a stopped effect no longer plays but reads as emitting while particles are
 * left. The allocation tests first warm the paths up, then measure the bytes of the current
 * thread.
 */
using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Engine.Tests.Rendering;

public sealed class ParticleEffectTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly Runtime rt = new();

    public void Dispose() => rt.Dispose();

    private ParticleEffect Effect(Action<ParticleEffect> setUp, string name = "Sparks", Transform? parent = null)
    {
        var o = parent is null ? new SceneObject(name) : new SceneObject(name, parent);
        var fx = o.AddComponent<ParticleEffect>();
        fx.RateOverTime = 0f;
        // Ten seconds outlasts the counting tests, so unless a test sets a shorter life its count
        // is the number emitted.
        fx.LifetimeMin = fx.LifetimeMax = 10f;
        setUp(fx);
        return fx;
    }

    // Two copies of a one-shot template that keeps two spares, taken after the frame's own
    // first-time work was done with another effect.
    private (ParticleEffect A, ParticleEffect B) TwoSpares(string name, Action<ParticleEffect> setUp)
    {
        var template = SceneObject.CreateTemplate(name);
        template.ReusesCopies = true;
        var fx = template.AddComponent<ParticleEffect>();
        // Keeps the copies silent until the test calls Play, so that their first play falls inside
        // the measured part.
        fx.PlayOnAwake = false;
        fx.Looping = false;
        setUp(fx);
        // Called after the set-up, since the spares are prepared from the template's settings. Two
        // are kept and two are taken, so both copies come from the spares.
        rt.KeepSpareCopies(template, 2);
        var a = rt.Instantiate(template).GetComponent<ParticleEffect>()!;
        var b = rt.Instantiate(template).GetComponent<ParticleEffect>()!;
        Effect(f => f.Bursts.Add(new ParticleBurst(0f, 3)));
        rt.StepFrames(2);
        return (a, b);
    }

    [Fact]
    public void A_one_shot_burst_reads_as_emitting_until_its_last_particle_dies()
    {
        var fx = Effect(f =>
        {
            f.Looping = false;
            f.Duration = 0.2f;
            f.LifetimeMin = 0.5f;
            f.LifetimeMax = 0.5f;
            f.Bursts.Add(new ParticleBurst(0f, 12));
        });

        // True before any particle exists, so a caller that waits for the effect to end does not
        // give up before the first frame.
        Assert.True(fx.IsEmitting);
        rt.StepFrames(1);
        Assert.Equal(12, fx.ParticleCount);

        // 25 frames are 0.42 s: past the duration of 0.2 but short of the lifetime of 0.5. Eight
        // more make 0.55 s, when the burst has died.
        rt.StepFrames(24);
        Assert.True(fx.IsEmitting);
        Assert.True(fx.IsPlaying);

        rt.StepFrames(8);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsEmitting);
        Assert.False(fx.IsPlaying);

        fx.Play();
        Assert.True(fx.IsEmitting);
        rt.StepFrames(1);
        Assert.Equal(12, fx.ParticleCount);
    }

    [Theory]
    [InlineData(10f, 1f, false, 60, 10)]
    [InlineData(30f, 2f, false, 200, 60)]
    [InlineData(7f, 0.5f, true, 61, 7)]
    [InlineData(60f, 1f, false, 30, 30)]
    public void Rate_over_time_emits_an_exact_count(float rate, float duration, bool looping, int frames, int expected)
    {
        var fx = Effect(f =>
        {
            f.RateOverTime = rate;
            f.Duration = duration;
            f.Looping = looping;
        });

        // The third row checks the carry between cycles: 7 per second over 0.5 s is 3.5 a cycle,
        // so dropping the half at the loop would give 6 instead of 7. The second row runs past its
        // duration and stops at 30 × 2 = 60.
        rt.StepFrames(frames);

        Assert.Equal(expected, fx.ParticleCount);
    }

    [Fact]
    public void Looping_bursts_fire_once_per_cycle_and_a_full_buffer_drops_the_rest()
    {
        var fx = Effect(f =>
        {
            f.Duration = 0.5f;
            f.Bursts.Add(new ParticleBurst(0f, 3));
            f.Bursts.Add(new ParticleBurst(0.25f, 2));
        });
        var small = Effect(f =>
        {
            f.MaxParticles = 16;
            f.Bursts.Add(new ParticleBurst(0f, 40));
        });

        // 1.1 s: cycles start at 0, 0.5 and 1.0; the 0.25 bursts of the first two have fired.
        rt.StepFrames(66);

        Assert.Equal((3 * 3) + (2 * 2), fx.ParticleCount);
        Assert.Equal(16, small.ParticleCount);
    }

    [Fact]
    public void Stop_lets_particles_finish_and_deactivation_returns_an_idle_effect()
    {
        var fx = Effect(f =>
        {
            f.RateOverTime = 20f;
            f.LifetimeMin = f.LifetimeMax = 0.25f;
        });
        rt.StepFrames(30);
        int live = fx.ParticleCount;

        fx.Stop();
        Assert.False(fx.IsPlaying);
        Assert.True(fx.IsEmitting);
        rt.StepFrames(5);
        // No new particles arrive after Stop, so the count can only fall. A life of 0.25 s is 15
        // frames: some are left after 5, none after 20.
        Assert.InRange(fx.ParticleCount, 1, live);
        rt.StepFrames(15);
        Assert.False(fx.IsEmitting);

        fx.Play();
        rt.StepFrames(10);
        Assert.True(fx.ParticleCount > 0);
        // Unlike Stop, deactivation drops the live particles at once, without a frame.
        fx.SceneObject.SetActive(false);
        Assert.False(fx.IsEmitting);
        Assert.Equal(0, fx.ParticleCount);
    }

    [Fact]
    public void An_effect_gone_quiet_still_ages_what_an_emit_or_a_replay_gives_it()
    {
        var fx = Effect(f =>
        {
            f.Looping = false;
            f.Duration = 0.1f;
            f.LifetimeMin = f.LifetimeMax = 0.25f;
            f.Bursts.Add(new ParticleBurst(0f, 4));
        });
        rt.StepFrames(30);
        Assert.False(fx.IsEmitting);

        // Works without Play on an effect that has finished, and has to set it ageing again. After
        // 10 frames the age is about 0.167 s, and after 16 the life of 0.25 s is over.
        fx.Emit(5);
        rt.StepFrames(10);
        Assert.Equal(5, fx.ParticleCount);
        Assert.True(fx.Particles[0].Age > 0.15f);
        rt.StepFrames(6);
        Assert.Equal(0, fx.ParticleCount);

        // Quiet again after the emit; a replay wakes it the same way, burst and all.
        rt.StepFrames(3);
        fx.Play();
        rt.StepFrames(1);
        Assert.Equal(4, fx.ParticleCount);
        rt.StepFrames(20);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void A_parent_effect_reads_as_emitting_while_a_child_effect_shows_particles()
    {
        // Has neither rate nor bursts, so whatever it reports as emitting comes from the child.
        var parent = Effect(f =>
        {
            f.Looping = false;
            f.Duration = 0.1f;
        }, "Hit");
        var child = Effect(f =>
        {
            f.Looping = false;
            f.Duration = 0.1f;
            f.LifetimeMin = f.LifetimeMax = 1f;
            f.Bursts.Add(new ParticleBurst(0f, 4));
        }, "Glow", parent.Transform);

        rt.StepFrames(30);
        Assert.Equal(0, parent.ParticleCount);
        Assert.Equal(4, child.ParticleCount);
        Assert.True(parent.IsEmitting);

        // Clearing reaches the child effect too, whose particles had half a second left to live.
        parent.Stop(clear: true);
        Assert.False(parent.IsEmitting);
        Assert.Equal(0, child.ParticleCount);
    }

    [Fact]
    public void Scaled_effects_wait_while_time_is_stopped_and_real_time_ones_go_on()
    {
        var scaled = Effect(f => f.RateOverTime = 30f);
        var realTime = Effect(f =>
        {
            f.RateOverTime = 30f;
            f.UseUnscaledTime = true;
        });
        rt.Clock.TimeScale = 0f;

        rt.StepFrames(60);

        Assert.Equal(0, scaled.ParticleCount);
        // 60 frames are one real second, so the rate of 30 gives 30 although game time stands
        // still.
        Assert.Equal(30, realTime.ParticleCount);
    }

    [Fact]
    public void Particles_fly_along_the_direction_fall_with_gravity_and_mirror_with_the_scale()
    {
        var fx = Effect(f =>
        {
            f.Direction = Vector3.UnitX;
            f.SpreadAngle = 0f;
            f.SpeedMin = f.SpeedMax = 6f;
            f.GravityModifier = 1f;
            f.Bursts.Add(new ParticleBurst(0f, 1));
        });
        // The negative x turns the flight from +x to -x, and the zero z flattens it onto the
        // plane.
        fx.Transform.LocalScale = new Vector3(-1f, 1f, 0f);

        rt.StepFrames(31);

        var p = fx.Particles[0];
        // About half a second at 6 units per second comes to 3 units; the bounds leave room for
        // how the first frame is counted.
        Assert.True(p.Position.X < -2.5f, $"x {p.Position.X}");
        Assert.True(p.Velocity.Y < -4f, $"vy {p.Velocity.Y}");
        Assert.Equal(0f, p.Position.Z, 4);
    }

    [Theory]
    [InlineData(5, 100, 5)]
    [InlineData(90, 100, 90)]
    [InlineData(150, 100, 100)]
    [InlineData(300, 256, 256)]
    public void A_growing_buffer_keeps_every_particle_up_to_the_cap(int burst, int max, int expected)
    {
        var fx = Effect(f =>
        {
            f.MaxParticles = max;
            // Split in two so that the second half arrives while the first is alive and the buffer
            // must grow with particles in it. For 150 that is 75 and 75, of which the cap of 100
            // keeps 100.
            f.Bursts.Add(new ParticleBurst(0f, burst / 2));
            f.Bursts.Add(new ParticleBurst(0.05f, burst - (burst / 2)));
        });

        rt.StepFrames(5);

        Assert.Equal(expected, fx.ParticleCount);
        foreach (var p in fx.Particles)
        {
            // Reads the contents as well as the count, since particles lost or blanked while
            // growing would not have this lifetime.
            Assert.Equal(10f, p.Lifetime);
        }

        fx.MaxParticles = expected / 2;
        // A cap set below the live count takes effect at the next frame, which drops the surplus.
        rt.StepFrames(1);
        Assert.Equal(Math.Max(1, expected / 2), fx.ParticleCount);
    }

    [Fact]
    public void Replaying_an_idle_effect_allocates_nothing_once_warm()
    {
        var fx = Effect(f =>
        {
            f.Looping = false;
            f.Duration = 0.1f;
            f.LifetimeMin = f.LifetimeMax = 0.2f;
            f.MaxParticles = 80;
            f.Bursts.Add(new ParticleBurst(0f, 40));
        });
        // Half a second covers the duration and the lifetime, 0.3 s together, so the effect has
        // gone idle before the measurement.
        rt.StepFrames(30);
        Assert.False(fx.IsEmitting);

        // Another game on another thread asking for buffers of every size does not take this one's.
        var other = new Thread(static () =>
        {
            for (int size = 1; size <= 128; size++)
            {
                for (int i = 0; i < 4; i++)
                {
                    // The buffers are kept out and not given back, so a pool shared between
                    // threads would be drained and the replay below would have to allocate.
                    ParticleBuffers.Rent(size);
                }
            }
        });
        other.Start();
        other.Join();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3; i++)
        {
            fx.Play();
            rt.StepFrames(30);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(fx.IsEmitting);
    }

    [Fact]
    public void Spare_copies_of_a_template_find_their_first_buffers_made_with_the_spares()
    {
        var (a, b) = TwoSpares("Sparks", fx =>
        {
            fx.RateOverTime = 0f;
            fx.MaxParticles = 90;
            fx.Bursts.Add(new ParticleBurst(0f, 37));
        });

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Both play at the same time, so one buffer passed from one to the other would not do.
        a.Play();
        b.Play();
        rt.StepFrames(2);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Proves that the bursts were really emitted in the measured frames.
        Assert.Equal((37, 37), (a.ParticleCount, b.ParticleCount));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_spare_whose_stream_outgrows_the_smallest_buffer_plays_its_cycle_without_growing_one()
    {
        var (a, b) = TwoSpares("Stream", fx =>
        {
            fx.Duration = 1f;
            fx.RateOverTime = 60f;
            // 0.55 s is 33 frames, so no particle has died by frame 30 and the count is 21 + 60 ×
            // 0.5 = 51, still under the cap of 61.
            fx.LifetimeMin = fx.LifetimeMax = 0.55f;
            fx.MaxParticles = 61;
            fx.Bursts.Add(new ParticleBurst(0f, 21));
        });

        long before = GC.GetAllocatedBytesForCurrentThread();
        a.Play();
        b.Play();
        rt.StepFrames(30);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The burst and half a second of the stream: more than twice the burst the buffer started from before.
        Assert.Equal((51, 51), (a.ParticleCount, b.ParticleCount));
        Assert.Equal(0, allocated);
    }
}
