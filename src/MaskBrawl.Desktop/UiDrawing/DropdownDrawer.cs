/*
 * Paints the two parts of a dropdown with raylib. DrawArrow puts the marker on the closed control,
 * and DrawList paints the panel, the rows in view and a scroll thumb. Both only read the Dropdown:
 * its scroll position, hovered item and value decide what shows. Later shapes cover earlier ones,
 * so each row's box goes down before its text.
 */
using MaskBrawl.Engine.UI;
using Raylib_cs;

namespace MaskBrawl.Desktop.UiDrawing;

/// <summary>Draws a dropdown's arrow and, over everything, its open list.</summary>
internal static class DropdownDrawer
{
    public static void DrawArrow(Dropdown d, ScreenRect r, float alpha)
    {
        // The half-width s stops growing at 18 pixels; a 40-pixel-high control gets s = 12,
        // centred 20 pixels in from the right edge.
        float s = MathF.Min(r.Height * 0.3f, 18f);
        float cx = r.X + r.Width - (r.Height * 0.5f);
        float cy = r.Y + (r.Height * 0.5f);
        var c = UiColors.ToRaylib(d.CaptionText?.Color ?? Engine.Color.White, alpha);
        var a = d.IsExpanded ? new Vector2(cx - s, cy + (s * 0.5f)) : new Vector2(cx - s, cy - (s * 0.5f));
        var b = d.IsExpanded ? new Vector2(cx + s, cy + (s * 0.5f)) : new Vector2(cx + s, cy - (s * 0.5f));
        var tip = d.IsExpanded ? new Vector2(cx, cy - (s * 0.5f)) : new Vector2(cx, cy + (s * 0.5f));
        Raylib.DrawTriangle(a, tip, b, c);
        // The corners run the other way round here, because raylib culls one winding and the
        // expanded arrow is the closed one mirrored.
        Raylib.DrawTriangle(a, b, tip, c);
    }

    public static void DrawList(Dropdown d, ScreenRect own, float pixelsPerUnit)
    {
        var list = d.ListRect(own, pixelsPerUnit);
        Raylib.DrawRectangleRec(new Rectangle(list.X, list.Y, list.Width, list.Height), UiColors.ToRaylib(d.ListColor));
        var font = Raylib.GetFontDefault();
        int size = Math.Max(8, (int)MathF.Round(d.ItemFontSize * pixelsPerUnit));
        int spacing = Math.Max(1, size / 10);
        float pad = 4f * pixelsPerUnit;
        for (int row = 0; row < d.VisibleItemCount; row++)
        {
            int index = d.ScrollIndex + row;
            // A list with fewer options than visible rows ends here, before Options is indexed
            // past its end.
            if (index >= d.Options.Count)
            {
                break;
            }

            var r = d.ItemRect(own, pixelsPerUnit, row);
            // Hover wins over selection, so the chosen row still lights up under the pointer; the
            // dot below keeps marking it.
            var colour = index == d.HoveredItem ? d.ItemHighlightColor : index == d.Value ? d.SelectedItemColor : d.ItemColor;
            Raylib.DrawRectangleRec(new Rectangle(r.X + pad, r.Y + (pad * 0.5f), r.Width - (2f * pad), r.Height - pad), UiColors.ToRaylib(colour));
            string text = d.Options[index];
            var m = Raylib.MeasureTextEx(font, text, size, spacing);
            var at = new Vector2(MathF.Round(r.X + (pad * 4f)), MathF.Round(r.Y + ((r.Height - m.Y) * 0.5f)));
            Raylib.DrawTextEx(font, text, at, size, spacing, UiColors.ToRaylib(d.ItemTextColor));
            if (index == d.Value)
            {
                float s = r.Height * 0.15f;
                Raylib.DrawCircleV(new Vector2(r.X + r.Width - (pad * 5f), r.Y + (r.Height * 0.5f)), s, UiColors.ToRaylib(d.ItemTextColor));
            }
        }

        if (d.Options.Count > d.VisibleItemCount)
        {
            // Where the shown rows sit in the whole list.
            float track = list.Height;
            // With 20 options, 5 visible and ScrollIndex 10, a 200-pixel track gets a 50-pixel
            // thumb starting 100 pixels down.
            float thumb = track * d.VisibleItemCount / d.Options.Count;
            float top = list.Y + (track * d.ScrollIndex / d.Options.Count);
            Raylib.DrawRectangleRec(new Rectangle(list.X + list.Width - (3f * pad), top, 2f * pad, thumb), UiColors.ToRaylib(d.ItemHighlightColor));
        }
    }
}
