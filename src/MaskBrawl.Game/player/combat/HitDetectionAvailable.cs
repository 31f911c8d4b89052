namespace MaskBrawl.Game.player.combat;

/// <summary>Called each time the player's combo input window opens.</summary>
public delegate void HitDetectionAvailable();
