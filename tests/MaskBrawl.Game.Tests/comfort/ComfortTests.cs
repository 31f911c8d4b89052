/*
 * Runs camera shake, hit-stop, damage flashes and attack telegraphs under different comfort
 * settings and compares them with the unset or full result. Each test writes an option into the
 * runtime's Settings under a ComfortOptions key, triggers the effect and reads what comes out:
 * camera pose, time scale, colour or size. Shake and hit-stop use the FeelFixture, damage flashes
 * the CombatFixture, and the remaining tests a bare simulated Runtime. FlashDimmer and
 * TelegraphContrast take up a setting when their object becomes active, so those tests switch the
 * object off and on after each change.
 */
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.comfort;
using MaskBrawl.Game.core;
using MaskBrawl.Game.elements;
using MaskBrawl.Game.Tests.feel;
using MaskBrawl.Game.Tests.player.combat;

namespace MaskBrawl.Game.Tests.comfort;

/// <summary>The comfort options reach the shakes, the hit-stop, the flashes and the telegraphs; their defaults are the game as made.</summary>
public sealed class ComfortTests
{
    /// <summary>Where the view stands a few frames into a strong shake, with the shake option at <paramref name="step"/> (null: never set).</summary>
    private static Vector3 ShakenView(int? step)
    {
        // Every call builds its own fixture and stops at the same moment, 0.3 s, so two results
        // differ only by the option.
        using var f = new FeelFixture();
        if (step is int s)
        {
            f.Rt.Settings.SetInt(ComfortOptions.ShakeKey, s);
        }

        f.Cameras.ChangeCamera(BattleCameraType.Normal);
        f.Cameras.ShakeCamera(5f, 1f, 0f);
        f.StepTo(0.3f);
        return f.Rt.Systems.Cameras.Output.Position;
    }

    /// <summary>
    /// The option counts quarters: 3 gives 0.75 of the shake. An unset option and the out-of-range
    /// 9 both give the full shake.
    /// </summary>
    [Theory]
    [InlineData(null, 1f)]
    [InlineData(4, 1f)]
    [InlineData(3, 0.75f)]
    [InlineData(1, 0.25f)]
    [InlineData(0, 0f)]
    [InlineData(9, 1f)]
    public void The_screen_shake_option_scales_every_noise_stage_from_none_to_all(int? step, float share)
    {
        var still = ShakenView(0);
        var full = ShakenView(null);
        // Guards the comparison below: if nothing moved, both distances would be zero and every
        // share would pass.
        Assert.True(Vector3.Distance(still, full) > 0.01f, "the shake should move the view");

        var view = ShakenView(step);
        // The displacement must scale by the share; with step 1 the view moves a quarter as far
        // from its still position as with the full shake.
        Assert.Equal(share * Vector3.Distance(still, full), Vector3.Distance(still, view), 3);
    }

    [Theory]
    [InlineData(CameraType.VirtualCam1)]
    [InlineData(CameraType.FreeLook)]
    public void Screen_shake_off_leaves_the_view_exactly_where_it_stands_unshaken_on_the_battle_camera_and_the_free_look_rig(CameraType type)
    {
        Engine.Cameras.CameraPose View(bool shake, int step)
        {
            using var f = new FeelFixture(type);
            f.Rt.Settings.SetInt(ComfortOptions.ShakeKey, step);

            // On the free-look rig no battle camera is live and the view leans to the top orbit, so the rig's own stages show.
            f.Cameras.ChangeCamera(type == CameraType.FreeLook ? BattleCameraType.COUNT : BattleCameraType.Normal);
            f.Rig.YAxis.Value = 0.8f;
            // Keeps input from changing the axis value set just above.
            f.Rig.ReadInput = false;
            if (shake)
            {
                f.Cameras.ShakeCamera(5f, 1f, 0f);
            }

            f.StepTo(0.3f);
            return f.Rt.Systems.Cameras.Output;
        }

        // Shows first that a full shake changes the pose on this rig, so that the equality below
        // means something.
        Assert.NotEqual(View(false, ComfortOptions.FullShake), View(true, ComfortOptions.FullShake));
        // Compared without tolerance: at step 0 a shake must add nothing at all, not just very
        // little.
        Assert.Equal(View(false, ComfortOptions.FullShake), View(true, 0));
    }

