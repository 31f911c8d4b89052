/*
 * Checks ground shadows, surface patterns and fog by setting component values and reading back the
 * figures the renderer would draw with. The components also register with the rendering system,
 * which the shadow and fog tests check.
 */
using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Engine.Tests.Rendering;

/// <summary>Shadows that follow their object's height, patterns that resolve from the material, and the fog's reach.</summary>
public sealed class GroundLookTests : IDisposable
{
    private readonly Runtime rt = new();

    public void Dispose() => rt.Dispose();

    [Theory]
    [InlineData(0f, 0.5f, 0.6f)] // standing: full size and darkness
    [InlineData(3f, 0.35f, 0.42f)] // half-way up the fade: 30 % smaller and fainter
    [InlineData(20f, 0.2f, 0.24f)] // far above: the smallest, faintest disc, never gone
    [InlineData(-1f, 0f, 0f)] // fallen below the ground it lies on: none
    public void A_ground_shadow_shrinks_and_fades_with_height(float height, float radius, float strength)
    {
        var o = new SceneObject("Ball");
        // The ground lies at y 1, so the height is added to it.
        o.Transform.Position = new Vector3(4f, 1f + height, 2f);
        var shadow = o.AddComponent<GroundShadow>();
        shadow.Radius = 0.5f;
        shadow.Strength = 0.6f;
        shadow.GroundHeight = 1f;
        shadow.FadeHeight = 6f;
        rt.StepFrames(1);

        Assert.Contains(shadow, rt.Systems.Rendering.Shadows);
        // Size and strength share one factor that falls from 1 to 0.4 over FadeHeight and then
        // holds. At height 3 of 6 it is 1 - 0.6 × 0.5 = 0.7, giving 0.35 and 0.42. Below the
        // ground both are 0, yet the shadow stays listed.
        var (r, s) = shadow.Now;
        Assert.Equal(radius, r, 3);
        Assert.Equal(strength, s, 3);

        o.SetActive(false);
        Assert.DoesNotContain(shadow, rt.Systems.Rendering.Shadows);
    }

    [Fact]
    public void A_surface_pattern_comes_from_the_material_and_an_override_wins()
    {
        var ground = new Material("Cobbles") { Color = Color.Gray };
        // Material properties hold floats, so the enum is stored as its number and comes back as
        // an enum in Look.
        ground.SetFloat(MaterialProperties.Pattern, (float)SurfacePattern.Cobbles);
        ground.SetFloat(MaterialProperties.PatternScale, 0.5f);
        ground.SetColor(MaterialProperties.PatternColor, Color.Black);
        var r = new SceneObject("Street").AddComponent<MeshRenderer>();
        r.SharedMaterial = ground;
        Assert.Equal((SurfacePattern.Cobbles, 0.5f, Color.Black), (r.Look.Pattern, r.Look.PatternScale, r.Look.PatternColor));

        var block = new MaterialOverrides();
        block.SetFloat(MaterialProperties.Pattern, (float)SurfacePattern.Planks);
        r.SetPropertyBlock(block);
        Assert.Equal(SurfacePattern.Planks, r.Look.Pattern);

        var plain = new SceneObject("Crate").AddComponent<MeshRenderer>();
        plain.SharedMaterial = new Material("Crate");
        Assert.Equal(SurfacePattern.None, plain.Look.Pattern);
    }

    [Theory]
    [InlineData(5f, 0f)]
    [InlineData(30f, 0.4f)]
    [InlineData(200f, 0.8f)]
    public void Fog_thickens_from_its_start_to_its_end_and_holds_its_density_beyond(float distance, float amount)
    {
        var air = new SceneObject("Air").AddComponent<Atmosphere>();
        air.FogStart = 10f;
        air.FogEnd = 50f;
        air.FogDensity = 0.8f;
        // At 30 the fog is (30 - 10) / (50 - 10) = 0.5 of the way, times the density 0.8 = 0.4.
        // The fraction is held between 0 and 1, so 5 gives 0 and 200 gives 0.8.
        Assert.Equal(amount, air.FogAmount(distance), 3);
        Assert.Same(air, rt.Systems.Rendering.Atmosphere);
    }
}
