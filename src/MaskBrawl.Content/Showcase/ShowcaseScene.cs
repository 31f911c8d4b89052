using MaskBrawl.Content.Rigs;
using MaskBrawl.Content.Scenes;
using MaskBrawl.Engine.Animation;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Content.Showcase;

/// <summary>
/// The development showcase: the fighter rig playing every clip in turn with its name shown, stand-in
/// fighters on a lit ground under a pixelated side-view camera, element sparks bursting on a loop,
/// embers and dust, a glowing flyer with a trail and a point light, and an afterimage baked from a pose.
/// </summary>
public static class ShowcaseScene
{
    public const int BuildIndex = 2;
    public const string Name = "Showcase";

    /// <summary>
    /// One palette serves masks, rims, effects and lights, so editing an entry recolours all its
    /// uses: Water, for example, tints two masks, a spark burst, the fountain, the flyer and the
    /// afterimage's edge.
    /// </summary>
    public static readonly Color Fire = new(1f, 0.42f, 0.1f);
    public static readonly Color Water = new(0.2f, 0.6f, 1f);
    public static readonly Color Grass = new(0.35f, 1f, 0.3f);
    public static readonly Color Electric = new(1f, 0.88f, 0.2f);
    public static readonly Color Dark = new(0.72f, 0.3f, 1f);

    public static void Build(Scene scene, GameContent content)
    {
        // The objects below are created without naming a scene, so the argument is deliberately
        // discarded.
        _ = scene;
        Stage();
        // The hero is kept because Afterimage bakes it within this same call, when its joints
        // still stand at the rest angles StandInFighter gave them.
        var hero = Fighters();
        Effects();
        Afterimage(hero);
        ClipRig(content);
    }

    /// <summary>The real fighter rig in front of the line-up, rim-lit, cycling through its clips.</summary>
    private static void ClipRig(GameContent content)
    {
        var rig = FighterFactory.Create("ClipFighter", content.Animations.Player, FighterColors.Player);
        rig.Transform.Position = new Vector3(-0.2f, 0f, -1.6f);
        rig.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        var parts = new List<MeshRenderer>();
        rig.GetComponentsInChildren(parts);
        foreach (var part in parts)
        {
            // The rim is written into the material itself, so other renderers holding that
            // material show it too. Parts that share one just have the same values set again.
            var m = part.SharedMaterial;
            if (m is not null)
            {
                m.SetColor(MaterialProperties.RimColor, EffectLooks.Hdr(Fire) * 0.7f);
                m.SetFloat(MaterialProperties.RimPower, 2f);
                m.SetFloat(MaterialProperties.RimSize, 6f);
            }
        }

        var canvas = UiBuilder.ScreenCanvas("ShowcaseCanvas");
        // The text starts empty because ClipCycler writes the clip name and its number each time
        // it moves on.
        var label = UiBuilder.Label(canvas.Transform, "ClipName", string.Empty, 40f, new Vector2(0.5f, 0.9f), Vector2.Zero, Color.White);
        rig.AddComponent<Rigs.WatchedMoves>();
        var cycler = rig.AddComponent<ClipCycler>();
        // Anim and Label must be set before the cycler's Start, which logs an error and disables
        // the component if either is null. The controller is looked up on the rig's root object.
        cycler.Anim = rig.GetComponent<AnimationController>();
        cycler.Label = label;
        // If no clip has this name the cycle begins at the first one. A match at position 3 sets
        // the cycler's index to 2, and its first step then lands on 3.
        cycler.FirstClip = "Cross";
    }