    /// <summary>
    /// Unset and 1 behave alike, so hit-stop is on by default.
    /// </summary>
    [Theory]
    [InlineData(null, 0.2f)]
    [InlineData(1, 0.2f)]
    [InlineData(0, 1f)]
    public void Hit_stop_off_stops_no_time_and_cuts_to_no_hit_camera(int? setting, float scaleDuringStop)
    {
        using var f = new FeelFixture();
        f.Hits.SetAllowedPauses = AllowedPauses.Short;
        if (setting is int s)
        {
            f.Rt.Settings.SetInt(ComfortOptions.HitStopKey, s);
        }

        f.Cameras.ChangeCamera(BattleCameraType.Normal);
        f.Hits.SlowDownTime(AllowedPauses.Short);
        f.StepTo(0.2f);
        Assert.Equal(scaleDuringStop, Time.TimeScale);
        // Battle camera 3 is the hit camera: it is live only while time is slowed, so turning
        // hit-stop off suppresses the cut as well.
        Assert.Equal(scaleDuringStop < 1f, f.Battle[3].SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0.2f)]
    public void Reduced_flashing_keeps_a_fifth_of_the_damage_vignette_and_of_the_body_flash(bool reduce, float strength)
    {
        using var f = new CombatFixture();
        f.Rt.Settings.SetInt(ComfortOptions.ReduceFlashingKey, reduce ? 1 : 0);
        var overlay = new SceneObject("Overlay").AddComponent<Image>();
        f.Health.DamageOverlayRef = overlay;
        f.Health.TakeDamage(30, HurtAnimationLevel.Light, Element.Grass);
        f.Seconds(0.15f);

        Assert.Equal(f.Health.DamageColor.A * strength, overlay.Color.A, 4);
        var c = ElementDataProcessor.Instance.GetElementHitFxColor(Element.Grass);
        // The full flash multiplies the element colour by 2 to the power 0.9, about 1.87; reduced
        // flashing leaves a fifth of that, about 0.37.
        float k = MathF.Pow(2f, 0.9f) * strength;
        var body = f.Body.SharedMaterial!;
        Assert.Equal(new Color(c.R * k, c.G * k, c.B * k, 1f), body.GetColor(MaterialProperties.EmissionColor));
        // Emission is simply scaled, but the tint blends from white a fifth of the way to the full
        // flash. For a channel of 1 that gives about 1.17, where plain scaling would give 0.37 and
        // darken the body. Dividing by strength restores the full flash colour before blending.
        Assert.Equal(reduce ? Color.Lerp(Color.White, new Color(c.R * k / strength, c.G * k / strength, c.B * k / strength, 1f), strength) : new Color(c.R * k, c.G * k, c.B * k, 1f), body.GetColor(MaterialProperties.TintColor));
    }

    [Fact]
    public void Reduced_flashing_burns_a_hits_bright_flash_at_a_fifth_from_its_next_use()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var template = SceneObject.CreateTemplate("HitFlash");
        var flash = template.AddComponent<ParticleEffect>();
        // Channels above 1 make the flash brighter than white; the dimmer must leave them alone
        // and change only alpha.
        flash.StartColor = new Color(2f, 2f, 1.6f, 1f);
        template.AddComponent<FlashDimmer>();

        var copy = rt.Instantiate(template).GetComponent<ParticleEffect>()!;
        Assert.Equal(1f, copy.StartColor.A);

        rt.Settings.SetInt(ComfortOptions.ReduceFlashingKey, 1);
        // The setting is read when the object is switched on, so it has to go off and on again to
        // count as the next use.
        copy.SceneObject.SetActive(false);
        copy.SceneObject.SetActive(true);
        Assert.Equal(new Color(2f, 2f, 1.6f, 0.2f), copy.StartColor);

