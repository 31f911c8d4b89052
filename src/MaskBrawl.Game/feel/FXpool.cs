using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.feel;

/// <summary>The scene-wide registry of every hit effect copy made by the effect pools, the player and the attack volumes.</summary>
public sealed class FXpool : GenericSingletonClass<FXpool>
{
    public List<ParticleEffect> HitFXs = new();

    public List<ParticleEffect> HitFXsPool = new();
}
