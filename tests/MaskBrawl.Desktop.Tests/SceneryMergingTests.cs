/*
 * Checks the merging of still scenery into fewer draws, step by step. MergedGeometry bakes the
 * corners of shapes into one list, SceneryPlan.Group picks the renderers that may share a draw,
 * SceneryPart tells whether a baked part would still draw the same, and SceneryGroup.Enclose gives
 * the sphere around a group. The last test holds LitShader.Reaches to the rule that a light may be
 * left out only where it adds nothing. Prop and Flat build the small scenes.
 */
using MaskBrawl.Content.Level;
using MaskBrawl.Desktop.Rendering;
using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Desktop.Tests;

public sealed class SceneryMergingTests : IDisposable
{
    private readonly Runtime rt = new();

    public void Dispose() => rt.Dispose();

    private static MeshRenderer Prop(Transform? parent, Material material, Vector3 at)
    {
        var o = parent is null ? new SceneObject("Prop") : new SceneObject("Prop", parent);
        o.Transform.LocalPosition = at;
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMaterial = material;
        return r;
    }

    private static Material Flat(Color c) => new("Flat") { Color = c };

    [Fact]
    public void A_baked_corner_lands_where_the_shapes_own_draw_call_would_put_it()
    {
        // Two triangles of a unit quad in raylib's axes, once by indices and once as bare corners.
        float[] corners = { -0.5f, 0f, -0.5f, 0.5f, 0f, -0.5f, 0.5f, 0f, 0.5f, -0.5f, 0f, 0.5f };
        ushort[] indices = { 0, 1, 2, 0, 2, 3 };
        // Writes out the three floats of each index: index 2 reads places 6 to 8, (0.5, 0, 0.5).
        // Six indices give 18 floats, with corners 0 and 2 standing twice.
        float[] bare = indices.SelectMany(i => new[] { corners[i * 3], corners[(i * 3) + 1], corners[(i * 3) + 2] }).ToArray();
        // Uneven scale, a turn on three axes and a shift together bring out a transposed matrix or
        // a wrong order of factors, which a plain shift or even scale could hide.
        var model = Matrix4x4.CreateScale(2f, 1f, 3f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.3f, -0.2f) * Matrix4x4.CreateTranslation(5f, 1f, -4f);
        var draw = Handedness.ToRaylib(model);

        var byIndex = new MergedGeometry();
        byIndex.Append(corners, corners, indices, draw);
        var byCorner = new MergedGeometry();
        // With no indices the corners are taken in their order, three to a triangle, and must give
        // the same positions as the indexed call.
        byCorner.Append(bare, default, default, draw);

        Assert.Equal(6, byIndex.VertexCount);
        Assert.Equal(byIndex.Positions, byCorner.Positions);
        for (int k = 0; k < 6; k++)
        {
            var v = new Vector3(bare[k * 3], bare[(k * 3) + 1], bare[(k * 3) + 2]);

            // raylib multiplies the column vector by its matrix, read row by row from the draw call's fields...
            var byRaylib = new Vector3(
                (draw.M11 * v.X) + (draw.M12 * v.Y) + (draw.M13 * v.Z) + draw.M14,
                (draw.M21 * v.X) + (draw.M22 * v.Y) + (draw.M23 * v.Z) + draw.M24,
                (draw.M31 * v.X) + (draw.M32 * v.Y) + (draw.M33 * v.Z) + draw.M34);

            // ...which is the game's own placement of the mirrored corner, mirrored back.
            var byGame = Handedness.ToRaylib(Vector3.Transform(Handedness.ToRaylib(v), model));
            var baked = new Vector3(byIndex.Positions[k * 3], byIndex.Positions[(k * 3) + 1], byIndex.Positions[(k * 3) + 2]);
            Assert.True(Vector3.Distance(byRaylib, baked) < 1e-4f, $"corner {k}: {baked} against raylib's {byRaylib}");
            Assert.True(Vector3.Distance(byGame, baked) < 1e-4f, $"corner {k}: {baked} against the game's {byGame}");
        }
    }

    [Fact]
    public void Only_shown_opaque_renderers_of_one_look_merge_and_a_look_of_one_stays_single()
    {
        var stone = Flat(new Color(0.5f, 0.5f, 0.5f));
        var root = new SceneObject("Block");
        var a = Prop(root.Transform, stone, Vector3.Zero);
        var b = Prop(root.Transform, stone, Vector3.UnitX);
        // Flat makes a new Material on each call, yet this one joins the stone group: looks are
        // compared by what they draw and not by which object holds them.
        var sameColourOtherMaterial = Prop(root.Transform, Flat(new Color(0.5f, 0.5f, 0.5f)), Vector3.UnitZ);
        var tinted = Prop(root.Transform, stone, Vector3.UnitY);
        tinted.Tint = new Color(1f, 0.5f, 0.5f);
        var hidden = Prop(root.Transform, stone, -Vector3.UnitX);
        hidden.Visible = false;
        var glass = Prop(root.Transform, new Material("Glass") { Color = new Color(1f, 1f, 1f, 0.5f), Blend = BlendMode.Alpha }, Vector3.One);
        // There are two of these alike, so being see-through is what keeps them out and not a lack
        // of partners.
        var glass2 = Prop(root.Transform, glass.SharedMaterial!, -Vector3.One);
        var shaky = Prop(root.Transform, stone, -Vector3.UnitZ);
        var off = Prop(root.Transform, stone, 2f * Vector3.UnitX);
        off.Enabled = false;

        var all = new List<MeshRenderer>();
        root.GetComponentsInChildren(all, includeInactive: true);
        // The set names renderers to leave out whatever they look like; shaky is stone like a and
        // b, and only this set keeps it from joining them.
        var groups = SceneryPlan.Group(all, new HashSet<MeshRenderer> { shaky });

        var group = Assert.Single(groups);
        Assert.Equal(new[] { a, b, sameColourOtherMaterial }, group);
        Assert.DoesNotContain(tinted, group);
        Assert.DoesNotContain(glass2, group);
    }

