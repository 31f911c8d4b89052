using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.core;
using MaskBrawl.Game.elements;
using MaskBrawl.Game.feel;

namespace MaskBrawl.Content.Enemies;

/// <summary>The effects enemies show: hit sparks per element, dust at the feet and the caster's bolt.</summary>
public static class EnemyEffects
{
    /// <summary>The effect service with a spark template per element (named as the chart names them) and the four dust kinds.</summary>
    public static FX_System Service(SceneObject host, IReadOnlyList<ElementDataSO> chart)
    {
        var fx = host.AddComponent<FX_System>();

        // The templates are built for the first fight of this chart and kept for the ones after it.
        var rt = Runtime.Current;
        var glow = EffectLooks.Glow("HitSpark");
        for (int i = 0; i < chart.Count && i < (int)Element.COUNT; i++)
        {
            var row = chart[i].Element;
            if (!string.IsNullOrEmpty(row.HitFX))
            {
                fx.HitFXTemplates.Add(Kept(rt, chart, row.HitFX, (row.HitFX, row.ElementHitFixColor, glow), static s => Sparks(s.HitFX, s.ElementHitFixColor, s.glow)));
            }
        }

        var dust = new Material("Dust") { Blend = BlendMode.Alpha, ShaderName = "Particles/Alpha" };
        fx.DustFXTypes.Add(Kept(rt, chart, "Dust_Land", dust, static m => Dust("Dust_Land", 18, 1.6f, m)));
        fx.DustFXTypes.Add(Kept(rt, chart, "Dust_Move", dust, static m => Dust("Dust_Move", 8, 1.0f, m)));
        fx.DustFXTypes.Add(Kept(rt, chart, "Dust_Impact", dust, static m => Dust("Dust_Impact", 24, 2.4f, m)));
        fx.DustFXTypes.Add(Kept(rt, chart, "Dust_LargeLand", dust, static m => Dust("Dust_LargeLand", 36, 3f, m)));
        return fx;
    }

    private static ParticleEffect Kept<TState>(Runtime rt, object chart, string name, TState state, Func<TState, ParticleEffect> build) =>
        rt.KeepTemplate(chart, name, (state, build), static s => s.build(s.state).SceneObject).GetComponent<ParticleEffect>()!;

    /// <summary>The caster's strike: a column of glowing motes in front of it, recoloured to its element when played.</summary>
    public static ParticleEffect CasterBolt(Color tint)
    {
        var fx = SceneObject.CreateTemplate("CasterBolt").AddComponent<ParticleEffect>();

        // Each caster carries its own bolt: a fallen caster's serves the next one.
        fx.SceneObject.ReusesCopies = true;
        fx.Transform.LocalPosition = new Vector3(-1.2f, 1.4f, 0f);
        OneShot(fx, 0.5f, 40);
        fx.SpeedMin = 3f;
        fx.SpeedMax = 7f;
        fx.Direction = -Vector3.UnitX;
        fx.SimulationSpace = ParticleSpace.Local;
        fx.SpreadAngle = 12f;
        fx.SizeMin = 0.12f;
        fx.SizeMax = 0.22f;
        fx.StartColor = EffectLooks.Hdr(tint);
        fx.SharedMaterial = EffectLooks.Glow("CasterBolt");
        var recolour = fx.SceneObject.AddComponent<ParticleFXColorChangeHelper>();
        recolour.ChildrenToChange.Add(fx);
        return fx;
    }

    /// <summary>A hit: a burst of long streaks in the element's colour around a short bright flash.</summary>
    private static ParticleEffect Sparks(string name, Color color, Material glow)
    {
        var fx = SceneObject.CreateTemplate(name).AddComponent<ParticleEffect>();

        // The hit pools grow with the fight's busiest moment: their sparks are made before it.
        fx.SceneObject.ReusesCopies = true;
        fx.SceneObject.SpareCopies = 12;
        OneShot(fx, 0.45f, 40);
        fx.SpeedMin = 3.5f;
        fx.SpeedMax = 8.5f;
        fx.SpreadAngle = 85f;
        fx.GravityModifier = 0.8f;
        fx.Drag = 1.5f;
        fx.StretchWithVelocity = 0.07f;
        fx.SizeMin = 0.12f;
        fx.SizeMax = 0.24f;
        fx.EndSizeScale = 0.4f;
        fx.StartColor = EffectLooks.Hdr(color);
        fx.SharedMaterial = glow;

        // The flash: a few large soft dots that burn out fast, lighter than the sparks.
        var flash = new SceneObject(name + "Flash", fx.Transform).AddComponent<ParticleEffect>();
        OneShot(flash, 0.12f, 3);
        flash.SpeedMin = 0f;
        flash.SpeedMax = 0.3f;
        flash.SizeMin = 0.7f;
        flash.SizeMax = 1.1f;
        flash.EndSizeScale = 0.2f;
        var light = new Color((color.R + 1f) * 0.5f, (color.G + 1f) * 0.5f, (color.B + 1f) * 0.5f);
        flash.StartColor = EffectLooks.Hdr(light);
        flash.EndColor = light with { A = 0f };
        flash.SharedMaterial = glow;
        flash.SceneObject.AddComponent<Game.comfort.FlashDimmer>();
        return fx;
    }

    private static ParticleEffect Dust(string name, int count, float speed, Material material)
    {
        var fx = SceneObject.CreateTemplate(name).AddComponent<ParticleEffect>();
        OneShot(fx, 0.6f, count);
        fx.SpeedMin = speed * 0.4f;
        fx.SpeedMax = speed;
        fx.SpreadAngle = 70f;
        fx.Drag = 3f;
        fx.SizeMin = 0.15f;
        fx.SizeMax = 0.3f;
        fx.EndSizeScale = 1.8f;
        fx.StartColor = new Color(0.75f, 0.7f, 0.62f, 0.7f);
        fx.EndColor = new Color(0.75f, 0.7f, 0.62f, 0f);
        fx.SharedMaterial = material;
        return fx;
    }

    private static void OneShot(ParticleEffect fx, float life, int burst)
    {
        fx.PlayOnAwake = false;
        fx.Looping = false;
        fx.Duration = life;
        fx.RateOverTime = 0f;
        fx.Bursts.Add(new ParticleBurst(0f, burst));
        fx.LifetimeMin = life * 0.5f;
        fx.LifetimeMax = life;
        fx.MaxParticles = Math.Max(64, burst * 2);
    }
}
