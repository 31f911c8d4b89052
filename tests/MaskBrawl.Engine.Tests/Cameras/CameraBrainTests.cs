/*
 * Tests how the camera system picks among virtual cameras and moves the main camera to match. The
 * constructor creates a scene object with the main camera tag, and the tests read the outcome from
 * its transform. They add virtual cameras or a free-look rig, step frames, then check which camera
 * is active, how a blend is progressing or where the view ended up. Time comes only from the
 * stepped frames of 1/60 s, so blend positions can be worked out exactly.
 */
using MaskBrawl.Engine.Cameras;

namespace MaskBrawl.Engine.Tests.Cameras;

public sealed class CameraBrainTests : IDisposable
{
    private readonly Runtime rt = new(RuntimeOptions.Simulated());
    private readonly SceneObject main;

    public CameraBrainTests()
    {
        main = new SceneObject("Main Camera") { Tag = CameraBrain.MainCameraTag };
    }

    public void Dispose() => rt.Dispose();

    /// <summary>
    /// Makes a camera with no target, so it stays where it is put. The order of calls matters,
    /// because among equal priorities the camera activated last is shown.
    /// </summary>
    private static VirtualCamera Fixed(string name, Vector3 at, float fov = 60f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var c = o.AddComponent<VirtualCamera>();
        c.FieldOfView = fov;
        return c;
    }

    [Fact]
    public void The_last_activated_camera_shows_and_a_higher_priority_beats_it()
    {
        var normal = Fixed("Normal", new Vector3(0f, 2f, -10f));
        var zoom = Fixed("Zoom", new Vector3(0f, 1f, -4f));
        // With no blend time a switch is a cut, so the main camera is in its new place after a
        // single frame.
        rt.Systems.Cameras.DefaultBlend = 0f;
        rt.StepFrames(1);
        Assert.Same(zoom, rt.Systems.Cameras.ActiveCamera);
        Assert.Equal(new Vector3(0f, 1f, -4f), main.Transform.Position);

        zoom.SceneObject.SetActive(false);
        rt.StepFrames(1);
        Assert.Same(normal, rt.Systems.Cameras.ActiveCamera);

        zoom.SceneObject.SetActive(true);
        // The zoom was activated last and would win on equal terms, so only the raised priority
        // can bring the normal camera back.
        normal.Priority = 20;
        rt.StepFrames(1);
        Assert.Same(normal, rt.Systems.Cameras.ActiveCamera);
        Assert.True(normal.IsShown);
    }

    [Fact]
    public void A_switch_blends_with_an_ease_for_the_blend_time_then_holds()
    {
        var normal = Fixed("Normal", new Vector3(0f, 0f, -10f), fov: 60f);
        rt.StepFrames(2);
        // The first camera to be shown has nothing to blend from, so it takes over at once.
        Assert.False(rt.Systems.Cameras.IsBlending);
        Assert.Equal(new Vector3(0f, 0f, -10f), main.Transform.Position);

        var zoom = Fixed("Zoom", new Vector3(0f, 0f, -2f), fov: 30f);
        // Six frames are 0.1 s, half of the blend. Z goes from -10 to -2, so its middle is -6, and
        // the field of view from 60 to 30, so its middle is 45.
        rt.StepFrames(6);
        var brain = rt.Systems.Cameras;
        Assert.True(brain.IsBlending);

        // Halfway through 0.2 s the smooth ease is at exactly half.
        Assert.Equal(-6f, main.Transform.Position.Z, 3);
        Assert.Equal(45f, brain.Output.FieldOfView, 3);

        // Twelve frames now make up the full 0.2 s, so the blend must be over and the target's
        // values reached.
        rt.StepFrames(6);
        Assert.False(brain.IsBlending);
        Assert.Equal(-2f, main.Transform.Position.Z, 4);
        Assert.Equal(30f, brain.Output.FieldOfView);
        _ = normal;
        _ = zoom;
    }