    public static TheoryData<string> Changes => new() { "none", "moved", "parent moved", "hidden", "disabled", "tinted", "highlighted", "shared material recoloured", "resized", "reshaped", "offset", "block switched off" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_merged_part_counts_as_unchanged_only_while_it_would_draw_what_was_baked(string change)
    {
        var material = Flat(new Color(0.3f, 0.6f, 0.2f));
        var root = new SceneObject("Block");
        var r = Prop(root.Transform, material, new Vector3(1f, 0f, 2f));
        // The part notes the renderer's state here, so the change must come after it; "none"
        // matches no case and is the control.
        var part = new SceneryPart(r);
        switch (change)
        {
            case "moved": r.Transform.LocalPosition += new Vector3(0f, 0.001f, 0f); break;
            // The renderer's local position stays the same here; only its place in the world
            // moves.
            case "parent moved": root.Transform.Position = new Vector3(4f, 0f, 0f); break;
            case "hidden": r.Visible = false; break;
            case "disabled": r.Enabled = false; break;
            case "tinted": r.Tint = new Color(0.9f, 0.9f, 0.9f); break;
            case "highlighted": r.Highlight = new Color(1f, 0f, 0f, 0.5f); break;
            // Only the alpha drops, and in the material rather than on the renderer, so the part
            // has to look at the material's present colour.
            case "shared material recoloured": material.Color = new Color(0.3f, 0.6f, 0.2f, 0.5f); break;
            case "resized": r.Size = new Vector3(1f, 2f, 1f); break;
            case "reshaped": r.Shape = PrimitiveShape.Sphere; break;
            case "offset": r.Offset = new Vector3(0f, 0.5f, 0f); break;
            case "block switched off": root.SetActive(false); break;
        }

        Assert.Equal(change == "none", part.Unchanged());
    }

    [Fact]
    public void A_merged_meshes_sphere_holds_every_parts_own_sphere()
    {
        (Vector3, float)[] spheres = { (new Vector3(0f, 0f, 0f), 1f), (new Vector3(10f, 2f, -3f), 0.5f), (new Vector3(-4f, 8f, 1f), 3f) };
        var (centre, radius) = SceneryGroup.Enclose(spheres);
        foreach (var (c, r) in spheres)
        {
            // A sphere lies inside another when the distance between centres plus its own radius
            // is no more than the outer radius; the small allowance takes up float rounding.
            Assert.True(Vector3.Distance(centre, c) + r <= radius + 1e-4f);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_level_block_is_marked_static_and_its_dressing_merges_into_fewer_draws(int type)
    {
        var template = LevelBlocks.CreateTemplates()[type];
        var block = rt.Instantiate(template.SceneObject, new Vector3(30f, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        Assert.NotNull(block.GetComponent<StaticScenery>());
        Assert.Contains(block.GetComponent<StaticScenery>()!, rt.Systems.Rendering.Sceneries);

        var renderers = new List<MeshRenderer>();
        block.GetComponentsInChildren(renderers);
        var groups = SceneryPlan.Group(renderers, new HashSet<MeshRenderer>());
        int merged = groups.Sum(g => g.Count);
        // A renderer left alone costs one draw and so does a whole group: 20 renderers with 16 of
        // them in 3 groups take 4 + 3 = 7 draws.
        int draws = renderers.Count - merged + groups.Count;
        Assert.True(draws * 2 <= renderers.Count, $"{renderers.Count} renderers still take {draws} draws");
        // A renderer put into two groups would be drawn twice, and the sum would then exceed the
        // distinct count.
        Assert.Equal(merged, groups.SelectMany(g => g).Distinct().Count());
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 14f, 0.5f)]
    [InlineData(20f, 1f, -3f, 14f, 2f)]
    [InlineData(15.2f, 0f, 0f, 14f, 1f)]
    [InlineData(3f, 40f, 9f, 0.01f, 30f)]
    public void A_point_light_left_out_of_a_draw_lights_none_of_its_pixels(float x, float y, float z, float range, float radius)
    {
        var light = new Vector4(x, y, z, range);
        var centre = new Vector3(1f, 2f, 3f);
        var random = new Random(17);
        for (int k = 0; k < 2000; k++)
        {
            // Points of the sphere, and a little past it: shapes and the rasteriser may reach beyond.
            var d = Vector3.Normalize(new Vector3((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f));
            var p = centre + (d * radius * (float)(random.NextDouble() * 1.2));
            // Falls from 1 at the light to 0 at its range and stays 0 beyond. In the second row
            // the centre is about 19.95 away and points lie up to 2.4 out, so none comes nearer
            // than about 17.55, past the range of 14.
            float fade = Math.Clamp(1f - (Vector3.Distance(new Vector3(x, y, z), p) / range), 0f, 1f);
            if (!LitShader.Reaches(light, centre, radius))
            {
                Assert.Equal(0f, fade);
            }
        }

        // The loop asks nothing when Reaches says yes, and a far light is content with a no, so
        // this pins the other side: a light at the centre counts even with a range of 0.01.
        Assert.True(LitShader.Reaches(light, new Vector3(x, y, z), radius), "a light always reaches a shape around it");
    }
}
