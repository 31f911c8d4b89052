/*
 * Checks how renderers resolve their look from a shared material, an own copy and property
 * overrides. Reading Material makes a private copy the first time and keeps it, whereas
 * SharedMaterial hands out whatever the renderer currently uses. Look combines the material, the
 * overrides and the tint at the moment it is read, so the tests change one source and read Look
 * again.
 */
using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Engine.Tests.Rendering;

public sealed class MaterialTests : IDisposable
{
    private readonly Runtime rt = new();

    public void Dispose() => rt.Dispose();

    private static MeshRenderer Renderer(string name, Material shared, Transform? parent = null)
    {
        var r = (parent is null ? new SceneObject(name) : new SceneObject(name, parent)).AddComponent<MeshRenderer>();
        r.SharedMaterial = shared;
        return r;
    }

    [Fact]
    public void A_shared_material_changes_everywhere_and_an_own_copy_only_here()
    {
        var body = new Material("Body") { Color = Color.Gray };
        var a = Renderer("A", body);
        var b = Renderer("B", body);

        body.SetColor("RimColor", Color.Red);
        // Look follows a later edit of the material without the renderer being told, since both
        // hold the same instance.
        Assert.Equal(Color.Red, a.Look.Rim);
        Assert.Equal(Color.Red, b.Look.Rim);

        var own = a.Material;
        own.SetColor("RimColor", Color.Blue);
        Assert.NotSame(body, own);
        // From the first read on the copy is the renderer's material through both properties, and
        // a second read returns it instead of copying again.
        Assert.Same(own, a.SharedMaterial);
        Assert.Same(own, a.Material);
        Assert.Equal(Color.Blue, a.Look.Rim);
        Assert.Equal(Color.Red, b.Look.Rim);
        Assert.Equal(Color.Red, body.GetColor("RimColor"));

        // Giving the renderer a shared material again drops its copy, and the next read copies afresh.
        a.SharedMaterial = body;
        Assert.Equal(Color.Red, a.Look.Rim);
        Assert.NotSame(own, a.Material);
    }

    [Fact]
    public void Copies_of_a_template_share_its_material_but_each_takes_its_own_copy()
    {
        var mat = new Material("Enemy") { Color = Color.Green };
        var template = SceneObject.CreateTemplate("Enemy");
        template.AddComponent<MeshRenderer>().SharedMaterial = mat;

        var first = rt.Instantiate(template).GetComponent<MeshRenderer>()!;
        var second = rt.Instantiate(template).GetComponent<MeshRenderer>()!;
        Assert.Same(mat, first.SharedMaterial);
        Assert.Same(mat, second.SharedMaterial);

        first.Material.Color = Color.Red;
        // Copied from a renderer that already has its own material. The new one must still take a
        // copy of its own, or turning it blue would turn the first blue as well.
        var third = rt.Instantiate(first.SceneObject).GetComponent<MeshRenderer>()!;
        third.Material.Color = Color.Blue;

        Assert.Equal(Color.Red, first.Look.Base);
        Assert.Equal(Color.Green, second.Look.Base);
        Assert.Equal(Color.Blue, third.Look.Base);
    }

    [Fact]
    public void Overrides_win_over_the_material_and_are_copied_in_and_out()
    {
        var mat = new Material("Body");
        mat.SetColor("_BaseColor", new Color(0.5f, 0.5f, 0.5f));
        mat.SetColor("_TintColor", new Color(2f, 1f, 1f));
        mat.SetColor("RimColor", Color.Red);
        mat.SetFloat("RimPower", 3f);
        var r = Renderer("Body", mat);
        r.Tint = new Color(1f, 0.5f, 1f);

        var block = new MaterialOverrides();
        r.GetPropertyBlock(block);
        Assert.True(block.IsEmpty);
        block.SetColor("RimColor", Color.Cyan);
        block.SetFloat("RimSize", 4f);
        r.SetPropertyBlock(block);
        // Edited after it was handed over: the renderer keeps the values from the call, so the rim
        // below stays cyan.
        block.SetColor("RimColor", Color.Yellow);

        var look = r.Look;
        // The base colour is the product of three, channel by channel: 0.5 × 2 × 1 = 1, 0.5 × 1 ×
        // 0.5 = 0.25 and 0.5 × 1 × 1 = 0.5.
        Assert.Equal(new Color(1f, 0.25f, 0.5f), look.Base);
        Assert.Equal(Color.Cyan, look.Rim);
        // Overrides work property by property: the power is absent from the block and comes from
        // the material, while the size comes from the block.
        Assert.Equal(3f, look.RimPower);
        Assert.Equal(4f, look.RimSize);
        Assert.Equal(Color.Black, look.Emission);
        Assert.Equal(Color.Red, mat.GetColor("RimColor"));

        // Null removes the overrides, and the material's own rim shows again.
        r.SetPropertyBlock(null);
        Assert.Equal(Color.Red, r.Look.Rim);
    }

    [Fact]
    public void A_body_gives_every_part_its_material_overrides_and_visibility()
    {
        var rig = new SceneObject("Fighter");
        var body = rig.AddComponent<SkinnedMesh>();
        var chest = Renderer("Chest", new Material("Skin"), rig.Transform);
        // Hung under the chest, not the rig, so the body has to collect its parts from deeper
        // levels too.
        var head = Renderer("Head", new Material("Skin"), chest.Transform);
        var flash = new Material("Flash");

        body.SharedMaterial = flash;
        var block = new MaterialOverrides();
        block.SetColor("RimColor", Color.Magenta);
        body.SetPropertyBlock(block);
        body.Visible = false;

        Assert.Equal(new[] { chest, head }, body.Parts);
        Assert.All(body.Parts, p => Assert.Same(flash, p.SharedMaterial));
        Assert.All(body.Parts, p => Assert.Equal(Color.Magenta, p.Look.Rim));
        Assert.All(body.Parts, p => Assert.False(p.Visible));
        var own = body.Material;
        Assert.NotSame(flash, own);
        // The body makes one copy for its parts together, not one per part, so a later change to
        // it reaches the whole figure.
        Assert.All(body.Parts, p => Assert.Same(own, p.SharedMaterial));
    }

    [Fact]
    public void Only_active_enabled_renderers_are_listed_for_drawing()
    {
        var mat = new Material("M");
        var a = Renderer("A", mat);
        var b = Renderer("B", mat);
        var templ = SceneObject.CreateTemplate("T");
        templ.AddComponent<MeshRenderer>();

        b.SceneObject.SetActive(false);
        // Fetched once and compared after each change: the list is live and follows activation and
        // enabling without a frame in between. The template's renderer is not in it.
        var list = rt.Systems.Rendering.MeshRenderers;
        Assert.Equal(new[] { a }, list);

        b.SceneObject.SetActive(true);
        a.Enabled = false;
        Assert.Equal(new[] { b }, list);

        rt.Destroy(b.SceneObject);
        // The destroy lands at the end of the frame, so one has to run first. A is still disabled,
        // which leaves the list empty.
        rt.StepFrames(1);
        Assert.Empty(list);
    }
}
