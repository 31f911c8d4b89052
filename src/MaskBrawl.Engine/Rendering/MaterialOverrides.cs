namespace MaskBrawl.Engine.Rendering;

/// <summary>
/// Per-renderer property values drawn over the material's own, without touching the material
/// (a rim colour on one enemy while the others share the same body material).
/// </summary>
public sealed class MaterialOverrides
{
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public bool IsEmpty => colors.Count == 0 && floats.Count == 0;

    public void Clear()
    {
        colors.Clear();
        floats.Clear();
    }

    public void SetColor(string property, Color value) => colors[property] = value;

    public void SetFloat(string property, float value) => floats[property] = value;

    public bool HasColor(string property) => colors.ContainsKey(property);

    public bool HasFloat(string property) => floats.ContainsKey(property);

    public Color GetColor(string property) => colors.TryGetValue(property, out var c) ? c : Color.Clear;

    public float GetFloat(string property) => floats.TryGetValue(property, out var f) ? f : 0f;

    public bool TryGetColor(string property, out Color value) => colors.TryGetValue(property, out value);

    public bool TryGetFloat(string property, out float value) => floats.TryGetValue(property, out value);

    /// <summary>Makes this block hold exactly what <paramref name="other"/> holds.</summary>
    public void CopyFrom(MaterialOverrides? other)
    {
        if (ReferenceEquals(other, this))
        {
            return;
        }

        Clear();
        if (other is null)
        {
            return;
        }

        foreach (var (k, v) in other.colors)
        {
            colors[k] = v;
        }

        foreach (var (k, v) in other.floats)
        {
            floats[k] = v;
        }
    }
}
