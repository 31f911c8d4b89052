namespace MaskBrawl.Engine.Rendering;

/// <summary>
/// A material: named colour and float properties ("_Color", "_EmissionColor", "RimColor", "RimPower", ...).
/// Shared by every renderer that uses it unless a renderer takes its own copy.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public Material(string name) => Name = name;

    public string Name { get; set; }

    /// <summary>The shader the material was authored for; effects recolour some shaders specially.</summary>
    public string ShaderName { get; set; } = "Lit";

    /// <summary>How the drawn colour mixes with what is behind it.</summary>
    public BlendMode Blend { get; set; } = BlendMode.Opaque;

    /// <summary>The main colour ("_Color").</summary>
    public Color Color
    {
        get => GetColor(MaterialProperties.Color);
        set => SetColor(MaterialProperties.Color, value);
    }

    public bool HasColor(string property) => colors.ContainsKey(property);

    public bool HasFloat(string property) => floats.ContainsKey(property);

    public Color GetColor(string property) => colors.TryGetValue(property, out var c) ? c : Color.White;

    public bool TryGetColor(string property, out Color value) => colors.TryGetValue(property, out value);

    public void SetColor(string property, Color value) => colors[property] = value;

    public float GetFloat(string property) => floats.TryGetValue(property, out var f) ? f : 0f;

    public bool TryGetFloat(string property, out float value) => floats.TryGetValue(property, out value);

    public void SetFloat(string property, float value) => floats[property] = value;

    /// <summary>An independent copy, for a renderer that changes its own look.</summary>
    public Material Clone()
    {
        var m = new Material(Name) { ShaderName = ShaderName, Blend = Blend };
        foreach (var (k, v) in colors)
        {
            m.colors[k] = v;
        }

        foreach (var (k, v) in floats)
        {
            m.floats[k] = v;
        }

        return m;
    }

    /// <summary>Takes on <paramref name="other"/>'s whole look in place: name, shader, blend and every property, and no others.</summary>
    internal void TakeLookOf(Material other)
    {
        Name = other.Name;
        ShaderName = other.ShaderName;
        Blend = other.Blend;
        colors.Clear();
        foreach (var (k, v) in other.colors)
        {
            colors[k] = v;
        }

        floats.Clear();
        foreach (var (k, v) in other.floats)
        {
            floats[k] = v;
        }
    }

    public override string ToString() => Name;
}