    [Fact]
    public void A_camera_follows_and_aims_at_its_targets()
    {
        var player = new SceneObject("Player");
        var cam = Fixed("Normal", Vector3.Zero);
        cam.Follow = player.Transform;
        cam.LookAt = player.Transform;
        cam.FollowOffset = new Vector3(0f, 3f, -10f);
        player.Transform.Position = new Vector3(5f, 0f, 0f);
        rt.StepFrames(1);

        // The offset is added to the player's position: (5, 0, 0) + (0, 3, -10) = (5, 3, -10).
        Assert.Equal(new Vector3(5f, 3f, -10f), main.Transform.Position);
        var toPlayer = Vector3.Normalize(player.Transform.Position - main.Transform.Position);
        // A dot product of two unit vectors above 0.9999 means the view points within about 0.8
        // degrees of the player.
        Assert.True(Vector3.Dot(toPlayer, main.Transform.Forward) > 0.9999f);
    }

    [Fact]
    public void Noise_at_gain_zero_leaves_the_camera_still_and_a_gain_shakes_it()
    {
        var cam = Fixed("Battle", new Vector3(0f, 2f, -10f));
        // The frequency is left high on purpose of the check: with an amplitude of zero it must
        // have no effect at all.
        cam.Noise.AmplitudeGain = 0f;
        cam.Noise.FrequencyGain = 3f;
        var positions = new HashSet<Vector3>();
        var rotations = new HashSet<Quaternion>();
        for (int i = 0; i < 30; i++)
        {
            rt.StepFrames(1);
            positions.Add(main.Transform.Position);
            rotations.Add(main.Transform.Rotation);
        }

        // The sets keep each different value, so a single entry means that all 30 frames were
        // exactly alike.
        Assert.Single(positions);
        Assert.Single(rotations);

        cam.Noise.AmplitudeGain = 5f;
        rt.StepFrames(10);
        Assert.NotEqual(new Vector3(0f, 2f, -10f), main.Transform.Position);
        // The shake must stay small as well: at a gain of 5 the camera may stray less than 0.5
        // from its place.
        Assert.True(Vector3.Distance(new Vector3(0f, 2f, -10f), main.Transform.Position) < 5f * 0.1f);
    }

    [Fact]
    public void A_free_look_rig_turns_with_its_look_axis_provider_and_climbs_to_the_top_orbit()
    {
        var player = new SceneObject("Player");
        var rig = new SceneObject("FreeLook").AddComponent<FreeLookRig>();
        rig.Follow = player.Transform;
        rig.LookAt = player.Transform;
        var asked = new List<string>();
        // The rig asks for its input by axis name. Full input on "Mouse X" and none on the other
        // turns the X axis by 5 in one frame.
        rt.Systems.Cameras.LookAxisProvider = axis =>
        {
            asked.Add(axis);
            return axis == "Mouse X" ? 1f : 0f;
        };

        rt.StepFrames(1);
        Assert.Contains("Mouse X", asked);
        Assert.Contains("Mouse Y", asked);
        Assert.Equal(5f, rig.XAxis.Value, 3);

        // Reading input is turned off first, since the provider would otherwise go on turning the
        // axis away from the values set here.
        rig.ReadInput = false;
        rig.XAxis.Value = 0f;
        rig.YAxis.Value = 1f;
        rt.StepFrames(1);
        var top = rig.GetRig(FreeLookRig.TopRig);
        // At X = 0 and Y = 1 the camera belongs on the top orbit, straight behind the player at
        // the origin: up by the orbit's height and back by its radius.
        Assert.Equal(new Vector3(0f, top.Height, -top.Radius), main.Transform.Position, new Near(1e-4f));
    }

    [Fact]
    public void Copies_of_a_camera_template_each_shake_on_their_own()
    {
        var template = SceneObject.CreateTemplate("Battle");
        var cam = template.AddComponent<VirtualCamera>();
        cam.Noise.AmplitudeGain = 2f;
        var copy = rt.Instantiate(template).GetComponent<VirtualCamera>()!;
        // Changing the copy must leave the template at 2, which holds only if instantiating gave
        // the copy a noise object of its own.
        copy.Noise.AmplitudeGain = 0f;
        Assert.Equal(2f, cam.Noise.AmplitudeGain);
        Assert.NotSame(cam.Noise, copy.Noise);
    }

    private sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal but could hash differently, so one constant
        /// hash keeps the two methods consistent.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
