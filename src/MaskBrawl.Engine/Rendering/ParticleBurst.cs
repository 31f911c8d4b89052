namespace MaskBrawl.Engine.Rendering;

/// <summary><see cref="Count"/> particles at once, <see cref="Time"/> seconds into each cycle of the effect.</summary>
public record struct ParticleBurst(float Time, int Count);
