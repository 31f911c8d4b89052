/*
 * Checks dropdowns, sliders, buttons and canvas groups together with the listeners they call.
 * Controls are worked by scripted clicks and drags through UiFixture, or by setting their
 * properties directly. A Receiver keeps the argument of each call it gets, so its list shows how
 * often and with what value a control reported a change. Listeners are attached either by method
 * name with Bind or as code with AddListener, and copying a template treats the two differently.
 */
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Engine.Tests.UI;

public sealed class WidgetTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>A receiver bound by name, as authored controls call game components.</summary>
    public sealed class Receiver : Component
    {
        /// <summary>
        /// Holds objects because the handlers below take different types. An expected entry must
        /// match in type too: 80f from a slider, 2 from a dropdown.
        /// </summary>
        public List<object?> Calls = new();

        /// <summary>
        /// Reads the value from the sender at the time of the call, so the entry also shows that
        /// the value was changed before the listener ran.
        /// </summary>
        public void OnElementalDropdownValueChanged(Dropdown sender) => Calls.Add(sender.Value);

        public void ChangeViaSlider(Slider slider) => Calls.Add(slider.Value);

        public void Open(SceneObject g) => Calls.Add(g);

        public void SetFrameRate(int n) => Calls.Add(n);
    }

    private Dropdown Elements(out Receiver receiver)
    {
        var canvas = UiFixture.Canvas("Dev");
        var dropdown = UiFixture.Box<Dropdown>(canvas.Transform, "ElementalDropdown", 100f, 100f, 300f, 50f);
        // With 40-pixel rows and five of them visible, the open list covers y 150 to 350 under the
        // dropdown, and three of the eight options are out of view.
        dropdown.ItemHeight = 40f;
        dropdown.MaxVisibleItems = 5;
        dropdown.AddOptions(new[] { "Normal", "Fire", "Water", "Electric", "Grass", "Ice", "Fighting", "Poison" });
        receiver = new SceneObject("Manager").AddComponent<Receiver>();
        // Bound after the options are added, so the list of calls starts empty and holds what the
        // tests themselves cause. Bind finds the method by its name, and nameof keeps that right
        // through a rename.
        dropdown.OnValueChanged.Bind(receiver, nameof(Receiver.OnElementalDropdownValueChanged), dropdown);
        ui.Frame();
        return dropdown;
    }

    [Fact]
    public void A_dropdown_opens_on_click_selects_the_clicked_option_and_tells_its_list_once()
    {
        var dropdown = Elements(out var receiver);
        ui.ClickAt(200f, 120f);
        Assert.True(dropdown.IsExpanded);
        Assert.Same(dropdown, ui.Runtime.Systems.Ui.OpenDropdown);

        // Rows of 40 px start under the dropdown at y 150: the third row is "Water".
        ui.ClickAt(200f, 150f + 40f + 40f + 20f);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal(new object?[] { 2 }, receiver.Calls);

        // Picking the shown option again changes nothing and calls nobody.
        ui.ClickAt(200f, 120f);
        ui.ClickAt(200f, 150f + 40f + 40f + 20f);
        Assert.Equal(new object?[] { 2 }, receiver.Calls);
    }

    [Fact]
    public void A_press_beside_an_open_dropdown_only_closes_it()
    {
        var dropdown = Elements(out var receiver);
        var canvas = dropdown.Transform.Parent!;
        var button = UiFixture.Box<Button>(canvas, "Behind", 800f, 600f, 200f, 100f);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.ClickAt(200f, 120f);
        // The point lies on the button, yet the press is spent on closing the list. The same click
        // again, with the list closed, reaches the button.
        ui.ClickAt(900f, 650f);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, clicks);
        Assert.Empty(receiver.Calls);

        ui.ClickAt(900f, 650f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_long_list_scrolls_and_values_are_clamped_to_the_options()
    {
        var dropdown = Elements(out var receiver);
        ui.ClickAt(200f, 120f);
        Assert.Equal(0, dropdown.ScrollIndex);
        dropdown.Scroll(10);
        // Eight options with five visible leave 8 - 5 = 3 as the last scroll position, so a scroll
        // of 10 stops there.
        Assert.Equal(3, dropdown.ScrollIndex);
        // The top row now shows option 3, so a click has to add the scroll position to the row.
        ui.ClickAt(200f, 150f + 20f);
        Assert.Equal(3, dropdown.Value);

        dropdown.Value = 99;
        // The last of eight options has index 7.
        Assert.Equal(7, dropdown.Value);
        dropdown.ClearOptions();
        Assert.Equal(0, dropdown.Value);
        // Clearing the options sets the value to 0 without a call, while the clamped 99 was
        // reported as 7.
        Assert.Equal(new object?[] { 3, 7 }, receiver.Calls);
    }

    [Theory]
    [InlineData(0f, 100f, false, 50f, 50f)]
    [InlineData(0f, 100f, false, 150f, 100f)]
    [InlineData(0f, 100f, false, -5f, 0f)]
    [InlineData(0f, 10f, true, 2.7f, 3f)]
    [InlineData(1f, 3f, false, float.NaN, 1f)]
    public void A_slider_value_stays_in_its_range(float min, float max, bool whole, float set, float expected)
    {
        var slider = new SceneObject("Slider").AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        // Set after the range, since the value is clamped against the limits in force at that
        // moment. NaN fits no range and becomes the minimum.
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void Lowering_a_slider_maximum_clamps_and_reports_the_value_and_dragging_sets_it()
    {
        var canvas = UiFixture.Canvas("Dev");
        var slider = UiFixture.Box<Slider>(canvas.Transform, "Resistance", 100f, 500f, 400f, 40f);
        var fill = UiFixture.Box(slider.Transform, "Fill", 0f, 0f, 400f, 40f);
        slider.FillImage = fill;
        slider.MaxValue = 100f;
        slider.WholeNumbers = true;
        var receiver = new SceneObject("Manager").AddComponent<Receiver>();
        slider.OnValueChanged.Bind(receiver, nameof(Receiver.ChangeViaSlider), slider);
        slider.Value = 80f;
        // The value of 80 no longer fits and drops to 30, which listeners hear as a change of its
        // own. At the maximum the fill is full again.
        slider.MaxValue = 30f;
        Assert.Equal(new object?[] { 80f, 30f }, receiver.Calls);
        Assert.Equal(1f, fill.FillAmount);

        ui.Frame();
        ui.MoveTo(200f, 520f);
        ui.Input.SetPointerButton(0, true);
        ui.Frame();
        // The slider runs from x 100 to 500, so 200 is a quarter of the way: 0.25 × 30 = 7.5,
        // which whole numbers round to 8.
        Assert.Equal(8f, slider.Value);
        ui.MoveTo(450f, 520f);
        ui.Frame();
        // 350 of 400 pixels give 0.875 × 30 = 26.25, rounded to 26.
        Assert.Equal(26f, slider.Value);
        // Past the right end the drag still belongs to the slider, and the value stops at the
        // maximum.
        ui.MoveTo(900f, 520f);
        ui.Frame();
        ui.Input.SetPointerButton(0, false);
        ui.Frame();
        Assert.Equal(30f, slider.Value);
        Assert.Equal(1f, fill.FillAmount);
    }

    [Fact]
    public void A_copied_template_calls_into_the_copy_and_keeps_widget_state()
    {
        var template = SceneObject.CreateTemplate("Panel");
        var receiver = template.AddComponent<Receiver>();
        var page = new SceneObject("Page", template.Transform);
        var button = new SceneObject("Next", template.Transform).AddComponent<Button>();
        // Both the receiver and the argument belong to the template, so in a copy both must point
        // to the copy's own objects.
        button.OnClick.Bind(receiver, nameof(Receiver.Open), page);
        // This listener throws if the copy runs it, which would show in the exception count at the
        // end.
        button.OnClick.AddListener(() => throw new InvalidOperationException("code listeners stay with the original"));
        var slider = template.AddComponent<Slider>();
        slider.MaxValue = 10f;
        slider.Value = 4f;
        var group = template.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var outside = new SceneObject("Outside").AddComponent<Receiver>();
        var fps = template.AddComponent<Button>();
        // The receiver here is outside the template. It has no counterpart in the copy, so the
        // binding must go on calling the same object.
        fps.OnClick.Bind(outside, nameof(Receiver.SetFrameRate), 30);

        var copy = ui.Runtime.Instantiate(template);
        copy.Transform.Find("Next")!.SceneObject.GetComponent<Button>()!.Press();
        copy.GetComponent<Button>()!.Press();

        var copiedReceiver = copy.GetComponent<Receiver>()!;
        Assert.Single(copiedReceiver.Calls);
        Assert.Same(copy.Transform.Find("Page")!.SceneObject, copiedReceiver.Calls[0]);
        // The template's receiver stays empty, which shows that the copy's button no longer refers
        // to the template.
        Assert.Empty(receiver.Calls);
        Assert.Equal(new object?[] { 30 }, outside.Calls);
        Assert.Equal(4f, copy.GetComponent<Slider>()!.Value);
        Assert.Equal(10f, copy.GetComponent<Slider>()!.MaxValue);
        Assert.Equal(0.5f, copy.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(0, ui.Runtime.Log.ExceptionCount);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_rest_still_run()
    {
        var button = new SceneObject("Button").AddComponent<Button>();
        int after = 0;
        // The failing listener is added first, so the second one runs only if the exception is
        // caught for each listener.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => after++);
        button.Press();
        Assert.Equal(1, after);
        Assert.Equal(1, ui.Runtime.Log.ExceptionCount);
    }

    [Fact]
    public void Canvas_group_alphas_multiply_down_the_tree_and_tween_like_any_alpha()
    {
        var canvas = UiFixture.Canvas("HUD");
        var panel = UiFixture.Box(canvas.Transform, "Panel", 0f, 0f, 100f, 100f);
        var outer = panel.SceneObject.AddComponent<CanvasGroup>();
        var icon = UiFixture.Box(panel.Transform, "Icon", 0f, 0f, 10f, 10f);
        var inner = icon.SceneObject.AddComponent<CanvasGroup>();
        outer.Alpha = 0.5f;
        inner.Alpha = 0.5f;
        // The icon's own 0.5 times the panel's 0.5 gives 0.25. Ignoring the parent groups leaves
        // its own 0.5.
        Assert.Equal(0.25f, CanvasGroup.AlphaAt(icon.Transform));
        inner.IgnoreParentGroups = true;
        Assert.Equal(0.5f, CanvasGroup.AlphaAt(icon.Transform));

        Tween.Alpha(outer, 1f, 0.2f);
        // At 60 frames a second 0.2 seconds are 12 frames, so 13 leave one to spare for rounding
        // in the summed time.
        ui.Runtime.StepFrames(13);
        Assert.Equal(1f, outer.Alpha);
        // Alpha is limited to 1 when it is set, so 7 reads back as 1.
        outer.Alpha = 7f;
        Assert.Equal(1f, outer.Alpha);
    }
}
