namespace MaskBrawl.Game.core;

/// <summary>The elemental type of every fighter and attack. Authored data stores these numbers.</summary>
/// <remarks>COUNT is the number of real members and never a valid value.</remarks>
public enum Element
{
    Normal = 0,
    Fire = 1,
    Water = 2,
    Electric = 3,
    Grass = 4,
    Ice = 5,
    Fighting = 6,
    Poison = 7,
    Ground = 8,
    Flying = 9,
    Psychic = 10,
    Bug = 11,
    Rock = 12,
    Ghost = 13,
    Dragon = 14,
    Dark = 15,
    Steel = 16,
    Fairy = 17,
    COUNT = 18,
}
