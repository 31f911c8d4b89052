/*
 * Loads element rows from JSON files in a temporary folder through AssetLoader, first a complete
 * one and then a series of broken ones. The broken rows must raise a ContentException that names
 * the file and the field, so that whoever edits the data can find the mistake.
 */
using MaskBrawl.Engine.Assets;
using MaskBrawl.Game.core;
using MaskBrawl.Game.elements;

namespace MaskBrawl.Game.Tests.elements;

public sealed class ElementDataLoadTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each case, so each gets a folder of its own.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "maskbrawl-elements-" + Guid.NewGuid().ToString("N"));

    public ElementDataLoadTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void A_row_loads_with_its_lists_colours_icon_and_material()
    {
        // The lists mix names and numbers: 5 in SuperEffective is read as Ice. NoEffect is present
        // but empty, which is allowed.
        Write("fire.json", """
            { "Element": {
                "ElementType": "Fire", "SuperEffective": ["Grass", 5], "NotVeryEffective": ["Water"], "NoEffect": [],
                "ElementSprite": { "Shape": "Flame", "Background": "#331100" },
                "ElementHitFixColor": "#FFA030", "ElementSpriteColor": "#F26B1D80", "HitFX": "HitFX_Fire",
                "DamageMaterial": { "Name": "Fire Evasion", "Colors": { "RimColor": "#FFFFFF" }, "Floats": { "RimPower": 1.5 } } } }
            """);
        var so = new AssetLoader(root).Load<ElementDataSO>("fire.json");

        Assert.Equal(Element.Fire, so.Element.ElementType);
        Assert.Equal([Element.Grass, Element.Ice], so.Element.SuperEffective);
        Assert.Equal([Element.Water], so.Element.NotVeryEffective);
        Assert.Equal("Flame", so.Element.ElementSprite.Shape);
        // The last two hex digits are the alpha: 80 is 128, and 128 / 255 is about 0.502.
        Assert.Equal(128f / 255f, so.Element.ElementSpriteColor.A, 4);
        Assert.Equal("Fire Evasion", so.Element.DamageMaterial!.Name);
        Assert.Equal(Color.White, so.Element.DamageMaterial.GetColor("RimColor"));
        Assert.Equal(1.5f, so.Element.DamageMaterial.GetFloat("RimPower"));
    }

    /// <summary>
    /// Some rows cannot be read, such as an unknown element, an unknown property or a colour that
    /// is not hex. Others can be read but break a rule: COUNT is a member of the enumeration yet no
    /// element, a material is required and needs a name, and an icon needs a shape. List entries
    /// are reported with their index.
    /// </summary>
    [Theory]
    [InlineData("""{ "Element": { "ElementType": "Lava", "DamageMaterial": { "Name": "m" } } }""", "ElementType")]
    [InlineData("""{ "Element": { "ElementType": "COUNT", "DamageMaterial": { "Name": "m" } } }""", "Element.ElementType")]
    [InlineData("""{ "Element": { "ElementType": "Fire", "NoEffect": ["COUNT"], "DamageMaterial": { "Name": "m" } } }""", "Element.NoEffect[0]")]
    [InlineData("""{ "Element": { "ElementType": "Fire" } }""", "Element.DamageMaterial")]
    [InlineData("""{ "Element": { "ElementType": "Fire", "DamageMaterial": { "Name": "m", "Shine": 1 } } }""", "DamageMaterial")]
    [InlineData("""{ "Element": { "ElementType": "Fire", "DamageMaterial": { "Colors": { "_Color": "#FFFFFF" } } } }""", "DamageMaterial")]
    [InlineData("""{ "Element": { "ElementType": "Fire", "DamageMaterial": { "Name": "m", "Colors": { "_Color": "red" } } } }""", "DamageMaterial")]
    [InlineData("""{ "Element": { "ElementType": "Fire", "ElementSprite": { "Shape": "" }, "DamageMaterial": { "Name": "m" } } }""", "Element.ElementSprite")]
    public void A_broken_row_stops_loading_naming_its_file_and_field(string json, string field)
    {
        Write("broken.json", json);
        var ex = Assert.Throws<ContentException>(() => new AssetLoader(root).Load<ElementDataSO>("broken.json"));
        // The name is the one given to Load, relative to the root, not the full path in the
        // temporary folder.
        Assert.Equal("broken.json", ex.File);
        // Only a part of the field path has to match, since the table gives some fields by their
        // last name alone.
        Assert.Contains(field, ex.Field, StringComparison.Ordinal);
    }

    private void Write(string name, string json) => File.WriteAllText(Path.Combine(root, name), json);
}
