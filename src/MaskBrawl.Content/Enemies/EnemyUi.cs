using MaskBrawl.Engine.Rendering;
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Content.Enemies;

/// <summary>The world-space UI over an enemy: bar with its value, element badge, pop-up, warning and armor signs.</summary>
public static class EnemyUi
{
    /// <summary>World units per reference unit of the enemies' canvases.</summary>
    public const float WorldScale = 0.006f;

    private static readonly Color BarBack = new(0.08f, 0.07f, 0.1f, 0.85f);
    private static readonly Color BarFill = new(0.86f, 0.18f, 0.2f);

    /// <summary>Above the head: the holder (mirrored as the enemy turns) with the canvas under it.</summary>
    public static (SceneObject Holder, Slider Bar, TextLabel Value, Image Badge) HealthBar(Transform parent, float height)
    {
        var holder = new SceneObject("EnemyUIHolder", parent);
        holder.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var canvas = WorldCanvas("EnemyCanvas", holder.Transform, new Vector2(240f, 70f));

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
        var canvas = popUp.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.WorldScale = WorldScale;
        popUp.AddComponent<UiRect>().SizeDelta = new Vector2(200f, 90f);
        var label = Element("Value", popUp.Transform, Vector2.Zero, new Vector2(200f, 90f)).AddComponent<TextLabel>();
        label.FontSize = 64f;
        label.Color = new Color(1f, 0.92f, 0.35f);
        return popUp;
    }

    /// <summary>A red "!" over the head while a short attack winds up.</summary>
    public static SceneObject WarningSign(Transform parent, float height)
    {
        var sign = Sign(parent, "WarningSign", "WarningCanvas", "Mark", height, new Vector2(80f, 90f), "!", 84f, new Color(1f, 0.25f, 0.2f));
        sign.AddComponent<Game.comfort.TelegraphContrast>();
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

    /// <summary>The ground marker of a telegraph: a faint outline of the reach and the fill that grows over it.</summary>
    public static Game.enemy.TelegraphRange RangeMarker(Transform parent, float reachLength)
    {
        var marker = new SceneObject("TelegraphRange", parent);
        var outline = marker.AddComponent<MeshRenderer>();
        outline.Shape = PrimitiveShape.Box;
        outline.Size = new Vector3(reachLength, 0.02f, 0.7f);
        outline.Offset = new Vector3(0f, 0.02f, 0f);
        outline.SharedMaterial = new Material("TelegraphOutline") { Color = new Color(1f, 0.3f, 0.2f, 0.35f), Blend = BlendMode.Alpha };
        var fill = new SceneObject("Fill", marker.Transform);
        var fillMesh = fill.AddComponent<MeshRenderer>();
        fillMesh.Shape = PrimitiveShape.Box;
        fillMesh.Size = new Vector3(reachLength, 0.03f, 0.7f);
        fillMesh.Offset = new Vector3(0f, 0.03f, 0f);
        fillMesh.SharedMaterial = new Material("TelegraphFill") { Color = new Color(1f, 0.2f, 0.15f, 0.6f), Blend = BlendMode.Alpha };
        var range = marker.AddComponent<Game.enemy.TelegraphRange>();
        marker.AddComponent<Game.comfort.TelegraphContrast>();
        range.ScalableRange = fill;
        fill.SetActive(false);
        marker.SetActive(false);
        return range;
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
