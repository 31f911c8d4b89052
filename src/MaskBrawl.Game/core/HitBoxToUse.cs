namespace MaskBrawl.Game.core;

/// <summary>Which of the player's hit volumes an attack uses; the number indexes the player's list of hit volumes. Authored data stores these numbers.</summary>
public enum HitBoxToUse
{
    Normal = 0,
    FrontInline = 1,
    MassiveAOEAllround = 2,
}
