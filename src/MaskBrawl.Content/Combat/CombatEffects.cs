/*
 * Builds the player's particle effects in code, each on a template object of its own. The slashes
 * and the puff start from OneShot, which sets up a single burst, and then add direction, size and
 * look. The kept variants pass the same builders to the runtime's template store, so later calls
 * get the effect already made, while the plain ones build anew on each call. Limb trails go
 * straight onto an object the caller supplies.
 */
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.feel;

namespace MaskBrawl.Content.Combat;

/// <summary>The player's own effect templates: the three slash kinds, the evasion puff and the limb trails.</summary>
public static class CombatEffects
{
    /// <summary>Slash templates by slash kind (SlashFX1, SlashFX2, SoMuchFX), recoloured to the player's element when shown.</summary>
    public static List<ParticleEffect> Slashes()
    {
        var glow = new Material("Slash") { Blend = BlendMode.Additive, ShaderName = "Particles/Additive" };
        return new List<ParticleEffect>
        {
            Slash("SlashFX1", 18, 50f, 0.25f, glow),
            Slash("SlashFX2", 28, 70f, 0.3f, glow),
            Slash("SoMuchFX", 48, 120f, 0.4f, glow),
        };
    }

    /// <summary>The slashes and the evasion puff, built for the first fight and kept for the ones after it.</summary>
    public static List<ParticleEffect> KeptSlashes()
    {
        var rt = Runtime.Current;
        // Handed over as state so the builders can stay static. It reaches only templates built
        // during this call; those already kept hold the material they were built with.
        var glow = new Material("Slash") { Blend = BlendMode.Additive, ShaderName = "Particles/Additive" };
        // The counts, spreads and lifetimes repeat those in Slashes, so change both together.
        return new List<ParticleEffect>
        {
            Kept(rt, "SlashFX1", glow, static g => Slash("SlashFX1", 18, 50f, 0.25f, g)),
            Kept(rt, "SlashFX2", glow, static g => Slash("SlashFX2", 28, 70f, 0.3f, g)),
            Kept(rt, "SoMuchFX", glow, static g => Slash("SoMuchFX", 48, 120f, 0.4f, g)),
        };
    }

    /// <inheritdoc cref="KeptSlashes"/>
    public static ParticleEffect KeptEvasionPuff() => Kept(Runtime.Current, "EvasionFX", 0, static _ => EvasionPuff());

    /// <summary>
    /// This class's type serves as the key's owner, so names need to differ only among these
    /// effects. The store holds scene objects, hence the step from effect to object and back.
    /// </summary>
    private static ParticleEffect Kept<TState>(Runtime rt, string name, TState state, Func<TState, ParticleEffect> build) =>
        rt.KeepTemplate(typeof(CombatEffects), name, (state, build), static s => s.build(s.state).SceneObject).GetComponent<ParticleEffect>()!;

    /// <summary>The small puff left where a dodge starts.</summary>
    public static ParticleEffect EvasionPuff()
    {
        var fx = OneShot("EvasionFX", 0.35f, 20);
        // Unscaled time keeps the puff at full speed while game time is slowed.
        fx.UseUnscaledTime = true;
        fx.SpeedMin = 1f;
        fx.SpeedMax = 3f;
        fx.Direction = Vector3.UnitX;
        fx.SpreadAngle = 45f;
        fx.SizeMin = 0.12f;
        fx.SizeMax = 0.25f;
        fx.StartColor = new Color(0.7f, 0.95f, 1f, 0.9f);
        fx.SharedMaterial = new Material("EvasionPuff") { Blend = BlendMode.Additive, ShaderName = "Particles/Additive" };
        return fx;
    }

    public static Trail LimbTrail(SceneObject holder, Color color, bool realTime = false)
    {
        var trail = holder.AddComponent<Trail>();
        trail.Lifetime = 0.18f;
        trail.StartWidth = 0.16f;
        trail.StartColor = color;
        // Keeps the colour and drops only the alpha, so the tail fades out without changing hue.
        trail.EndColor = new Color(color.R, color.G, color.B, 0f);
        trail.UseUnscaledTime = realTime;
        trail.SharedMaterial = new Material(holder.Name) { Blend = BlendMode.Additive };
        return trail;
    }

    private static ParticleEffect Slash(string name, int count, float spread, float life, Material glow)
    {
        var fx = OneShot(name, life, count);
        fx.Transform.LocalPosition = new Vector3(-0.8f, 1.2f, 0f);
        fx.SimulationSpace = ParticleSpace.Local;
        // Points along -x, the way the unrotated rig faces, and matches the offset of -0.8 above.
        fx.Direction = -Vector3.UnitX;
        fx.SpreadAngle = spread;
        fx.SpeedMin = 3f;
        fx.SpeedMax = 7f;
        fx.StretchWithVelocity = 0.06f;
        fx.SizeMin = 0.07f;
        fx.SizeMax = 0.14f;
        fx.SharedMaterial = glow;
        // The effect is its own recolour target, which lets the helper tint it to the player's
        // element.
        fx.SceneObject.AddComponent<ParticleFXColorChangeHelper>().ChildrenToChange.Add(fx);
        return fx;
    }

    private static ParticleEffect OneShot(string name, float life, int burst)
    {
        var fx = SceneObject.CreateTemplate(name).AddComponent<ParticleEffect>();
        fx.PlayOnAwake = false;
        fx.Looping = false;
        fx.Duration = life;
        fx.RateOverTime = 0f;
        // With a rate of zero, this burst at time 0 is the only source of particles.
        fx.Bursts.Add(new ParticleBurst(0f, burst));
        fx.LifetimeMin = life * 0.5f;
        fx.LifetimeMax = life;
        // Room for two bursts but never below 64: a burst of 28 would need 56 and gets 64, one of
        // 48 gets 96.
        fx.MaxParticles = Math.Max(64, burst * 2);
        return fx;
    }
}
