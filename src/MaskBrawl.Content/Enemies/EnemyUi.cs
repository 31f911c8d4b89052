using MaskBrawl.Engine.Rendering;
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Content.Enemies;

/// <summary>The world-space UI over an enemy: bar with its value, element badge, pop-up, warning and armor signs.</summary>
public static class EnemyUi
{
    /// <summary>World units per reference unit of the enemies' canvases.</summary>
    public const float WorldScale = 0.006f;

    /// <summary>
    /// The HUD's top band, as a share of the screen's height: the health bar, the masks and under them
    /// the hit counter. An enemy's bar stays below it, however high the enemy is thrown.
    /// </summary>
    public const float HudBand = 0.32f;

    private static readonly Color BarBack = new(0.08f, 0.07f, 0.1f, 0.85f);
    private static readonly Color BarFill = new(0.86f, 0.18f, 0.2f);

    /// <summary>Above the head: the holder (mirrored as the enemy turns) with the canvas under it.</summary>
    public static (SceneObject Holder, Slider Bar, TextLabel Value, Image Badge) HealthBar(Transform parent, float height)
    {
        var holder = new SceneObject("EnemyUIHolder", parent);
        holder.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var canvas = WorldCanvas("EnemyCanvas", holder.Transform, new Vector2(240f, 70f));
        canvas.SceneObject.GetComponent<Canvas>()!.TopClear = HudBand;

        var barObject = Element("HPBar", canvas, new Vector2(0f, -8f), new Vector2(180f, 22f));
        barObject.AddComponent<Image>().Color = BarBack;
        var fillObject = Element("Fill", barObject.Transform, Vector2.Zero, new Vector2(172f, 14f));
        var fill = fillObject.AddComponent<Image>();
        fill.Color = BarFill;
        fill.FillMethod = FillMethod.Horizontal;
        var bar = barObject.AddComponent<Slider>();
        bar.FillImage = fill;
        bar.WholeNumbers = true;

        var value = Element("HPValue", canvas, new Vector2(0f, 22f), new Vector2(180f, 30f)).AddComponent<TextLabel>();
        value.FontSize = 26f;
        value.Color = Color.White;

        var badge = Element("ElementBadge", canvas, new Vector2(-112f, -8f), new Vector2(40f, 40f)).AddComponent<Image>();
        return (holder, bar, value, badge);
    }

    /// <summary>One damage number: a small world canvas with a bold label, pulsed and hidden by the UI animations.</summary>
    public static SceneObject DamagePopUpTemplate()
    {
        var popUp = SceneObject.CreateTemplate("DamagePopUp");

        // Every new enemy makes its own numbers: those of a fallen one serve the next.
        popUp.ReusesCopies = true;
        var canvas = popUp.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.WorldScale = WorldScale;
        popUp.AddComponent<UiRect>().SizeDelta = new Vector2(200f, 90f);
        var label = Element("Value", popUp.Transform, Vector2.Zero, new Vector2(200f, 90f)).AddComponent<TextLabel>();
        label.FontSize = 64f;
        label.Color = new Color(1f, 0.92f, 0.35f);
        label.Outline = new Color(0.08f, 0.04f, 0.04f);
        return popUp;
    }

    /// <summary>A red "!" over the head while a short attack winds up.</summary>
    public static SceneObject WarningSign(Transform parent, float height)
    {
        var sign = Sign(parent, "WarningSign", "WarningCanvas", "Mark", height, new Vector2(80f, 90f), "!", 96f, new Color(1f, 0.25f, 0.2f));
        sign.AddComponent<Game.comfort.TelegraphContrast>();

        // A light outline keeps the mark bright against the dusk sky, also in greyscale.
        sign.GetComponentInChildren<TextLabel>(includeInactive: true)!.Outline = new Color(1f, 0.95f, 0.85f);
        return sign;
    }

