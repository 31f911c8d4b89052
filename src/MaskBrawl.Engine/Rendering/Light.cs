namespace MaskBrawl.Engine.Rendering;

/// <summary>A light of the scene: the sun, a coloured glow near an effect, or the ambient fill.</summary>
public sealed class Light : Component
{
    public LightKind Kind = LightKind.Directional;

    public Color Color = Color.White;

    public float Intensity = 1f;

    /// <summary>Distance at which a point light has faded out.</summary>
    public float Range = 8f;

    /// <summary>Direction the light travels (a directional light's forward axis).</summary>
    public System.Numerics.Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => Runtime.Systems.Rendering.Add(this);

    protected internal override void OnDisable() => Runtime.Systems.Rendering.Remove(this);
}
