/*
 * Checks how UiCover.Topmost finds the uppermost canvas with a plain solid rectangle over the
 * whole screen, which hides what is drawn before it. A case builds a top canvas with a small box
 * and a menu canvas with a backdrop, changes at most one thing and compares the result. The
 * constructor sets the screen to the same Width and Height that Box and Topmost count in, and the
 * two must stay equal.
 */
using MaskBrawl.Desktop.UiDrawing;
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Desktop.Tests;

public sealed class UiCoverTests : IDisposable
{
    private const float Width = 1920f;
    private const float Height = 1080f;

    private readonly Runtime rt = new(RuntimeOptions.Simulated());

    public UiCoverTests() => rt.Systems.Ui.ScreenSize = new Vector2(Width, Height);

    public void Dispose() => rt.Dispose();

    private static Transform Canvas(int sortOrder)
    {
        var o = new SceneObject($"Canvas{sortOrder}");
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        return o.Transform;
    }

    /// <summary>An image covering the pixels from (x, y) top-left, w × h.</summary>
    private static Image Box(Transform parent, float x, float y, float w, float h)
    {
        var o = new SceneObject("Box", parent);
        var rect = o.AddComponent<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(w, h);
        // Positions count up from the bottom edge, so the top-left y is turned over: the box at y
        // 100 with height 50 lands at 1080 - 100 - 50 = 930.
        o.Transform.LocalPosition = new Vector3(x, Height - y - h, 0f);
        var image = o.AddComponent<Image>();
        image.Color = Color.Black;
        return image;
    }

    private int Topmost()
    {
        var ui = rt.Systems.Ui;
        var screen = ui.CollectScreenCanvases();
        return UiCover.Topmost(screen, UiFrame.Root(ui.ScreenCanvasSize), ui.ScreenProjection, Width, Height);
    }

    /// <summary>
    /// 0 stands for the canvas with sort order 10, 1 for the one with sort order 0, and -1 for no
    /// cover at all.
    /// </summary>
    public static TheoryData<string, int> Cases => new()
    {
        { "solid over the whole screen", 1 },
        { "solid and larger than the screen", 1 },
        { "one pixel short", -1 },
        { "half see-through", -1 },
        { "in a faded group", -1 },
        { "a sprite with its own shape", -1 },
        { "filled halfway", -1 },
        { "switched off", -1 },
        { "the top canvas covers too", 0 },
        { "deeper than a menu lays its backdrop", -1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_a_plain_solid_rectangle_over_the_whole_screen_hides_what_is_drawn_before_it(string setup, int expected)
    {
        var top = Canvas(10);
        Box(top, 100f, 100f, 200f, 50f);
        var menu = Canvas(0);
        var holder = menu;
        if (setup == "deeper than a menu lays its backdrop")
        {
            // Three nested holders of full size put the backdrop four levels below its canvas.
            // Their images are disabled, so none of them can be the cover in its place.
            for (int k = 0; k < 3; k++)
            {
                holder = Box(holder, 0f, 0f, Width, Height).SceneObject.Transform;
                holder.SceneObject.GetComponent<Image>()!.Enabled = false;
            }
        }

        // One pixel short leaves the bottom row bare, since the box is placed from the top; the
        // larger one sticks out by 50 on each side.
        var backdrop = setup switch
        {
            "one pixel short" => Box(holder, 0f, 0f, Width, Height - 1f),
            "solid and larger than the screen" => Box(holder, -50f, -50f, Width + 100f, Height + 100f),
            _ => Box(holder, 0f, 0f, Width, Height),
        };

        switch (setup)
        {
            case "half see-through": backdrop.Color = new Color(0f, 0f, 0f, 0.5f); break;
            // The image itself stays solid; the fade comes from the group above it.
            case "in a faded group": menu.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.9f; break;
            case "a sprite with its own shape": backdrop.Sprite = Sprite.Solid("Round", SpriteShape.Circle, Color.White); break;
            case "filled halfway": backdrop.FillMethod = FillMethod.Horizontal; backdrop.FillAmount = 0.5f; break;
            case "switched off": backdrop.SceneObject.SetActive(false); break;
            case "the top canvas covers too": Box(top, 0f, 0f, Width, Height); break;
        }

        Assert.Equal(expected, Topmost());
    }
}
