/*
 * Checks which material and colours the player's body takes for a given look and element. The
 * tests call the material handler of a CombatFixture and read the result from the body mesh or
 * from the material itself. Some looks use the element passed in, while others use the player's
 * current element, and several tests pass a different element on purpose to tell the two apart.
 * Colours are written into shared materials, so a change stays on the material after the call.
 */
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.core;
using MaskBrawl.Game.elements;
using MaskBrawl.Game.Tests.player.combat;

namespace MaskBrawl.Game.Tests.feel;

public sealed class MaterialHandlerTests : IDisposable
{
    private readonly CombatFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_evasion_look_follows_the_players_element_not_the_one_passed()
    {
        // The mask change makes the player's element Water, so the Fire passed next would show if
        // the handler used its argument.
        f.Combat.ChangeMask(1);
        f.Materials.ChangeMat(MatType.EvasionMat, Element.Fire);
        Assert.Equal("Water Evasion", f.Body.SharedMaterial!.Name);
        f.Materials.ChangeMat(MatType.FresnelMat, Element.Fire);
        Assert.Equal("Player Fresnel", f.Body.SharedMaterial!.Name);
    }

    [Fact]
    public void The_damage_flash_takes_the_hitting_elements_colour_on_the_shared_material()
    {
        f.Materials.ChangeMat(MatType.DamagedMat, Element.Grass);
        var c = ElementDataProcessor.Instance.GetElementHitFxColor(Element.Grass);
        // The strength is 2 to the power 0.9, about 1.866. Each colour channel is multiplied by
        // it, while alpha is set to 1.
        float k = MathF.Pow(2f, 0.9f);
        Assert.Same(f.Materials.DamagedMat, f.Body.SharedMaterial);
        Assert.Equal(new Color(c.R * k, c.G * k, c.B * k, 1f), f.Materials.DamagedMat!.GetColor(MaterialProperties.EmissionColor));
    }

    /// <summary>
    /// Electric has no material of its own here and falls back to Water, the branch for elements
    /// that are neither Fire nor Grass.
    /// </summary>
    [Theory]
    [InlineData(Element.Fire, "Fire")]
    [InlineData(Element.Grass, "Grass")]
    [InlineData(Element.Electric, "Water")]
    public void Accessories_and_body_take_the_fire_grass_or_water_material(Element element, string expected)
    {
        var belt = new SceneObject("Belt").AddComponent<SkinnedMesh>();
        belt.Parts.Add(new SceneObject("Belt part", belt.Transform).AddComponent<MeshRenderer>());
        var demon = new SceneObject("Demon").AddComponent<SkinnedMesh>();
        demon.Parts.Add(new SceneObject("Demon part", demon.Transform).AddComponent<MeshRenderer>());
        f.Materials.BeltSMR = belt;
        f.Materials.MyDemonSMR = demon;
        foreach (var name in new[] { "Fire", "Grass", "Water" })
        {
            // The six materials carry different names, so the final checks can tell a wrong
            // element from a mix-up of accessory and body.
            SetMaterial("Accessory_" + name, new Material("Accessory " + name));
            SetMaterial("Body_" + name, new Material("Body " + name));
        }

        f.Materials.ChangeAccessoryColors(element);
        f.Materials.ChangeSMRColors(element);
        Assert.Equal("Accessory " + expected, belt.SharedMaterial!.Name);
        Assert.Equal("Body " + expected, demon.SharedMaterial!.Name);
    }

    private void SetMaterial(string field, Material m)
    {
        var h = f.Materials;
        switch (field)
        {
            case "Accessory_Fire": h.Accessory_Fire = m; break;
            case "Accessory_Grass": h.Accessory_Grass = m; break;
            case "Accessory_Water": h.Accessory_Water = m; break;
            case "Body_Fire": h.Body_Fire = m; break;
            case "Body_Grass": h.Body_Grass = m; break;
            // Any name not listed above ends here as the water body material, so a misspelt name
            // would overwrite that one without an error.
            default: h.Body_Water = m; break;
        }
    }

    [Fact]
    public void Rim_settings_follow_the_look()
    {
        f.Materials.EvasionColor = new Game.feel.FresnelChangeHelper { color = new Color(0f, 1f, 1f), power = 3f, rimSize = 4f };
        f.Materials.ChangeMatFresnelColor(MatType.EvasionMat, Element.Fire);
        // The reference is kept across the second call, so both calls must edit this same material
        // in place.
        var mat = f.Body.SharedMaterial!;
        Assert.Equal((new Color(0f, 1f, 1f), 3f, 4f), (mat.GetColor(MaterialProperties.RimColor), mat.GetFloat(MaterialProperties.RimPower), mat.GetFloat(MaterialProperties.RimSize)));

        // The default look ignores the Fire passed in and takes the colour of the player's own
        // element, with power 2 and rim size 7 replacing the 3 and 4 set before.
        f.Materials.ChangeMatFresnelColor(MatType.DefaultMat, Element.Fire);
        Assert.Equal(ElementDataProcessor.Instance.GetElementHitFxColor(f.Combat.MyElement), mat.GetColor(MaterialProperties.RimColor));
        Assert.Equal((2f, 7f), (mat.GetFloat(MaterialProperties.RimPower), mat.GetFloat(MaterialProperties.RimSize)));
    }

    [Fact]
    public void A_missing_body_is_reported_and_nothing_changes()
    {
        // With no mesh to change, the handler must log the problem and return without throwing.
        // The body keeps its default material because the handler no longer refers to it.
        f.Materials.MySMR = null;
        f.Materials.ChangeMat(MatType.DamagedMat, Element.Fire);
        Assert.Contains("MySMR Missing", f.Errors);
        Assert.Equal("Player Default", f.Body.SharedMaterial!.Name);
    }
}
