using MaskBrawl.Engine.Rendering;
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Game.comfort;

/// <summary>
/// On a telegraph's warning shapes (the sign over the head, the range marker): while high-contrast
/// telegraphs are on, every time they show they are drawn thicker and brighter; standard again when
/// the option is off. A shape grows across its length (a bar gets thicker, not longer) and gets a
/// light edge; a fill only brightens, so it stays inside its frame. The shapes' own look is left as
/// authored otherwise.
/// </summary>
public sealed class TelegraphContrast : Component
{
    /// <summary>The light edge a high-contrast shape gets, so a dark frame stands out on any ground, also in greyscale.</summary>
    public static readonly Color Edge = new(1f, 0.95f, 0.85f, 0.9f);

    /// <summary>Parts that fill a shape: brightened, never thickened. Listed before the shapes first show.</summary>
    public List<MeshRenderer> Fills = new();

    private readonly List<(MeshRenderer Renderer, Vector3 Size, Color Tint, Color Highlight)> meshes = new();
    private readonly List<(TextLabel Label, float Size, Color Color, Vector3 At)> labels = new();
    private readonly List<MeshRenderer> foundMeshes = new();
    private readonly List<TextLabel> foundLabels = new();
    private bool applied;

    protected override void OnEnable()
    {
        if (applied == ComfortOptions.HighContrastTelegraphs)
        {
            return;
        }

        if (applied)
        {
            Restore();
            return;
        }

        float thick = ComfortOptions.TelegraphThickness;
        float bright = ComfortOptions.TelegraphBrightness;
        SceneObject.GetComponentsInChildren(foundMeshes, includeInactive: true);
        foreach (var m in foundMeshes)
        {
            meshes.Add((m, m.Size, m.Tint, m.Highlight));
            m.Tint = new Color(m.Tint.R * bright, m.Tint.G * bright, m.Tint.B * bright, Math.Min(m.Tint.A * bright, 1f));
            if (!Fills.Contains(m))
            {
                m.Size = Thicker(m.Size, thick);
                m.Highlight = Edge;
            }
        }

        SceneObject.GetComponentsInChildren(foundLabels, includeInactive: true);
        foreach (var l in foundLabels)
        {
            labels.Add((l, l.FontSize, l.Color, l.Transform.LocalPosition));
            float grown = l.FontSize * (thick - 1f) * 0.5f;
            l.FontSize += grown;

            // Grown upwards, so the larger mark keeps clear of what sits under it (the health bar's numbers).
            l.Transform.LocalPosition += new Vector3(0f, grown * 0.5f, 0f);
            l.Color = new Color(Math.Min(l.Color.R * bright, 1f), Math.Min(l.Color.G * bright, 1f), Math.Min(l.Color.B * bright, 1f), 1f);
        }

        applied = true;
    }

    /// <summary><paramref name="size"/> with its two shorter sides times <paramref name="factor"/>: the length stays.</summary>
    private static Vector3 Thicker(Vector3 size, float factor)
    {
        if (size.X >= size.Y && size.X >= size.Z)
        {
            return new Vector3(size.X, size.Y * factor, size.Z * factor);
        }

        return size.Y >= size.Z ? new Vector3(size.X * factor, size.Y, size.Z * factor) : new Vector3(size.X * factor, size.Y * factor, size.Z);
    }

    private void Restore()
    {
        foreach (var (m, size, tint, highlight) in meshes)
        {
            m.Size = size;
            m.Tint = tint;
            m.Highlight = highlight;
        }

        foreach (var (l, size, color, at) in labels)
        {
            l.FontSize = size;
            l.Color = color;
            l.Transform.LocalPosition = at;
        }

        meshes.Clear();
        labels.Clear();
        applied = false;
    }
}
