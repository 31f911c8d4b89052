/*
 * Draws particle effects and trails from the render world in two passes, alpha-blended materials
 * first and additive ones second. Begin and End set and restore the drawing state around each
 * pass, and DrawEffect or DrawTrail sends the triangles between them. Positions are converted to
 * raylib's right-handed space on the way, so the camera vectors passed in must already be in that
 * space. The constructor uploads the dot texture and Dispose releases it, so both need a live
 * graphics context.
 */
using MaskBrawl.Engine.Rendering;
using Raylib_cs;
using EngineBlend = MaskBrawl.Engine.Rendering.BlendMode;

namespace MaskBrawl.Desktop.Rendering;

/// <summary>
/// Particles as camera-facing quads (stretched along their flight when asked) and trails as
/// ribbons, batched through rlgl inside the 3D pass. Glowing materials add light; others blend.
/// Particles are soft round dots, so a spark drawn long reads as a streak.
/// </summary>
internal sealed class EffectDrawing : IDisposable
{
    // rlgl flushes its batch by itself, but only between Begin and End; keep each batch well inside it.
    private const int QuadsPerBatch = 1024;

    private readonly Texture2D dot;

    public EffectDrawing()
    {
        // The dot is white so that the vertex colour alone tints it, and its alpha falls to zero
        // towards the rim. The image in main memory is freed once the texture holds its pixels.
        var image = Raylib.GenImageGradientRadial(32, 32, 0.35f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(dot, TextureFilter.Bilinear);
    }

    public void Dispose() => Raylib.UnloadTexture(dot);

    /// <summary>
    /// Returns the particle total of the effects drawn, including particles skipped for being fully
    /// transparent.
    /// </summary>
    public int DrawParticles(RenderWorld world, Vector3 cameraPosition, Vector3 cameraRight, Vector3 cameraUp)
    {
        int drawn = 0;
        var effects = world.ParticleEffects;
        // Grouping by blend mode means the mode is switched per pass instead of per effect.
        for (int pass = 0; pass < 2; pass++)
        {
            bool additive = pass == 1;
            Begin(additive);
            for (int i = 0; i < effects.Count; i++)
            {
                var fx = effects[i];
                if (!fx.Visible || fx.ParticleCount == 0 || IsAdditive(fx.SharedMaterial) != additive)
                {
                    continue;
                }

                drawn += DrawEffect(fx, dot.Id, cameraPosition, cameraRight, cameraUp);
            }

            End();
        }

        return drawn;
    }

    public void DrawTrails(RenderWorld world, Vector3 cameraPosition)
    {
        var trails = world.Trails;
        for (int pass = 0; pass < 2; pass++)
        {
            bool additive = pass == 1;
            Begin(additive);
            for (int i = 0; i < trails.Count; i++)
            {
                var trail = trails[i];
                if (IsAdditive(trail.SharedMaterial) == additive)
                {
                    DrawTrail(trail, cameraPosition);
                }
            }

            End();
        }
    }

    /// <summary>
    /// A missing material counts as additive, so such an effect or trail is drawn in the second
    /// pass.
    /// </summary>
    private static bool IsAdditive(Engine.Rendering.Material? m) => m is null || m.Blend == EngineBlend.Additive;

    private static int DrawEffect(ParticleEffect fx, uint texture, Vector3 cameraPosition, Vector3 right, Vector3 up)
    {
        var particles = fx.Particles;
        float stretch = fx.StretchWithVelocity;
        int inBatch = 0;
        BeginTextured(texture);
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var color = Handedness.ToBytesKeepingHue(fx.ColorOf(p));
            // Alpha is rounded to a byte, so anything under about 0.002 becomes 0 and is not
            // drawn.
            if (color.A == 0)
            {
                continue;
            }

            float half = fx.SizeOf(p) * 0.5f;
            Vector3 centre = Handedness.ToRaylib(fx.WorldPosition(p));
            if (stretch > 0f)
            {
                // The streak runs from the particle back along its flight: a speed of 10 with a
                // stretch of 0.05 leaves a tail 0.5 units long. The cross product makes its width
                // perpendicular to both the flight and the line to the camera.
                Vector3 v = Handedness.ToRaylib(fx.WorldVelocity(p)) * stretch;
                Vector3 side = Vector3.Cross(v, cameraPosition - centre);
                float len = side.Length();
                // A particle at rest or flying straight at the camera has no such perpendicular;
                // the camera's right stands in and avoids a division by zero.
                side = len > 1e-5f ? side / len * half : right * half;
                Vector3 tail = centre - v;
                Quad(centre + side, centre - side, tail - side, tail + side, color);
            }
            else
            {
                Vector3 r = right * half;
                Vector3 u = up * half;
                Quad(centre - r - u, centre + r - u, centre + r + u, centre - r + u, color);
            }

            // Each quad is six vertices, so a batch is sent after 6144. Sending it clears the draw
            // state, hence the second BeginTextured.
            if (++inBatch == QuadsPerBatch)
            {
                Rlgl.End();
                Rlgl.DrawRenderBatchActive();
                BeginTextured(texture);
                inBatch = 0;
            }
        }

        Rlgl.End();
        // Unbinds the dot so that later untextured drawing does not pick it up.
        Rlgl.SetTexture(0);
        return particles.Length;
    }

