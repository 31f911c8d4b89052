using MaskBrawl.Engine.Assets;
using MaskBrawl.Game.core;
using MaskBrawl.Game.elements;

namespace MaskBrawl.Content.Elements;

/// <summary>
/// The authored element chart: one file per element under "elements/", named after it, then the
/// shared damage flash. Loaded in the order the element service expects, so the flash is its 19th
/// entry. A file that describes another element than its name stops start-up.
/// </summary>
public static class ElementChart
{
    public const string Folder = "elements";

    public const string DamageFlashPath = Folder + "/DamageFlash.json";

    public static string RowPath(Element element) => $"{Folder}/{element}.json";

    /// <summary>The 18 rows in element order followed by the damage flash entry, ready for <c>ElementDataProcessor.AllElements</c>.</summary>
    public static List<ElementDataSO> Load(AssetLoader assets)
    {
        var rows = new List<ElementDataSO>((int)Element.COUNT + 1);
        for (int e = 0; e < (int)Element.COUNT; e++)
        {
            var element = (Element)e;
            string path = RowPath(element);
            var row = assets.Load<ElementDataSO>(path);
            if (row.Element.ElementType != element)
            {
                throw new ContentException(path, "Element.ElementType", $"describes {row.Element.ElementType}; the file of {element} must describe {element}.");
            }

            rows.Add(row);
        }

        rows.Add(assets.Load<ElementDataSO>(DamageFlashPath));
        return rows;
    }
}
