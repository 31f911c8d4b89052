/*
 * Checks that the FPS page applies, stores and highlights the graphics, picture and frame rate
 * choices, and that its counter and tester tools work. Most tests build a DisplaySettingsFixture,
 * with stored choices if needed, and step one frame so the page applies them. They then compare
 * the render settings, the settings store and the button colours, which have to agree with one
 * another.
 */
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Game.Tests.ui;

public sealed class FPSTests
{
    [Fact]
    public void The_first_run_takes_medium_quality_thirty_frames_and_the_medium_picture_and_stores_them()
    {
        using var s = new DisplaySettingsFixture();
        s.F.Step();

        Assert.Equal(1, s.Display.QualityLevel);
        Assert.Equal(30, s.Display.TargetFrameRate);
        Assert.Equal(2u, s.Pixels.screenScaleFactor);
        // The store was empty, so these keys exist only because the page wrote its defaults back.
        Assert.Equal(1, s.Settings.GetInt("Graphics_Settings"));
        Assert.Equal(1, s.Settings.GetInt("TargetFPS_Settings"));
        Assert.Equal(1, s.Settings.GetInt("PictureQuality_Setting"));
        Assert.Equal(new[] { false, true, false }, s.Highlighted(s.Page.GraphicSettingsButtons));
        Assert.Equal(new[] { false, true, false }, s.Highlighted(s.Page.PictureQualitySettingsButtons));
        // The stored frame rate is one more than the button's index: 1 means 30 frames and lights
        // the first button, 2 means 60 and lights the second.
        Assert.Equal(new[] { true, false }, s.Highlighted(s.Page.TargetFPSButtons));
        Assert.False(s.PostProcessing.ActiveSelf);
    }

    [Fact]
    public void Stored_choices_come_back_at_start()
    {
        using var s = new DisplaySettingsFixture(st =>
        {
            st.SetInt("Graphics_Settings", 2);
            // Picture choices run against the scale factor: 0 gives factor 3, 1 gives 2 and 2
            // gives 1, so a higher choice means a finer picture.
            st.SetInt("PictureQuality_Setting", 0);
            st.SetInt("TargetFPS_Settings", 2);
        });
        s.F.Step();

        Assert.True(s.PostProcessing.ActiveSelf);
        Assert.Equal(2, s.Display.QualityLevel);
        Assert.Equal(3u, s.Pixels.screenScaleFactor);
        Assert.Equal(60, s.Display.TargetFrameRate);
        Assert.Equal(new[] { false, true }, s.Highlighted(s.Page.TargetFPSButtons));

        // A button press takes effect within the call: object, quality level and store are checked
        // without another frame.
        s.Page.LowQuality();
        Assert.False(s.PostProcessing.ActiveSelf);
        Assert.Equal(0, s.Display.QualityLevel);
        Assert.Equal(0, s.Settings.GetInt("Graphics_Settings"));
    }

    [Fact]
    public void An_unknown_graphics_choice_is_skipped_and_the_other_rows_still_apply()
    {
        using var s = new DisplaySettingsFixture(st =>
        {
            st.SetInt("Graphics_Settings", 5);
            st.SetInt("PictureQuality_Setting", 2);
            st.SetInt("TargetFPS_Settings", 2);
        });
        // Read before the first step, since that step is when the page applies the stored choices.
        int qualityBefore = s.Display.QualityLevel;
        s.F.Step();

        Assert.Equal(qualityBefore, s.Display.QualityLevel);
        Assert.Equal(new[] { false, false, false }, s.Highlighted(s.Page.GraphicSettingsButtons));
        // The unknown 5 stays in the store; it is neither applied nor replaced by a default.
        Assert.Equal(5, s.Settings.GetInt("Graphics_Settings"));
        Assert.Equal(1u, s.Pixels.screenScaleFactor);
        Assert.Equal(60, s.Display.TargetFrameRate);
    }

    [Fact]
    public void A_missing_frame_rate_reads_as_zero_an_unlimited_rate_with_no_button_lit()
    {
        // With a graphics choice stored, the start no longer counts as a first run, so the missing
        // frame rate reads as 0 instead of getting the default 1. The 0 is then written back under
        // its key.
        using var s = new DisplaySettingsFixture(st => st.SetInt("Graphics_Settings", 1));
        s.F.Step();

        Assert.Equal(0, s.Display.TargetFrameRate);
        Assert.Equal(new[] { false, false }, s.Highlighted(s.Page.TargetFPSButtons));
        Assert.True(s.Settings.HasKey("TargetFPS_Settings"));
        Assert.Equal(0, s.Settings.GetInt("TargetFPS_Settings"));
    }

    /// <summary>
    /// Above 30 the counter is green, and 31 already counts. Exactly 30 leaves the colour alone, 25
    /// is yellow and 20 is red.
    /// </summary>
    [Theory]
    [InlineData(45, 45, "green")]
    [InlineData(25, 25, "yellow")]
    [InlineData(30, 30, "unchanged")]
    [InlineData(20, 20, "red")]
    [InlineData(31, 31, "green")]
    public void The_counter_shows_whole_frames_per_second_in_its_colour(int rate, int shown, string colour)
    {
        using var s = new DisplaySettingsFixture();
        var label = s.Page.FPStext!;
        // Blue is none of the counter's own colours, so a label that is still blue was not
        // recoloured.
        label.Color = Color.Blue;
        // Each frame lasts one part in rate of a second, so 1/45 has to show as 45 despite float
        // rounding.
        s.F.Rt.StepFrames(3, 1f / rate);

        Assert.Equal(shown, s.Page.Frames);
        Assert.Equal($"FPS: {shown}", label.Text);
        var expected = colour switch
        {
            "green" => Color.Green,
            "yellow" => Color.Yellow,
            "red" => Color.Red,
            _ => Color.Blue,
        };
        Assert.Equal(expected, label.Color);
    }

    [Fact]
    public void The_tester_slider_sets_whole_steps_of_thirty_in_development_mode_only()
    {
        using var s = new DisplaySettingsFixture();
        s.F.Step();
        var slider = new SceneObject("Slider").AddComponent<Slider>();
        slider.MaxValue = 4f;
        // 1.7 must be cut to 1 whole step, which makes 1 × 30 = 30; rounding up to 2 would make
        // 60.
        slider.Value = 1.7f;

        s.Page.SetTargetFPS(slider);
        // Outside development mode the call is ignored and targetFPS keeps its 60; the same call
        // below turns it into 30.
        Assert.Equal(60, s.Page.targetFPS);

        s.F.Rt.DevelopmentMode = true;
        s.Page.SetTargetFPS(slider);
        Assert.Equal(30, s.Page.targetFPS);
        Assert.Equal(30, s.Display.TargetFrameRate);
        Assert.Equal(1, s.Settings.GetInt("TargetFPS_Settings"));
    }

    [Fact]
    public void Tester_toggles_flip_whether_an_object_is_active_in_the_scene()
    {
        using var s = new DisplaySettingsFixture();
        s.F.Rt.DevelopmentMode = true;
        var level = new SceneObject("Level");
        s.Page.LevelRef = level;

        // The object starts active, so the first toggle hides it and the second brings it back.
        s.Page.ToggleLevel();
        Assert.False(level.ActiveSelf);
        s.Page.ToggleLevel();
        Assert.True(level.ActiveSelf);
    }
}