    /// <summary>
    /// Walks from the newest point to the oldest, drawing one tapering strip between neighbours.
    /// </summary>
    private static void DrawTrail(Trail trail, Vector3 cameraPosition)
    {
        int count = trail.PointCount;
        if (count == 0)
        {
            return;
        }

        double now = trail.Now;
        Vector3 head = Handedness.ToRaylib(trail.Transform.Position);
        Vector3 previous = head;
        double previousAge = 0;
        // While emitting, the ribbon starts at the object itself with age 0. Afterwards it starts
        // at the newest stored point, so it stays behind when the object moves on. With 3 points
        // the loop then begins at index 1, and a single point draws nothing.
        bool headIsPoint = !trail.Emitting;
        if (headIsPoint)
        {
            var newest = trail.GetPoint(count - 1);
            previous = Handedness.ToRaylib(newest.Position);
            previousAge = now - newest.Born;
        }

        Rlgl.Begin(DrawMode.Triangles);
        for (int i = count - (headIsPoint ? 2 : 1); i >= 0; i--)
        {
            var point = trail.GetPoint(i);
            Vector3 here = Handedness.ToRaylib(point.Position);
            double age = now - point.Born;
            Vector3 along = previous - here;
            // Points under 0.00001 units apart give no usable direction. Since previous is left as
            // it was, the next strip bridges the skipped point without a gap.
            if (along.LengthSquared() < 1e-10f)
            {
                continue;
            }

            Vector3 side = Vector3.Cross(along, cameraPosition - here);
            float len = side.Length();
            // A strip seen exactly end-on has no width direction; it is skipped in the same way.
            if (len < 1e-6f)
            {
                continue;
            }

            side /= len;
            // Width and colour are taken by age at both ends, so the strip narrows and fades
            // smoothly between them.
            Vector3 sideNear = side * (trail.WidthAt(previousAge) * 0.5f);
            Vector3 sideFar = side * (trail.WidthAt(age) * 0.5f);
            var nearColor = Handedness.ToBytesKeepingHue(trail.ColorAt(previousAge));
            var farColor = Handedness.ToBytesKeepingHue(trail.ColorAt(age));

            // A trail's faded tail is not drawn at all: the software renderer pays for every covered pixel.
            if (nearColor.A > 0 || farColor.A > 0)
            {
                Vertex(previous + sideNear, nearColor);
                Vertex(previous - sideNear, nearColor);
                Vertex(here - sideFar, farColor);
                Vertex(previous + sideNear, nearColor);
                Vertex(here - sideFar, farColor);
                Vertex(here + sideFar, farColor);
            }

            previous = here;
            previousAge = age;
        }

        Rlgl.End();
    }

    // rlgl gives a new draw call of another mode the default texture, so the dot is bound after Begin.
    private static void BeginTextured(uint texture)
    {
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture);
    }

    private static void Begin(bool additive)
    {
        // Sends what is already queued first, because rlgl applies depth and blend state when a
        // batch is drawn, not when its vertices are added.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
    }

    private static void End()
    {
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Takes the corners in order around the edge and splits the quad along a–c, spreading the
    /// whole dot over it.
    /// </summary>
    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Raylib_cs.Color color)
    {
        Vertex(a, color, 0f, 0f);
        Vertex(b, color, 1f, 0f);
        Vertex(c, color, 1f, 1f);
        Vertex(a, color, 0f, 0f);
        Vertex(c, color, 1f, 1f);
        Vertex(d, color, 0f, 1f);
    }

    private static void Vertex(Vector3 v, Raylib_cs.Color c, float u, float w)
    {
        // rlgl stores the current texture coordinate and colour with a vertex when Vertex3f is
        // called, so both must be set before it.
        Rlgl.TexCoord2f(u, w);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }

    /// <summary>
    /// For the ribbons, which use no texture of their own and so need no coordinates.
    /// </summary>
    private static void Vertex(Vector3 v, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }
}
