using MaskBrawl.Engine;
using MaskBrawl.Game.core;

namespace MaskBrawl.Content.Rigs;

/// <summary>
/// Hears the combat events of the shared fighter clips on a rig whose moves are only watched (the
/// showcase, the sparring tap fighter): in the fight they reach the fighter's combat components,
/// here nothing lands, and an event with no receiver would be logged as an error.
/// </summary>
public sealed class WatchedMoves : Component
{
    public void SetHurtBox(int open) => _ = open;

    public void HitDetection(int open) => _ = open;

    public void CameraShake(int strength) => _ = strength;

    public void ShowDustFX(DustFXLevel level) => _ = level;

    public void ShowElementalFX()
    {
    }
}