    private static void Stage()
    {
        SceneStaging.MainCamera(new Vector3(0f, 2.3f, -10f), pitch: 7f, fieldOfView: 40f, sky: new Color(0.16f, 0.11f, 0.24f));
        SceneStaging.Sun(new Vector3(42f, 35f, 0f), new Color(1f, 0.9f, 0.78f), 0.95f, ambient: new Color(0.36f, 0.34f, 0.52f));

        // Centred at −0.1 and 0.2 thick, the ground has its top at y = 0, where the fighters'
        // roots stand. The lane below is a 0.01 slab resting on it, which keeps the two surfaces
        // from coinciding.
        Prop("Ground", new Vector3(0f, -0.1f, 2f), PrimitiveShape.Box, new Vector3(40f, 0.2f, 14f), new Color(0.36f, 0.32f, 0.3f));
        Prop("Lane", new Vector3(0f, 0.005f, 0f), PrimitiveShape.Box, new Vector3(40f, 0.01f, 2.2f), new Color(0.45f, 0.39f, 0.33f));
        for (int i = 0; i < 7; i++)
        {
            float x = -9f + (i * 3f);
            // Gives uneven but repeatable heights: i * 37 % 5 runs 0, 2, 4, 1, 3, 0, 2, so pillars
            // measure 1.8, 2.5, 3.2, 2.15, 2.85, 1.8 and 2.5. Placing the centre at h * 0.5 keeps
            // each base on the ground.
            float h = 1.8f + ((i * 37 % 5) * 0.35f);
            Prop("Pillar" + i, new Vector3(x, h * 0.5f, 5.5f), PrimitiveShape.Cylinder, new Vector3(0.7f, h, 0.7f), new Color(0.5f, 0.46f, 0.55f));
            Prop("Tree" + i, new Vector3(x + 1.4f, 1.3f, 8f), PrimitiveShape.Cone, new Vector3(1.6f, 2.6f + ((i % 3) * 0.6f), 1.6f), new Color(0.2f, 0.42f, 0.3f));
            Prop("Rock" + i, new Vector3(x + 0.8f, 0.15f, -2.2f + ((i % 2) * 0.4f)), PrimitiveShape.Sphere, new Vector3(0.6f, 0.35f, 0.6f), new Color(0.42f, 0.4f, 0.44f));
            Prop("Tuft" + i, new Vector3(x - 0.6f, 0.12f, -3.4f + ((i % 3) * 0.3f)), PrimitiveShape.Cone, new Vector3(0.35f, 0.3f, 0.35f), new Color(0.3f, 0.5f, 0.28f));
        }
    }

    private static SkinnedMesh Fighters()
    {
        // Both body materials are white because the skin and cloth colours come from each bone's
        // tint. The foes share enemyBody, so a change to its rim shows on all of them.
        var body = Rimmed("FighterBody", Color.White, Fire, 2f, 7f);
        var enemyBody = Rimmed("EnemyBody", Color.White, Dark, 2f, 7f);
        var skin = new Color(0.86f, 0.66f, 0.52f);
        var hero = StandInFighter.Build("Player", new Vector3(-1.1f, 0f, 0f), 180f, body, skin, new Color(0.85f, 0.2f, 0.18f), Mask("FireMask", Fire), 0f);

        var foes = new (Vector3 Position, Color Cloth, Color Element)[]
        {
            (new Vector3(1.1f, 0f, 0f), new Color(0.25f, 0.3f, 0.7f), Water),
            (new Vector3(3.2f, 0f, 0.9f), new Color(0.3f, 0.55f, 0.3f), Grass),
            (new Vector3(4.6f, 0f, -0.6f), new Color(0.6f, 0.55f, 0.2f), Electric),
            (new Vector3(6.4f, 0f, 0.5f), new Color(0.45f, 0.25f, 0.6f), Dark),
            (new Vector3(-3.6f, 0f, 0.9f), new Color(0.25f, 0.3f, 0.7f), Water),
            (new Vector3(-5.2f, 0f, -0.5f), new Color(0.3f, 0.55f, 0.3f), Grass),
            (new Vector3(-6.8f, 0f, 0.6f), new Color(0.6f, 0.55f, 0.2f), Electric),
            (new Vector3(8.2f, 0f, -0.2f), new Color(0.7f, 0.3f, 0.2f), Fire),
            (new Vector3(-8.6f, 0f, -0.1f), new Color(0.45f, 0.25f, 0.6f), Dark),
        };

        for (int i = 0; i < foes.Length; i++)
        {
            var (p, cloth, element) = foes[i];
            // A fighter faces −x at yaw 0, so those right of centre keep 0 and those on the left
            // turn by 180, which makes the whole line-up look inward.
            float yaw = p.X > 0f ? 0f : 180f;
            // The phase grows by 0.13 of a turn per foe, starting at 0.13 because the hero has 0,
            // so neighbours sway out of step.
            StandInFighter.Build("Enemy" + i, p, yaw, enemyBody, new Color(0.7f, 0.72f, 0.78f), cloth, Mask("Mask" + i, element), 0.13f * (i + 1));
        }

        return hero;
    }