    /// <summary>A gold label over the bar while knockbacks are ignored.</summary>
    public static SceneObject SuperArmorSign(Transform parent, float height) =>
        Sign(parent, "SuperArmorStatusSign", "ArmorCanvas", "Label", height, new Vector2(220f, 40f), "SUPER ARMOR", 26f, new Color(1f, 0.8f, 0.2f));

    /// <summary>A hidden world-space line of text over the head, at <paramref name="height"/>.</summary>
    private static SceneObject Sign(Transform parent, string name, string canvasName, string labelName, float height, Vector2 size, string text, float fontSize, Color color)
    {
        var holder = new SceneObject(name, parent);
        holder.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var canvas = WorldCanvas(canvasName, holder.Transform, size);
        var label = Element(labelName, canvas, Vector2.Zero, size).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        holder.SetActive(false);
        return holder;
    }

    /// <summary>
    /// The ground marker of a telegraph, built to read from the side camera and without colour: a
    /// thick dark frame along the reach with a tall post where the strike lands, and a hatched fill
    /// that grows over it until the attack starts.
    /// </summary>
    public static Game.enemy.TelegraphRange RangeMarker(Transform parent, float reachLength)
    {
        var marker = new SceneObject("TelegraphRange", parent);
        var frame = new Material("TelegraphFrame") { Color = new Color(0.12f, 0.08f, 0.1f) };
        frame.SetColor(MaterialProperties.EmissionColor, new Color(0.25f, 0.04f, 0.03f));
        float half = reachLength * 0.5f;
        foreach (float z in new[] { -0.42f, 0.42f })
        {
            MarkerPart(marker.Transform, "Edge", new Vector3(0f, 0.06f, z), new Vector3(reachLength, 0.12f, 0.1f), frame);
        }

        // The far end stands up like a post, so the reach shows from the side; the near end is low.
        MarkerPart(marker.Transform, "EndPost", new Vector3(-half, 0.35f, 0f), new Vector3(0.12f, 0.7f, 0.94f), frame);
        MarkerPart(marker.Transform, "StartPost", new Vector3(half, 0.1f, 0f), new Vector3(0.1f, 0.2f, 0.94f), frame);

        var fill = new SceneObject("Fill", marker.Transform);
        var hatch = new Material("TelegraphFill") { Color = new Color(1f, 0.25f, 0.18f, 0.8f), Blend = BlendMode.Alpha };
        hatch.SetColor(MaterialProperties.EmissionColor, new Color(0.45f, 0.06f, 0.04f));
        hatch.SetFloat(MaterialProperties.Pattern, (float)SurfacePattern.Hatch);
        hatch.SetFloat(MaterialProperties.PatternScale, 0.35f);
        hatch.SetColor(MaterialProperties.PatternColor, new Color(0.1f, 0.02f, 0.02f));
        var hatchPart = MarkerPart(fill.Transform, "Hatch", new Vector3(0f, 0.1f, 0f), new Vector3(reachLength, 0.2f, 0.74f), hatch);
        var range = marker.AddComponent<Game.enemy.TelegraphRange>();
        range.ScalableRange = fill;
        fill.SetActive(false);
        marker.SetActive(false);

        // Added hidden, so that it knows its fill before it first shows.
        marker.AddComponent<Game.comfort.TelegraphContrast>().Fills.Add(hatchPart);
        return range;
    }

    private static MeshRenderer MarkerPart(Transform parent, string name, Vector3 at, Vector3 size, Material material)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        var mesh = o.AddComponent<MeshRenderer>();
        mesh.Shape = PrimitiveShape.Box;
        mesh.Size = size;
        mesh.SharedMaterial = material;
        return mesh;
    }

    private static Transform WorldCanvas(string name, Transform parent, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        var canvas = o.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.WorldScale = WorldScale;
        o.AddComponent<UiRect>().SizeDelta = size;
        return o.Transform;
    }

    private static SceneObject Element(string name, Transform parent, Vector2 offset, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UiRect>().SizeDelta = size;
        o.Transform.LocalPosition = new Vector3(offset, 0f);
        return o;
    }
}
