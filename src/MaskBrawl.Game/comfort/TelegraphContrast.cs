using MaskBrawl.Engine.Rendering;
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Game.comfort;

/// <summary>
/// On a telegraph's warning shapes (the sign over the head, the range marker): while high-contrast
/// telegraphs are on, every time they show they are drawn thicker and brighter; standard again when
/// the option is off. The shapes' own look is left as authored otherwise.
/// </summary>
public sealed class TelegraphContrast : Component
{
    private readonly List<(MeshRenderer Renderer, Vector3 Size, Color Tint)> meshes = new();
    private readonly List<(TextLabel Label, float Size, Color Color)> labels = new();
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
            meshes.Add((m, m.Size, m.Tint));
            m.Size = new Vector3(m.Size.X, m.Size.Y * thick, m.Size.Z * thick);
            m.Tint = new Color(m.Tint.R * bright, m.Tint.G * bright, m.Tint.B * bright, m.Tint.A * bright);
        }

        SceneObject.GetComponentsInChildren(foundLabels, includeInactive: true);
        foreach (var l in foundLabels)
        {
            labels.Add((l, l.FontSize, l.Color));
            l.FontSize *= 1f + ((thick - 1f) * 0.5f);
            l.Color = new Color(Math.Min(l.Color.R * bright, 1f), Math.Min(l.Color.G * bright, 1f), Math.Min(l.Color.B * bright, 1f), 1f);
        }

        applied = true;
    }

    private void Restore()
    {
        foreach (var (m, size, tint) in meshes)
        {
            m.Size = size;
            m.Tint = tint;
        }

        foreach (var (l, size, color) in labels)
        {
            l.FontSize = size;
            l.Color = color;
        }

        meshes.Clear();
        labels.Clear();
        applied = false;
    }
}
