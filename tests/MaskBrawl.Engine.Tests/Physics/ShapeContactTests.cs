/*
 * Checks the box-against-box contact test through its touch flag, normal and depth. The normal
 * runs from b towards a, so moving a along it by the depth parts the boxes.
 */
using MaskBrawl.Engine.Physics;

namespace MaskBrawl.Engine.Tests.Physics;

public sealed class ShapeContactTests
{
    /// <summary>Unit boxes: a at <paramref name="ax"/>/<paramref name="ay"/>, b at the origin turned <paramref name="yawB"/> degrees.</summary>
    [Theory]
    [InlineData(0.9f, 0f, 0f, true, 1f, 0f, 0.1f)]
    [InlineData(1.01f, 0f, 0f, false, 0f, 0f, 0f)]
    [InlineData(-1.2f, 0f, 45f, true, -1f, 0f, 0.00710678f)]
    [InlineData(0f, 0.95f, 45f, true, 0f, 1f, 0.05f)]
    [InlineData(1.0f, 1.0f, 0f, true, 1f, 0f, 0f)]
    public void Boxes_meet_on_the_axis_of_least_overlap_and_are_pushed_out_along_it(float ax, float ay, float yawB, bool touch, float nx, float ny, float depth)
    {
        var a = WorldShape.Box(new Vector3(ax, ay, 0f), Quaternion.Identity, new Vector3(0.5f));
        var b = WorldShape.Box(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawB * MathF.PI / 180f), new Vector3(0.5f));
        // At yaw 45 b reaches 0.5 × (cos 45° + sin 45°) = 0.7071 along x, so the two reaches sum
        // to 1.2071 and a at -1.2 overlaps by 0.0071. Faces that just meet count as touching, with
        // depth 0.
        Assert.Equal(touch, ShapeContact.Test(a, b, out var normal, out float d));
        if (touch)
        {
            Assert.Equal(nx, normal.X, 4);
            Assert.Equal(ny, normal.Y, 4);
            Assert.Equal(depth, d, 4);
        }
    }
}
