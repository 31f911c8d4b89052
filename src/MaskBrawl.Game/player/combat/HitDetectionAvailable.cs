namespace MaskBrawl.Game.player.combat;

/// <summary>Told when the player's combo input window opens (the energy ball spam follow-up listens).</summary>
public delegate void HitDetectionAvailable();
