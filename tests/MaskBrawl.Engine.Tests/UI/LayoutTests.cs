/*
 * Checks how anchors, pivots, sizes and parent scales become pixel rectangles. The tests build
 * small trees under a canvas and compare the resolved rectangle with numbers worked out by hand.
 * Local positions count upwards from the anchor, while resolved rectangles count downwards from
 * the top left of the screen. The first three tests pass their screen size to UiLayout, and the
 * last one goes through the runtime's own screen size.
 */
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Engine.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    private readonly Runtime rt = new(RuntimeOptions.Simulated());

    public void Dispose() => rt.Dispose();

    [Theory]
    // At the reference size a pixel is a reference unit.
    [InlineData(1920f, 1080f, 1f)]
    // Half the reference: everything halves.
    [InlineData(960f, 540f, 0.5f)]
    // Wider and lower than the reference: width and height matched halfway keep the scale at 1.
    [InlineData(2560f, 810f, 1f)]
    public void An_element_anchored_top_right_keeps_its_margin_at_every_screen_size(float w, float h, float scale)
    {
        var canvas = UiFixture.Canvas("HUD");
        var o = new SceneObject("Pause", canvas.Transform);
        var rect = o.AddComponent<UiRect>();
        // Anchor and pivot share the top right corner, so the element's own corner is measured
        // from the screen's. The local y of -60 then puts its top 60 units below the screen's top.
        rect.AnchorMin = rect.AnchorMax = Vector2.One;
        rect.Pivot = Vector2.One;
        rect.SizeDelta = new Vector2(200f, 100f);
        o.Transform.LocalPosition = new Vector3(0f, -60f, 0f);

        // For 2560 by 810 the ratios to the reference are 4/3 and 3/4. Their geometric mean is 1,
        // where a plain average would give about 1.04.
        Assert.Equal(scale, Canvas.ScaleFor(w, h), 4);
        var r = UiLayout.Resolve(o.Transform, w, h);
        Assert.Equal(w - (200f * scale), r.X, 2);
        Assert.Equal(60f * scale, r.Y, 2);
        Assert.Equal(200f * scale, r.Width, 2);
        Assert.Equal(100f * scale, r.Height, 2);
    }

    [Theory]
    [InlineData(1920f, 1080f)]
    [InlineData(1280f, 720f)]
    public void A_stretched_bar_spans_its_anchors_less_its_margins(float w, float h)
    {
        var canvas = UiFixture.Canvas("HUD");
        var o = new SceneObject("Bar", canvas.Transform);
        var rect = o.AddComponent<UiRect>();
        rect.AnchorMin = new Vector2(0.25f, 0f);
        rect.AnchorMax = new Vector2(0.75f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        // On a stretched axis the size is added to the span of the anchors: 960 - 40 = 920 units
        // wide, which leaves 20 free on each side of the centred pivot. The height has no span, so
        // 30 is the full height.
        rect.SizeDelta = new Vector2(-40f, 30f);
        o.Transform.LocalPosition = new Vector3(0f, 20f, 0f);

        var r = UiLayout.Resolve(o.Transform, w, h);
        // Both screens have the reference's 16:9 shape, so the width alone gives the scale.
        float k = w / 1920f;
        Assert.Equal((480f + 20f) * k, r.X, 2);
        Assert.Equal((960f - 40f) * k, r.Width, 2);
        // The bar's bottom is 20 units above the screen's bottom and the bar is 30 high, so its
        // top lies 50 above it.
        Assert.Equal(h - (50f * k), r.Y, 2);
        Assert.Equal(30f * k, r.Height, 2);
    }

    [Fact]
    public void A_parent_scale_grows_its_children_about_the_parent_pivot()
    {
        var canvas = UiFixture.Canvas("HUD");
        var popup = new SceneObject("Popup", canvas.Transform);
        popup.AddComponent<UiRect>().SizeDelta = new Vector2(200f, 100f);
        var text = new SceneObject("Text", popup.Transform);
        var textRect = text.AddComponent<UiRect>();
        textRect.SizeDelta = new Vector2(100f, 50f);
        text.Transform.LocalPosition = new Vector3(50f, 0f, 0f);

        var before = UiLayout.Resolve(text.Transform, 1920f, 1080f);
        // The popup is centred at (960, 540). The text's centre lies 50 to the right at (1010,
        // 540), so its 100 by 50 box starts at (960, 515).
        Assert.Equal(new ScreenRect(960f, 515f, 100f, 50f), before);

        popup.Transform.LocalScale = new Vector3(2f);
        var after = UiLayout.Resolve(text.Transform, 1920f, 1080f);
        // Doubling the popup doubles the text's offset as well as its size. The centre moves to
        // (1060, 540) and the 200 by 100 box starts at (960, 490).
        Assert.Equal(new ScreenRect(960f, 490f, 200f, 100f), after);
        Assert.Equal(2f, UiLayout.ScaleOf(text.Transform));
    }

    [Fact]
    public void Placing_an_element_at_a_pixel_puts_its_pivot_there_under_a_scaled_parent()
    {
        var canvas = UiFixture.Canvas("Stick");
        var ring = new SceneObject("Ring", canvas.Transform);
        ring.AddComponent<UiRect>().SizeDelta = new Vector2(300f, 300f);
        ring.Transform.LocalScale = new Vector3(0.5f);
        var handle = new SceneObject("Handle", ring.Transform);
        handle.AddComponent<UiRect>().SizeDelta = new Vector2(80f, 80f);
        // The placing calls below take no size, so the screen is set here. Its scale of 2/3 and
        // the ring's 0.5 make one local unit of the handle a third of a pixel, and PlaceAt has to
        // undo both: 340 pixels left of the ring's centre are 1020 local units.
        rt.Systems.Ui.ScreenSize = new Vector2(1280f, 720f);

        rt.Systems.Ui.PlaceAt(handle.Transform, new Vector2(300f, 200f));
        var p = rt.Systems.Ui.PivotScreenPosition(handle.Transform);
        Assert.Equal(300f, p.X, 3);
        Assert.Equal(200f, p.Y, 3);
        // The handle's pivot is its centre, so the middle of its rectangle must come out at the
        // same pixel.
        Assert.Equal(new Vector2(300f, 200f), rt.Systems.Ui.ScreenRectOf(handle.Transform).Center, new ApproxVector(0.01f));
    }

    /// <summary>
    /// Compares by distance, because scaling there and back leaves small rounding errors that exact
    /// equality would reject.
    /// </summary>
    private sealed class ApproxVector(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must have equal hashes, and a constant is a simple way to
        /// keep that rule under a tolerance.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
