using MaskBrawl.Engine.Assets;
using MaskBrawl.Game.core;

namespace MaskBrawl.Content.Modes;

/// <summary>Practice's authored values: how soon a cleared set comes back, where the enemies stand, their first element.</summary>
[DataAsset]
public sealed class PracticeTuning
{
    public const string Path = "modes/practice.json";

    /// <summary>Seconds from the last enemy's fall to the next set.</summary>
    [NotNegative]
    public float RespawnDelay = 2f;

    /// <summary>How far ahead of the player the first enemy stands, and the step to the next.</summary>
    [NotNegative]
    public float FirstEnemyAhead = 4f;

    [NotNegative]
    public float EnemyStep = 1.6f;

    /// <summary>The enemies' element until the player chooses another.</summary>
    public Element StartElement = Element.Fire;
}
