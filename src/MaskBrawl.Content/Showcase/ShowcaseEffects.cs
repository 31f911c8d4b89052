/*
 * Builds the showcase's particle effects and its flying orb in code. Each method creates its own
 * scene object, adds components, sets their fields and returns the effect or trail, so a caller
 * can still adjust it. Glow and dust materials come from the caller and are assigned as shared
 * materials, so a change to one shows in all the effects given it. Start colours based on an
 * element go through EffectLooks.Hdr first. Nothing here runs per frame: ShowcaseOrbit moves the
 * orb, and the engine components do the rest.
 */
using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Content.Showcase;

/// <summary>The showcase's effects: element sparks bursting on a loop, rising embers, drifting dust, a glowing flyer with a trail.</summary>
public static class ShowcaseEffects
{
    /// <summary>A burst of stretched sparks every <paramref name="every"/> seconds, thrown up and out, falling back.</summary>
    public static ParticleEffect Sparks(string name, Vector3 position, Color element, float every, Material glow)
    {
        var fx = new SceneObject(name).AddComponent<ParticleEffect>();
        fx.Transform.Position = position;
        fx.Duration = every;
        // With no steady rate, the two bursts below are the whole cycle. For every = 0.9 the
        // second comes at 0.135 s and its longest-lived spark is gone by 0.735 s, before the next
        // cycle; for 0.7 it lasts until 0.705 s, so cycles just overlap.
        fx.RateOverTime = 0f;
        fx.Bursts.Add(new ParticleBurst(0f, 30));
        fx.Bursts.Add(new ParticleBurst(every * 0.15f, 12));
        fx.LifetimeMin = 0.25f;
        fx.LifetimeMax = 0.6f;
        fx.SpeedMin = 2.5f;
        fx.SpeedMax = 6.5f;
        fx.SizeMin = 0.09f;
        fx.SizeMax = 0.16f;
        fx.SpreadAngle = 75f;
        fx.GravityModifier = 0.9f;
        fx.Drag = 1.5f;
        fx.StretchWithVelocity = 0.05f;
        fx.EndSizeScale = 0.4f;
        fx.StartColor = EffectLooks.Hdr(element);
        fx.SharedMaterial = glow;
        return fx;
    }

    /// <summary>Slow embers rising from a point, fading as they go.</summary>
    public static ParticleEffect Embers(string name, Vector3 position, Color element, float rate, Material glow)
    {
        var fx = new SceneObject(name).AddComponent<ParticleEffect>();
        fx.Transform.Position = position;
        fx.Duration = 2f;
        fx.RateOverTime = rate;
        fx.LifetimeMin = 0.8f;
        fx.LifetimeMax = 1.8f;
        fx.SpeedMin = 0.4f;
        fx.SpeedMax = 1.3f;
        fx.SizeMin = 0.08f;
        fx.SizeMax = 0.15f;
        fx.SpreadAngle = 20f;
        fx.ShapeRadius = 0.35f;
        // The slightly negative modifier turns gravity into a gentle lift, so embers keep rising
        // as they age; a positive one would pull them back like the sparks.
        fx.GravityModifier = -0.05f;
        fx.EndSizeScale = 0.2f;
        fx.StartColor = EffectLooks.Hdr(element);
        fx.SharedMaterial = glow;
        return fx;
    }

    /// <summary>A spring of droplets thrown up and falling back: the busiest effect of the showcase.</summary>
    public static ParticleEffect Fountain(string name, Vector3 position, Color element, Material glow)
    {
        var fx = new SceneObject(name).AddComponent<ParticleEffect>();
        fx.Transform.Position = position;
        fx.Duration = 3f;
        fx.RateOverTime = 150f;
        // Leaves room for the worst case: 150 droplets a second living up to 1.6 s make 240 alive
        // at once. At that lifetime the cap would be reached above a rate of 200.
        fx.MaxParticles = 320;
        fx.LifetimeMin = 1.1f;
        fx.LifetimeMax = 1.6f;
        fx.SpeedMin = 4.5f;
        fx.SpeedMax = 6f;
        fx.SizeMin = 0.07f;
        fx.SizeMax = 0.13f;
        fx.SpreadAngle = 12f;
        fx.GravityModifier = 0.8f;
        fx.StretchWithVelocity = 0.03f;
        fx.StartColor = EffectLooks.Hdr(element) * 0.7f;
        fx.EndColor = new Color(0.6f, 0.8f, 1f, 0f);
        fx.SharedMaterial = glow;
        return fx;
    }

    /// <summary>Soft dust puffs at a fighter's feet, swelling and fading.</summary>
    public static ParticleEffect Dust(string name, Vector3 position, Material dust)
    {
        var fx = new SceneObject(name).AddComponent<ParticleEffect>();
        fx.Transform.Position = position;
        fx.Duration = 1f;
        fx.RateOverTime = 7f;
        fx.LifetimeMin = 0.7f;
        fx.LifetimeMax = 1.2f;
        fx.SpeedMin = 0.2f;
        fx.SpeedMax = 0.6f;
        fx.SizeMin = 0.25f;
        fx.SizeMax = 0.4f;
        fx.SpreadAngle = 80f;
        fx.ShapeRadius = 0.3f;
        fx.EndSizeScale = 2.2f;
        // The dust is see-through from the start and skips the HDR step, so it relies on the
        // caller passing an alpha-blended material.
        fx.StartColor = new Color(0.62f, 0.55f, 0.5f, 0.55f);
        fx.SharedMaterial = dust;
        return fx;
    }

    /// <summary>A glowing orb that loops over the arena, leaving a trail and lighting what it passes.</summary>
    public static Trail Flyer(Vector3 centre, Color element, Material glow)
    {
        var orb = new SceneObject("Flyer");
        orb.Transform.Position = centre;
        // The orbit rewrites the position on each Update, so the flight is moved through Centre;
        // moving the transform has no lasting effect.
        orb.AddComponent<ShowcaseOrbit>().Centre = centre;
        var core = orb.AddComponent<MeshRenderer>();
        core.Shape = PrimitiveShape.Sphere;
        core.Size = new Vector3(0.22f);
        // The core gets a material of its own, so its colour and emission can change without
        // touching the shared glow used by the trail.
        var coreMat = new Material("FlyerCore") { Color = element };
        coreMat.SetColor(MaterialProperties.EmissionColor, EffectLooks.Hdr(element));
        core.SharedMaterial = coreMat;

        var trail = orb.AddComponent<Trail>();
        // At the orbit's default 0.35 loops a second, 0.45 s of trail covers about 16% of the
        // loop.
        trail.Lifetime = 0.45f;
        trail.StartWidth = 0.22f;
        trail.EndWidth = 0f;
        trail.MinVertexDistance = 0.06f;
        trail.StartColor = EffectLooks.Hdr(element);
        trail.EndColor = element.WithAlpha(0f);
        trail.SharedMaterial = glow;

        var light = orb.AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = element;
        light.Intensity = 1.6f;
        light.Range = 3.5f;
        return trail;
    }
}
