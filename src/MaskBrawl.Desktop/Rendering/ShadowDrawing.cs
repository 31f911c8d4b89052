using MaskBrawl.Engine.Rendering;
using Raylib_cs;

namespace MaskBrawl.Desktop.Rendering;

/// <summary>
/// Ground shadows as soft dark discs lying on the ground, batched through rlgl after the opaque
/// meshes: depth-tested so props hide them, without writing depth so they never cut what stands on them.
/// </summary>
internal static class ShadowDrawing
{
    private const int Segments = 18;

    // Just above the ground's top, so the disc never fights with it for depth.
    private const float Lift = 0.02f;

    private static readonly (float Cos, float Sin)[] Ring = BuildRing();

    public static int Draw(RenderWorld world)
    {
        var shadows = world.Shadows;
        if (shadows.Count == 0)
        {
            return 0;
        }

        int drawn = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < shadows.Count; i++)
        {
            var s = shadows[i];
            var (radius, strength) = s.Now;
            byte alpha = (byte)(Math.Clamp(strength, 0f, 1f) * 255f);
            if (radius <= 0f || alpha == 0)
            {
                continue;
            }

            var p = s.Transform.Position;
            Vector3 centre = Handedness.ToRaylib(new Vector3(p.X, s.GroundHeight + Lift, p.Z));
            for (int k = 0; k < Segments; k++)
            {
                var (c0, s0) = Ring[k];
                var (c1, s1) = Ring[k + 1];

                // The disc is a little wider than deep: the camera looks across it.
                Vector3 a = centre + new Vector3(c0 * radius * 1.25f, 0f, s0 * radius);
                Vector3 b = centre + new Vector3(c1 * radius * 1.25f, 0f, s1 * radius);
                Rlgl.Color4ub(0, 0, 0, alpha);
                Rlgl.Vertex3f(centre.X, centre.Y, centre.Z);
                Rlgl.Color4ub(0, 0, 0, 0);
                Rlgl.Vertex3f(a.X, a.Y, a.Z);
                Rlgl.Vertex3f(b.X, b.Y, b.Z);
            }

            drawn++;
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        return drawn;
    }

    private static (float, float)[] BuildRing()
    {
        var ring = new (float, float)[Segments + 1];
        for (int k = 0; k <= Segments; k++)
        {
            float a = k * MathF.Tau / Segments;
            ring[k] = (MathF.Cos(a), MathF.Sin(a));
        }

        return ring;
    }
}
