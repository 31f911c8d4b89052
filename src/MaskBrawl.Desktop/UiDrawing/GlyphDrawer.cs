/*
 * Draws named icons from simple raylib shapes, scaled to any size. Draw looks the name up in one
 * switch and issues the shapes through a Pen, which holds the centre, half-size, two colours and
 * the dry flag for that one call. Within a case order matters: a cut-out is only a shape painted
 * in the hole colour, so it must follow the ink it cuts. Knows runs the same switch with a dry
 * Pen, so the list of known names cannot drift from the drawings.
 */
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace MaskBrawl.Desktop.UiDrawing;

/// <summary>
/// The game's icons as little vector drawings, since it ships no bitmaps: one per element (flame,
/// drop, leaf, bolt, …), per skill move, per ability kind. Drawn in a box of ±1 around the centre,
/// y down; <c>hole</c> is the colour behind the glyph, for eyes and cut-outs.
/// </summary>
internal static class GlyphDrawer
{
    /// <summary>
    /// The number of segments in rings and half discs, and of triangles in an ellipse.
    /// </summary>
    private const int Round = 20;

    /// <summary>Whether there is a drawing called <paramref name="symbol"/>; draws nothing.</summary>
    public static bool Knows(string symbol) => Draw(symbol, Vector2.Zero, 1f, default, default, dry: true);

