namespace MaskBrawl.Engine.Rendering;

public enum LightKind
{
    /// <summary>Parallel light along the light object's forward axis (the sun).</summary>
    Directional = 0,

    /// <summary>Light from the object's position, fading out at <see cref="Light.Range"/>.</summary>
    Point = 1,

    /// <summary>Scene-wide light from every side; the scene's ambient lights add up.</summary>
    Ambient = 2,
}
