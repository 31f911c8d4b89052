namespace MaskBrawl.Engine.Rendering;

public enum ParticleSpace
{
    /// <summary>Particles stay where they were born when the effect moves (sparks, dust).</summary>
    World = 0,

    /// <summary>Particles move with the effect (an aura around a fighter).</summary>
    Local = 1,
}