    /// <summary>Draws <paramref name="symbol"/> into a square of half-size <paramref name="half"/> at <paramref name="centre"/>; false when the name is not known.</summary>
    public static bool Draw(string symbol, Vector2 centre, float half, RColor ink, RColor hole, bool dry = false)
    {
        // With dry set, the Pen's shapes return before they reach raylib, so Knows may pass
        // meaningless colours and a size of 1.
        var g = new Pen(centre, half, ink, hole, dry);
        switch (symbol)
        {
            case "Circle": g.Ring(0f, 0f, 0.45f, 0.8f); g.Dot(0f, 0f, 0.2f); return true;
            // Three tongues and a cut-out core, so that at button size it never passes for the drop.
            case "Flame": g.Dot(0f, 0.38f, 0.5f); g.Tri(-0.42f, 0.3f, 0.42f, 0.3f, 0.04f, -0.95f); g.Tri(-0.5f, 0.4f, -0.08f, 0.05f, -0.66f, -0.48f); g.Tri(0.08f, 0.05f, 0.5f, 0.4f, 0.64f, -0.3f); g.Dot(0f, 0.55f, 0.2f, hole: true); g.Tri(-0.18f, 0.5f, 0.18f, 0.5f, 0f, 0.02f, hole: true); return true;
            case "Drop": g.Dot(0f, 0.3f, 0.55f); g.Tri(-0.52f, 0.12f, 0.52f, 0.12f, 0f, -0.9f); g.Dot(-0.2f, 0.35f, 0.12f, hole: true); return true;
            // The vein is cut along the full length first, then the stem is inked over its lower
            // end; the other way round, the cut would split the stem.
            case "Leaf": g.Ellipse(0f, -0.05f, 0.38f, 0.82f, 40f); g.Line(-0.55f, 0.85f, 0.12f, -0.2f, 0.09f, hole: true); g.Line(-0.55f, 0.85f, -0.35f, 0.55f, 0.12f); return true;
            // The second triangle is the first turned half round the centre, with each coordinate
            // negated; the small third one lies across the middle, where the two meet.
            case "Bolt": g.Tri(0.3f, -0.95f, -0.5f, 0.15f, 0.1f, 0.05f); g.Tri(-0.3f, 0.95f, 0.5f, -0.15f, -0.1f, -0.05f); g.Tri(-0.15f, 0.1f, 0.15f, -0.1f, 0.1f, 0.05f); return true;
            case "Snowflake":
                // Each spoke runs through the centre to both sides, so three of them, at 0, 60 and
                // 120 degrees, make six arms.
                for (int i = 0; i < 3; i++)
                {
                    g.Spoke(i * 60f, 0.9f, 0.13f);
                }

                g.Dot(0f, 0f, 0.2f);
                return true;
            case "Fist": g.Box(-0.55f, -0.45f, 0.55f, 0.5f, 0.25f); g.Box(-0.7f, -0.1f, -0.3f, 0.35f, 0.3f); for (int i = 0; i < 3; i++) { g.Line(-0.2f + (i * 0.3f), -0.45f, -0.2f + (i * 0.3f), -0.05f, 0.06f, hole: true); } return true;
            case "Skull": g.Dot(0f, -0.15f, 0.62f); g.Box(-0.35f, 0.2f, 0.35f, 0.75f, 0.2f); g.Dot(-0.25f, -0.15f, 0.17f, hole: true); g.Dot(0.25f, -0.15f, 0.17f, hole: true); g.Line(-0.12f, 0.45f, -0.12f, 0.75f, 0.06f, hole: true); g.Line(0.12f, 0.45f, 0.12f, 0.75f, 0.06f, hole: true); return true;
            case "Mound": g.Half(0f, 0.55f, 0.85f); g.Tri(-0.2f, 0.55f, 0.55f, 0.55f, 0.25f, -0.1f); return true;
            // The three feathers shrink from 0.7 to 0.55 to 0.4 in half-length as they step down
            // and to the right; the negative angle lifts their right ends, since y points down.
            case "Wing": for (int i = 0; i < 3; i++) { g.Ellipse(-0.1f + (i * 0.18f), -0.35f + (i * 0.35f), 0.7f - (i * 0.15f), 0.17f, -25f); } return true;
            // Ink, hole, ink: the pupil has to come last or the cut-out would swallow it.
            case "Eye": g.Ellipse(0f, 0f, 0.9f, 0.5f, 0f); g.Dot(0f, 0f, 0.36f, hole: true); g.Dot(0f, 0f, 0.18f); return true;
            // The legs leave the body at heights -0.2, 0.15 and 0.5 and end at -0.4, 0.1 and 0.6,
            // so they splay outwards.
            case "Beetle": g.Ellipse(0f, 0.15f, 0.45f, 0.62f, 0f); g.Dot(0f, -0.6f, 0.25f); g.Line(0f, -0.35f, 0f, 0.75f, 0.06f, hole: true); for (int i = -1; i <= 1; i++) { g.Line(-0.4f, 0.15f + (i * 0.35f), -0.8f, (i * 0.5f) + 0.1f, 0.07f); g.Line(0.4f, 0.15f + (i * 0.35f), 0.8f, (i * 0.5f) + 0.1f, 0.07f); } return true;
            // The numbers are x, y pairs for seven corners in order round the outline, as Poly
            // expects.
            case "Boulder": g.Poly(stackalloc float[] { -0.8f, 0.55f, -0.6f, -0.3f, -0.1f, -0.75f, 0.55f, -0.5f, 0.85f, 0.2f, 0.5f, 0.7f, -0.3f, 0.75f }); g.Line(-0.2f, -0.2f, 0.25f, 0.2f, 0.07f, hole: true); return true;
            case "Wisp": g.Dot(0f, -0.25f, 0.55f); g.Box(-0.55f, -0.25f, 0.55f, 0.55f, 0f); for (int i = -1; i <= 1; i++) { g.Dot(i * 0.37f, 0.6f, 0.2f); } g.Dot(-0.2f, -0.25f, 0.12f, hole: true); g.Dot(0.2f, -0.25f, 0.12f, hole: true); return true;
            case "Fang": g.Box(-0.8f, -0.8f, 0.8f, -0.4f, 0.1f); g.Tri(-0.7f, -0.45f, -0.1f, -0.45f, -0.4f, 0.85f); g.Tri(0.1f, -0.45f, 0.7f, -0.45f, 0.4f, 0.85f); return true;
            case "Moon": g.Dot(0f, 0f, 0.75f); g.Dot(0.35f, -0.2f, 0.6f, hole: true); return true;
            case "Gear":
                // Eight spokes 22.5 degrees apart give sixteen teeth. The disc of 0.62 then covers
                // where they cross, leaving only the tips out to 0.85, and the hub is cut last.
                for (int i = 0; i < 8; i++)
                {
                    g.Spoke(i * 22.5f, 0.85f, 0.26f);
                }

                g.Dot(0f, 0f, 0.62f);
                g.Dot(0f, 0f, 0.25f, hole: true);
                return true;
            case "Star": g.Star(0f, 0f, 0.9f, 5); return true;

            // Skill moves.
            case "Uppercut": g.Line(0f, 0.85f, 0f, -0.3f, 0.22f); g.Tri(-0.55f, -0.2f, 0.55f, -0.2f, 0f, -0.9f); return true;
            // Angles run clockwise on screen from the right, so the arc leaves 80 degrees open
            // there, from 320 round to 40, with the arrowhead near its upper end.
            case "Roundhouse": g.Ring(0f, 0f, 0.5f, 0.75f, 40f, 320f); g.Tri(0.3f, -0.95f, 0.3f, -0.3f, 0.85f, -0.62f); return true;
            case "Rush": g.Chevron(-0.45f, 0.55f); g.Chevron(0.25f, 0.55f); return true;
            case "Jab": g.Line(-0.85f, 0f, 0.2f, 0f, 0.2f); g.Box(0.15f, -0.4f, 0.8f, 0.4f, 0.3f); return true;
            // Each stroke starts where the last one ended: (-0.8, 0.4) to (-0.4, -0.4), then on to
            // (0, 0.4), and so forth.
            case "Whip": for (int i = 0; i < 4; i++) { float x = -0.8f + (i * 0.4f); g.Line(x, i % 2 == 0 ? 0.4f : -0.4f, x + 0.4f, i % 2 == 0 ? -0.4f : 0.4f, 0.16f); } return true;
            case "Spring": for (int i = 0; i < 4; i++) { float y = 0.8f - (i * 0.4f); g.Line(i % 2 == 0 ? -0.5f : 0.5f, y, i % 2 == 0 ? 0.5f : -0.5f, y - 0.4f, 0.15f); } g.Tri(-0.4f, -0.75f, 0.4f, -0.75f, 0f, -1f); return true;
            // The shaft stands at x = 0.51, midway between the radii 0.4 and 0.62, so it meets the
            // ring's band squarely at angle 0.
            case "Hook": g.Ring(0f, 0.2f, 0.4f, 0.62f, 0f, 200f); g.Line(0.51f, 0.2f, 0.51f, -0.85f, 0.22f); return true;
            // Angles 180 to 360 are the upper half of a ring, so the three crests rest on the box
            // whose top is at the same 0.45.
            case "Surge": for (int i = 0; i < 3; i++) { g.Ring(-0.45f + (i * 0.45f), 0.45f, 0.25f, 0.4f, 180f, 360f); } g.Box(-0.9f, 0.45f, 0.9f, 0.75f, 0f); return true;
            case "Geyser": g.Box(-0.6f, 0.55f, 0.6f, 0.85f, 0.1f); g.Line(0f, 0.55f, 0f, -0.6f, 0.22f); g.Line(-0.4f, 0.55f, -0.55f, -0.25f, 0.14f); g.Line(0.4f, 0.55f, 0.55f, -0.25f, 0.14f); g.Dot(0f, -0.75f, 0.2f); return true;

            // Ability kinds.
            case "Sword": g.Line(0f, 0.95f, 0f, -0.9f, 0.22f); g.Tri(-0.11f, -0.9f, 0.11f, -0.9f, 0f, -1f); g.Line(-0.5f, 0.45f, 0.5f, 0.45f, 0.18f); return true;
            case "Heart": g.Dot(-0.35f, -0.2f, 0.42f); g.Dot(0.35f, -0.2f, 0.42f); g.Tri(-0.76f, -0.05f, 0.76f, -0.05f, 0f, 0.85f); return true;
            case "LifeSteal": g.Dot(0f, 0.3f, 0.5f); g.Tri(-0.48f, 0.12f, 0.48f, 0.12f, 0f, -0.85f); g.Line(-0.25f, 0.3f, 0.25f, 0.3f, 0.1f, hole: true); g.Line(0f, 0.05f, 0f, 0.55f, 0.1f, hole: true); return true;
            // An unknown name draws nothing, and the false lets the caller show something else;
            // names match by exact case.
            default: return false;
        }
    }

