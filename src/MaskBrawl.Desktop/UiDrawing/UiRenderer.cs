using System.Numerics;
using MaskBrawl.Engine.UI;
using Raylib_cs;

namespace MaskBrawl.Desktop.UiDrawing;

/// <summary>Draws the screen canvases of the active scene over the 3D view.</summary>
internal sealed class UiRenderer
{
    private readonly List<Canvas> canvases = new();
    private readonly List<TextLabel> labels = new();

    public void Draw(Runtime runtime)
    {
        float w = Raylib.GetScreenWidth();
        float h = Raylib.GetScreenHeight();
        float scale = Canvas.ScaleFor(w, h);
        canvases.Clear();
        runtime.Scenes.ActiveScene.FindAll(canvases);
        canvases.Sort(static (a, b) => a.SortOrder.CompareTo(b.SortOrder));
        foreach (var canvas in canvases)
        {
            if (canvas.Mode != CanvasMode.Screen || !canvas.IsActiveAndEnabled)
            {
                continue;
            }

            labels.Clear();
            canvas.SceneObject.GetComponentsInChildren(labels);
            foreach (var label in labels)
            {
                if (label.IsActiveAndEnabled)
                {
                    DrawLabel(label, w, h, scale);
                }
            }
        }
    }

    private static void DrawLabel(TextLabel label, float w, float h, float scale)
    {
        var rect = UiLayout.Resolve(label.Transform, w, h);
        int size = Math.Max(1, (int)MathF.Round(label.FontSize * scale * UiLayout.ScaleOf(label.Transform)));
        string text = label.Text;
        int spacing = Math.Max(1, size / 10);
        Vector2 measured = Raylib.MeasureTextEx(Raylib.GetFontDefault(), text, size, spacing);
        float x = label.Alignment switch
        {
            TextAlignment.Left => rect.X,
            TextAlignment.Right => rect.X + rect.Width - measured.X,
            _ => rect.X + ((rect.Width - measured.X) * 0.5f),
        };
        float y = rect.Y + ((rect.Height - measured.Y) * 0.5f);
        var c = label.Color;
        var color = new Raylib_cs.Color((byte)(Math.Clamp(c.R, 0f, 1f) * 255), (byte)(Math.Clamp(c.G, 0f, 1f) * 255), (byte)(Math.Clamp(c.B, 0f, 1f) * 255), (byte)(Math.Clamp(c.A, 0f, 1f) * 255));
        Raylib.DrawTextEx(Raylib.GetFontDefault(), text, new Vector2(MathF.Round(x), MathF.Round(y)), size, spacing, color);
    }
}
