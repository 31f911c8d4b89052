/*
 * Checks that fighters can be told apart by colour, outline and shadow. The constructor loads the
 * enemy test scene, whose enemies and player serve the colour and shadow tests; the outline test
 * builds each kind's template itself. Colour tests change an element or mask, then compare the
 * renderers with the colour that the ElementDataProcessor gives for it. SpriteColor supplies that
 * expected value, so the scene must be loaded before it is called.
 */
using MaskBrawl.Content.Enemies;
using MaskBrawl.Content.Rigs;
using MaskBrawl.Content.Scenes;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.core;
using MaskBrawl.Game.elements;
using MaskBrawl.Game.enemy;
using MaskBrawl.Game.player.combat;

namespace MaskBrawl.Content.Tests.Enemies;

/// <summary>Who is who at a glance: every fighter wears its element, and every enemy kind has an outline of its own.</summary>
public sealed class FighterLookTests : IDisposable
{
    private readonly Runtime rt;

    public FighterLookTests()
    {
        rt = new Runtime(new RuntimeOptions { Settings = Screens.TutorialSeen.Settings(), SimulatedWallClockStart = new DateTime(2026, 1, 1) });
        GameContent.Load().RegisterScenes(rt);
        rt.Scenes.LoadSceneNow(SceneIndex.EnemyTest);
        rt.StepFrames(2);
    }

    public void Dispose() => rt.Dispose();

    /// <summary>
    /// Alpha is forced to 1, so the comparisons concern the hue and not how opaque the sprite
    /// colour was authored.
    /// </summary>
    private static Color SpriteColor(Element e) => ElementDataProcessor.Instance.GetElementSpriteColor(e) with { A = 1f };

    [Theory]
    [InlineData(Element.Fire)]
    [InlineData(Element.Electric)]
    [InlineData(Element.Ghost)]
    public void Every_enemy_kind_wears_the_element_it_is_given(Element element)
    {
        var healths = new List<AI_Health>();
        rt.Scenes.ActiveScene.FindAll(healths);
        // Makes sure the scene holds as many enemies as there are kinds before the loop goes
        // through them.
        Assert.Equal(EnemyKind.All.Count, healths.Count);
        foreach (var h in healths)
        {
            h.UpdateElement(element);
            var wear = h.WearRef!;
            // Single also demands that exactly one accent carries the mask's name.
            var mask = wear.Accents.Single(r => r.SceneObject.Name == FighterRig.MaskName);
            Assert.Equal(SpriteColor(element), mask.Look.Base);
            Assert.NotEmpty(wear.Body);
            // The body wears the element's colour darkened or lightened by its shade: a red
            // channel of 0.8 with a shade of 0.5 would be 0.4. Alpha is set to 1 on both sides to
            // keep it out of the comparison.
            Assert.All(wear.Body, r => Assert.Equal((SpriteColor(element) * wear.BodyShade) with { A = 1f }, r.Look.Base with { A = 1f }));
        }
    }

    [Fact]
    public void The_player_s_mask_and_trim_follow_the_worn_mask()
    {
        var combat = rt.Scenes.ActiveScene.FindFirst<CombatInput2>()!;
        // The list is fetched once, before the masks change, so ChangeMask has to recolour these
        // same renderers.
        var trim = combat.WearRef!.Accents;
        Assert.True(trim.Count >= 5, $"{trim.Count} parts wear the mask's colour");
        for (int i = 0; i < combat.Masks.Count; i++)
        {
            combat.ChangeMask(i);
            var expected = SpriteColor(combat.Masks[i].MaskElement);
            Assert.All(trim, r => Assert.Equal(expected, r.Tint));
        }
    }

    [Fact]
    public void Each_enemy_kind_has_its_own_side_outline()
    {
        // The side view sees x (front to back) and y (height); compare the kinds' outlines at rest.
        var outlines = new Dictionary<string, (float Width, float Height, float Front, float Top)>();
        var content = EnemyContent.Load();
        foreach (var kind in EnemyKind.All)
        {
            var root = EnemyTemplates.Build(kind, content);
            var parts = new List<MeshRenderer>();
            root.GetComponentsInChildren(parts, includeInactive: true);
            float minX = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            // Leaves out canvases and the telegraph marker with its fill, which are not part of
            // the body and would distort its outline.
            foreach (var r in parts.Where(p => p.SceneObject.GetComponentInParent<Engine.UI.Canvas>() is null && p.SceneObject.Name != "TelegraphRange" && p.SceneObject.Name != "Fill"))
            {
                var c = Vector3.Transform(r.Offset, r.Transform.LocalToWorld);
                // Half the diagonal of the part's size, so its rotation can be ignored at the cost
                // of a slightly large outline. A size of (3, 4, 0) gives 2.5 before scaling.
                // Scaling by X alone relies on a root scaled evenly.
                float half = r.Size.Length() * 0.5f * root.Transform.LocalScale.X;
                minX = MathF.Min(minX, c.X - half);
                maxX = MathF.Max(maxX, c.X + half);
                maxY = MathF.Max(maxY, c.Y + half);
            }

            outlines[kind.Name] = (maxX - minX, maxY, -minX, maxY);
        }

        var names = outlines.Keys.ToList();
        for (int a = 0; a < names.Count; a++)
        {
            for (int b = a + 1; b < names.Count; b++)
            {
                var (p, q) = (outlines[names[a]], outlines[names[b]]);
                // One clear difference is enough: widths of 1.0 and 1.1 with heights of 2.0 and
                // 2.3 give 0.3, which passes. The other two tuple values just appear in the
                // message.
                float apart = MathF.Max(MathF.Abs(p.Width - q.Width), MathF.Abs(p.Height - q.Height));
                Assert.True(apart > 0.15f, $"{names[a]} {p} and {names[b]} {q} share an outline");
            }
        }
    }

    [Fact]
    public void Every_fighter_ball_and_thrown_piece_casts_a_ground_shadow()
    {
        var combat = rt.Scenes.ActiveScene.FindFirst<CombatInput2>()!;
        var casters = new List<SceneObject> { combat.SceneObject, combat.EBS!.EnergyBall! };
        var healths = new List<AI_Health>();
        rt.Scenes.ActiveScene.FindAll(healths);
        casters.AddRange(healths.Select(h => h.WearRef!.SceneObject));
        // Volumes without RandomChildCreation_B are skipped, so their ChildGO is not read.
        casters.AddRange(combat.SpecialAttackVolumes.Where(v => v.RandomChildCreation_B).Select(v => v.ChildGO!));
        Assert.All(casters, o => Assert.True(o.GetComponent<GroundShadow>() is { Radius: > 0f }, $"{o.Name} casts no shadow"));
    }
}
