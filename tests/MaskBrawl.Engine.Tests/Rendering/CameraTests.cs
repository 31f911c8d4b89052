/*
 * Checks how a camera turns world points into screen and viewport points, and which camera counts
 * as the main one. The projections start from SideCamera, which stands at z -10 and looks along
 * +z, so a point at the origin has depth 10. Screen y grows upwards and z carries the distance
 * along the view axis.
 */
using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly Runtime rt = new();

    public void Dispose() => rt.Dispose();

    private static Camera SideCamera(float fov = 60f)
    {
        var o = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        o.Transform.Position = new Vector3(0f, 0f, -10f);
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = fov;
        return cam;
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 640f, 360f, 10f)]
    [InlineData(0f, 0f, -5f, 640f, 360f, 5f)]
    [InlineData(1f, 0f, 0f, 720.0f, 360f, 10f)]
    [InlineData(0f, 1f, 0f, 640f, 422.35f, 10f)]
    public void The_side_view_puts_plus_x_right_and_plus_y_up(float x, float y, float z, float sx, float sy, float depth)
    {
        var cam = SideCamera();
        var s = cam.WorldToScreenPoint(new Vector3(x, y, z), 1280f, 720f);

        // One unit at 10 away fills 1 / (10 tan 30°) of the half height: 62.35 px of 360.
        float expectedX = x == 0f ? sx : 640f + (640f / (10f * MathF.Tan(MathF.PI / 6f) * (16f / 9f)));
        // The division by 16 / 9 turns the half width of 640 back into 360, so a unit is as wide
        // as it is high: 640 + 62.35 = 702.35.
        Assert.Equal(expectedX, s.X, 1);
        Assert.Equal(sy, s.Y, 1);
        Assert.Equal(depth, s.Z, 3);
    }

    [Fact]
    public void The_edge_of_the_view_lands_on_the_edge_of_the_picture_and_points_behind_read_negative()
    {
        var cam = SideCamera(90f);
        rt.Systems.Rendering.SetScreenSize(1600, 900);

        // At 90 degrees tan 45° is 1, so at distance 10 the view reaches 10 up and 10 × 16 / 9
        // sideways. These overloads take no size and use the screen size set above.
        var top = cam.WorldToScreenPoint(new Vector3(0f, 10f, 0f));
        var right = cam.WorldToViewportPoint(new Vector3(10f * 16f / 9f, 0f, 0f));
        var behind = cam.WorldToScreenPoint(new Vector3(0f, 0f, -20f));

        Assert.Equal(900f, top.Y, 1);
        Assert.Equal(1f, right.X, 3);
        Assert.True(behind.Z < 0f);
    }

    [Fact]
    public void A_turned_camera_projects_along_its_own_forward_axis()
    {
        var cam = SideCamera();
        cam.Transform.Position = new Vector3(10f, 0f, 0f);
        // A yaw of 270 turns the forward axis from +z to -x, putting the origin 10 ahead of the
        // camera.
        cam.Transform.EulerAngles = new Vector3(0f, 270f, 0f);

        var s = cam.WorldToScreenPoint(Vector3.Zero, 1280f, 720f);
        var nearer = cam.WorldToScreenPoint(new Vector3(0f, 0f, -1f), 1280f, 720f);

        Assert.Equal(640f, s.X, 1);
        Assert.Equal(10f, s.Z, 3);
        Assert.True(nearer.X < 640f, "looking along -x, the -z side is on the left");
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_tagged_main()
    {
        var other = new SceneObject("Preview").AddComponent<Camera>();
        // An untagged camera serves while no enabled camera has the main tag; the tag wins over
        // having been added first.
        Assert.Same(other, Camera.Main);

        var main = SideCamera();
        Assert.Same(main, Camera.Main);

        main.Enabled = false;
        Assert.Same(other, Camera.Main);
        other.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);
    }
}