        rt.Settings.SetInt(ComfortOptions.ReduceFlashingKey, 0);
        copy.SceneObject.SetActive(false);
        copy.SceneObject.SetActive(true);
        // Alpha returns to 1, so the dimmer works from the made colour and not from the one it
        // last wrote.
        Assert.Equal(new Color(2f, 2f, 1.6f, 1f), copy.StartColor);
    }

    [Fact]
    public void High_contrast_telegraphs_draw_thicker_and_brighter_each_time_they_show_and_as_made_when_turned_off()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var sign = new SceneObject("Sign");
        var mesh = sign.AddComponent<MeshRenderer>();
        mesh.Size = new Vector3(3f, 0.02f, 0.7f);
        var label = new SceneObject("Mark", sign.Transform).AddComponent<TextLabel>();
        label.FontSize = 80f;
        label.Color = new Color(0.5f, 0.25f, 0.2f);
        sign.AddComponent<TelegraphContrast>();
        // Hidden first so that the next line is a fresh show, the moment at which the contrast is
        // applied.
        sign.SetActive(false);

        sign.SetActive(true);
        Assert.Equal((new Vector3(3f, 0.02f, 0.7f), 80f), (mesh.Size, label.FontSize));

        rt.Settings.SetInt(ComfortOptions.HighContrastKey, 1);
        sign.SetActive(false);
        sign.SetActive(true);
        // The long side, x, keeps its 3 units; the shorter z grows by the thickness factor.
        Assert.Equal(3f, mesh.Size.X);
        Assert.Equal(0.7f * ComfortOptions.HighContrastThickness, mesh.Size.Z, 4);
        Assert.True(label.FontSize > 80f && label.Color.R > 0.5f && mesh.Tint.R > 1f);
        sign.SetActive(false);
        sign.SetActive(true);
        // A second show must give the same 0.7 times the factor, not the factor squared, so each
        // show starts from the made size.
        Assert.Equal(0.7f * ComfortOptions.HighContrastThickness, mesh.Size.Z, 4);

        rt.Settings.SetInt(ComfortOptions.HighContrastKey, 0);
        sign.SetActive(false);
        sign.SetActive(true);
        Assert.Equal((new Vector3(3f, 0.02f, 0.7f), 80f, new Color(0.5f, 0.25f, 0.2f), Color.White), (mesh.Size, label.FontSize, label.Color, mesh.Tint));
    }

    [Fact]
    public void A_high_contrast_range_marker_thickens_its_bars_and_posts_across_their_length_and_keeps_them_and_its_fill_inside_the_frame()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        rt.Settings.SetInt(ComfortOptions.HighContrastKey, 1);
        var marker = new SceneObject("Marker");
        MeshRenderer Part(Vector3 size)
        {
            var m = new SceneObject("Part", marker.Transform).AddComponent<MeshRenderer>();
            m.Size = size;
            return m;
        }

        var bar = Part(new Vector3(3f, 0.12f, 0.1f));
        var post = Part(new Vector3(0.12f, 0.7f, 0.94f));
        var fill = Part(new Vector3(3f, 0.2f, 0.74f));
        // Switched off before the component is added, so that the fill is already registered when
        // the marker first shows; otherwise it would be thickened like a bar.
        marker.SetActive(false);
        marker.AddComponent<TelegraphContrast>().Fills.Add(fill);
        marker.SetActive(true);

        // The longest axis is kept and the other two double: the bar keeps x at 3, and the post
        // keeps z at 0.94 while x goes from 0.12 to 0.24 and y from 0.7 to 1.4.
        Assert.Equal(new Vector3(3f, 0.24f, 0.2f), bar.Size);
        Assert.Equal(new Vector3(0.24f, 1.4f, 0.94f), post.Size);
        Assert.Equal(new Vector3(3f, 0.2f, 0.74f), fill.Size);
        Assert.Equal(TelegraphContrast.Edge, bar.Highlight);
        // A fill keeps its size and gets no edge highlight; it only brightens.
        Assert.Equal(Color.Clear, fill.Highlight);
        Assert.True(fill.Tint.R > 1f, "the fill brightens");

        rt.Settings.SetInt(ComfortOptions.HighContrastKey, 0);
        marker.SetActive(false);
        marker.SetActive(true);
        Assert.Equal((new Vector3(3f, 0.12f, 0.1f), Color.Clear, Color.White), (bar.Size, bar.Highlight, bar.Tint));
    }
}
