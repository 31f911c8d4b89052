using MaskBrawl.Content.Level;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.attacks;
using MaskBrawl.Game.core;
using MaskBrawl.Game.elements;

namespace MaskBrawl.Content.Attacks;

/// <summary>Meshes and particle effects of the special attacks, in their element's hit colour.</summary>
internal static class AttackLooks
{
    public static Color ElementColor(IReadOnlyList<ElementDataSO> chart, Element element) =>
        (int)element < chart.Count ? chart[(int)element].Element.ElementHitFixColor : Color.White;

    /// <summary>A bright shape in the element's colour: mostly its own glow, a little lit, so the hue survives the light.</summary>
    public static Material Glow(string name, Color color) =>
        Props.Flat(name, (color * ElementPaint.GlowBase) with { A = 1f }, (color * ElementPaint.GlowEmission) with { A = 1f });

    /// <summary>A see-through glow, for volumes that hold enemies inside them.</summary>
    public static Material Veil(string name, Color color)
    {
        var m = Props.Flat(name, new Color(color.R, color.G, color.B, 0.2f), new Color(color.R * 0.4f, color.G * 0.4f, color.B * 0.4f));
        m.Blend = BlendMode.Alpha;
        return m;
    }

    /// <summary>An additive glow for a blast that swells over fighters: it lights them up instead of hiding them.</summary>
    public static Material Aura(string name, Color color)
    {
        var m = Props.Flat(name, (color * 0.45f) with { A = 1f }, (color * 0.45f) with { A = 1f });
        m.Blend = BlendMode.Additive;
        return m;
    }

    /// <summary>
    /// Lets the attack under <paramref name="o"/> be painted in the element it is cast with: its shapes'
    /// materials sorted by how they blend, and its sparks.
    /// </summary>
    public static ElementPaint Paintable(SceneObject o)
    {
        var paint = o.GetComponent<ElementPaint>() ?? o.AddComponent<ElementPaint>();
        paint.Glows.Clear();
        paint.Auras.Clear();
        paint.Veils.Clear();
        var renderers = new List<MeshRenderer>();
        o.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
        {
            if (r.SharedMaterial is not { } m || m.Name.StartsWith("Shadow", StringComparison.Ordinal))
            {
                continue;
            }

            var list = m.Blend switch
            {
                BlendMode.Additive => paint.Auras,
                BlendMode.Alpha => paint.Veils,
                _ => paint.Glows,
            };
            if (!list.Contains(m))
            {
                list.Add(m);
            }
        }

        return paint;
    }

    public static MeshRenderer Mesh(SceneObject o, PrimitiveShape shape, Vector3 size, Material material, Vector3? offset = null)
    {
        var mesh = o.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Size = size;
        mesh.Offset = offset ?? Vector3.Zero;
        mesh.SharedMaterial = material;
        return mesh;
    }

    /// <summary>A ground shadow under a thrown effect, so its height reads.</summary>
    public static GroundShadow Shadow(SceneObject o, float radius)
    {
        var shadow = o.AddComponent<GroundShadow>();
        shadow.Radius = radius;
        shadow.Strength = 0.45f;
        return shadow;
    }

    /// <summary>A burst of sparks that plays when asked.</summary>
    public static ParticleEffect Sparks(SceneObject o, Color color, float rate = 40f, float radius = 0.3f)
    {
        var fx = o.AddComponent<ParticleEffect>();
        fx.PlayOnAwake = false;
        fx.Looping = true;
        fx.RateOverTime = rate;
        fx.StartColor = color;
        fx.EndColor = new Color(color.R, color.G, color.B, 0f);
        fx.ShapeRadius = radius;
        fx.SpeedMin = 0.5f;
        fx.SpeedMax = 2f;
        fx.SizeMin = 0.08f;
        fx.SizeMax = 0.18f;
        fx.LifetimeMin = 0.3f;
        fx.LifetimeMax = 0.6f;
        return fx;
    }
}
