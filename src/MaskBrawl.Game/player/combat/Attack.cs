namespace MaskBrawl.Game.player.combat;

/// <summary>A basic or combo attack of the keyboard recogniser: the state it plays and for how long.</summary>
public sealed class Attack
{
    /// <summary>The animation state to play.</summary>
    public string name = string.Empty;

    /// <summary>Seconds the attack lasts.</summary>
    public float length;
}
