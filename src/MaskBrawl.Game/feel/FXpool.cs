using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.feel;

/// <summary>The registry of every hit-effect copy made in the scene, searched before a new one is made.</summary>
public sealed class FXpool : GenericSingletonClass<FXpool>
{
    public List<ParticleEffect> HitFXs = new();

    public List<ParticleEffect> HitFXsPool = new();
}