    /// <summary>Draws in the glyph's box; every shape is drawn on both windings, so none is culled.</summary>
    private readonly ref struct Pen(Vector2 centre, float half, RColor ink, RColor hole, bool dry)
    {
        /// <summary>
        /// Maps box units to pixels: with centre (100, 100) and half 40, the point (0.5, -0.5)
        /// lands on (120, 80).
        /// </summary>
        private Vector2 P(float u, float v) => centre + new Vector2(u * half, v * half);

        private RColor C(bool cut) => cut ? hole : ink;

        public void Tri(float ax, float ay, float bx, float by, float cx, float cy, bool hole = false)
        {
            if (dry)
            {
                return;
            }

            var (a, b, c) = (P(ax, ay), P(bx, by), P(cx, cy));
            Raylib.DrawTriangle(a, b, c, C(hole));
            Raylib.DrawTriangle(a, c, b, C(hole));
        }

        public void Dot(float u, float v, float r, bool hole = false)
        {
            if (!dry)
            {
                Raylib.DrawCircleV(P(u, v), r * half, C(hole));
            }
        }

        /// <summary>
        /// Radii are in box units and angles in degrees; the defaults give a closed ring. It is
        /// inked only, with no hole option.
        /// </summary>
        public void Ring(float u, float v, float inner, float outer, float from = 0f, float to = 360f)
        {
            if (!dry)
            {
                Raylib.DrawRing(P(u, v), inner * half, outer * half, from, to, Round, ink);
            }
        }

        public void Half(float u, float v, float r)
        {
            if (!dry)
            {
                // With y down, 180 to 360 degrees sweeps over the top, so the flat side lies at v
                // and the dome rises r above it.
                Raylib.DrawCircleSector(P(u, v), r * half, 180f, 360f, Round, ink);
            }
        }

        /// <summary>
        /// Takes the top left corner, then the bottom right; the size is their difference, so x1
        /// and y1 must be the larger ones.
        /// </summary>
        public void Box(float x0, float y0, float x1, float y1, float roundness)
        {
            if (!dry)
            {
                Raylib.DrawRectangleRounded(new Rectangle(P(x0, y0), (x1 - x0) * half, (y1 - y0) * half), roundness, 6, ink);
            }
        }

        public void Line(float x0, float y0, float x1, float y1, float thick, bool hole = false)
        {
            if (!dry)
            {
                // Thin strokes are held at one pixel so that they survive small sizes: 0.06 at a
                // half-size of 10 would be 0.6 pixels wide.
                Raylib.DrawLineEx(P(x0, y0), P(x1, y1), MathF.Max(1f, thick * half), C(hole));
            }
        }

        /// <summary>
        /// The line reaches length to both sides of the centre, so angles 180 degrees apart give
        /// the same spoke.
        /// </summary>
        public void Spoke(float degrees, float length, float thick)
        {
            float a = degrees * MathF.PI / 180f;
            float dx = MathF.Cos(a) * length, dy = MathF.Sin(a) * length;
            Line(-dx, -dy, dx, dy, thick);
        }

        /// <summary>
        /// Both strokes end at (x + size, 0), the point of an arrowhead that opens to the left.
        /// </summary>
        public void Chevron(float x, float size)
        {
            Line(x, -size, x + size, 0f, 0.2f);
            Line(x + size, 0f, x, size, 0.2f);
        }

        public void Ellipse(float u, float v, float rx, float ry, float degrees)
        {
            if (dry)
            {
                return;
            }

            float a = degrees * MathF.PI / 180f;
            float cos = MathF.Cos(a), sin = MathF.Sin(a);
            var mid = P(u, v);
            // Copied to a local because a local function inside a struct cannot use a primary
            // constructor parameter; mid is worked out beforehand for the same kind of reason.
            float scale = half;
            Vector2 At(int k)
            {
                float t = k * MathF.Tau / Round;
                float x = MathF.Cos(t) * rx, y = MathF.Sin(t) * ry;
                // The point is stretched by the two radii first and turned second; turning first
                // would skew the ellipse instead of tilting it.
                return mid + (new Vector2((x * cos) - (y * sin), (x * sin) + (y * cos)) * scale);
            }

            for (int k = 0; k < Round; k++)
            {
                // Neighbouring rim points and the centre make one slice; the last slice ends at
                // At(Round), a full turn, which closes the shape.
                var (p, q) = (At(k), At(k + 1));
                Raylib.DrawTriangle(mid, p, q, ink);
                Raylib.DrawTriangle(mid, q, p, ink);
            }
        }

        /// <summary>
        /// Fans triangles out from the average of the corners, so that point must see each edge
        /// from inside: fine for convex outlines, not for deeply notched ones. The corners may run
        /// either way round, as Tri draws both windings.
        /// </summary>
        public void Poly(ReadOnlySpan<float> xy)
        {
            float cx = 0f, cy = 0f;
            int n = xy.Length / 2;
            for (int i = 0; i < n; i++)
            {
                cx += xy[2 * i] / n;
                cy += xy[(2 * i) + 1] / n;
            }

            for (int i = 0; i < n; i++)
            {
                // The remainder joins the last corner back to the first.
                int j = (i + 1) % n;
                Tri(cx, cy, xy[2 * i], xy[(2 * i) + 1], xy[2 * j], xy[(2 * j) + 1]);
            }
        }

        public void Star(float u, float v, float r, int points)
        {
            // Tips and notches alternate, so five points need ten slices of 36 degrees each.
            float step = MathF.PI / points;
            for (int i = 0; i < points * 2; i++)
            {
                // Starting at minus 90 degrees puts the first tip at the top; even slices run from
                // tip to notch, odd ones from notch to tip.
                float a0 = (-MathF.PI / 2f) + (i * step), a1 = a0 + step;
                float k0 = i % 2 == 0 ? r : r * 0.45f, k1 = i % 2 == 0 ? r * 0.45f : r;
                Tri(u, v, u + (MathF.Cos(a0) * k0), v + (MathF.Sin(a0) * k0), u + (MathF.Cos(a1) * k1), v + (MathF.Sin(a1) * k1));
            }
        }
    }
}
