namespace MaskBrawl.Game.difficulty;

/// <summary>How hard the fight is, chosen on the main menu and kept in the settings by number.</summary>
public enum DifficultyLevel
{
    /// <summary>For a first fight: the enemies hit softly, wait long and come few.</summary>
    Story = 0,

    Easy = 1,

    /// <summary>The game as it was made, number for number.</summary>
    Normal = 2,

    Hard = 3,
}