    private static void Effects()
    {
        var glow = EffectLooks.Glow("Sparks");
        var dust = new Material("Dust") { Blend = BlendMode.Alpha };
        // The four spark periods differ, so the bursts drift apart instead of firing together.
        ShowcaseEffects.Sparks("FireSparks", new Vector3(0f, 1.3f, -0.1f), Fire, 0.9f, glow);
        ShowcaseEffects.Sparks("WaterSparks", new Vector3(3.9f, 1.1f, 0f), Water, 1.1f, glow);
        ShowcaseEffects.Sparks("GrassSparks", new Vector3(-4.4f, 1.2f, 0.2f), Grass, 1.3f, glow);
        ShowcaseEffects.Sparks("ElectricSparks", new Vector3(7.3f, 1.4f, 0.1f), Electric, 0.7f, glow);
        ShowcaseEffects.Embers("Embers", new Vector3(-7.6f, 0.2f, 1.2f), Fire, 30f, glow);
        ShowcaseEffects.Dust("Dust", new Vector3(0f, 0.05f, 0f), dust);
        ShowcaseEffects.Fountain("Fountain", new Vector3(-2.4f, 0.1f, 2.6f), Water, glow);
        ShowcaseEffects.Flyer(new Vector3(0f, 2.6f, 0.8f), Water, glow);

        // These lights are separate objects set a little nearer the camera than the effects they
        // go with, so moving an effect means moving its light by hand.
        AddPoint("FireGlow", new Vector3(0f, 1.4f, -0.8f), Fire, 1.4f, 3f);
        AddPoint("EmberGlow", new Vector3(-7.6f, 0.8f, 0.6f), Fire, 1.2f, 3f);
        AddPoint("SparkGlow", new Vector3(7.3f, 1.4f, -0.6f), Electric, 1.2f, 3f);
    }

    /// <summary>The hero's pose baked into a ghostly still copy behind it, as a dodge leaves it.</summary>
    private static void Afterimage(SkinnedMesh hero)
    {
        var ghost = new Material("EvasionGhost") { Blend = BlendMode.Additive, Color = new Color(0.3f, 0.55f, 1f, 0.55f) };
        ghost.SetColor(MaterialProperties.FresnelColor, EffectLooks.Hdr(Water));
        var clone = RigSnapshot.Bake(hero, "EvasionClone");
        // Shifts the copy relative to where the bake left it, behind the hero and slightly farther
        // from the camera.
        clone.Transform.Position += new Vector3(-1.1f, 0f, 0.35f);
        var parts = new List<MeshRenderer>();
        // Inactive pieces are included so that none keeps its old material if it is switched on
        // later.
        clone.GetComponentsInChildren(parts, includeInactive: true);
        foreach (var p in parts)
        {
            p.SharedMaterial = ghost;
            // White clears any skin or cloth tint carried over from the bones, leaving the ghost
            // material's colour alone.
            p.Tint = Color.White;
        }
    }

    private static Material Rimmed(string name, Color color, Color rim, float power, float size)
    {
        var m = new Material(name) { Color = color };
        m.SetColor(MaterialProperties.RimColor, EffectLooks.Hdr(rim) * 0.6f);
        m.SetFloat(MaterialProperties.RimPower, power);
        m.SetFloat(MaterialProperties.RimSize, size);
        return m;
    }

    private static Material Mask(string name, Color element)
    {
        var m = new Material(name) { Color = element };
        m.SetColor(MaterialProperties.EmissionColor, element * 0.5f);
        return m;
    }

    /// <summary>
    /// Each prop gets a new material under its own name, so recolouring one leaves the others as
    /// they are.
    /// </summary>
    private static SceneObject Prop(string name, Vector3 position, PrimitiveShape shape, Vector3 size, Color color) =>
        Level.Props.Shape(null, name, shape, position, size, new Material(name) { Color = color }).SceneObject;

    private static void AddPoint(string name, Vector3 position, Color color, float intensity, float range)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var l = o.AddComponent<Light>();
        l.Kind = LightKind.Point;
        l.Color = color;
        l.Intensity = intensity;
        l.Range = range;
    }
}
