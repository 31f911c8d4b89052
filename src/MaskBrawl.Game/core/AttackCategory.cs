/*
 * Tells special attacks apart by explicit numbers, so members can be reordered freely, but
 * changing a number makes stored data mean another kind.
 */
namespace MaskBrawl.Game.core;

/// <summary>The kind of a special attack. Authored data stores these numbers.</summary>
public enum AttackCategory
{
    /// <summary>
    /// Also what an unset field holds, as zero is the enum's default.
    /// </summary>
    ElementalBall = 0,
    ElementalBallSpam = 1,
    ElementalBeam = 2,
    ElementalSpams = 3,
    ElementalExplosiveWave = 4,
    ElementalSummonCrash = 5,
    ElementalSelfExplosion = 6,
    Flurry = 7,
    GroundPound = 8,
    UpperLauncher = 9,
    RushingJumpAttack = 10,
    ElementalShell = 11,
    ElementalShellExplosiveWave = 12,
    ElementalGravitationalZones = 13,
    ElementalEntryExplosion = 14,
    AutoAttacks = 15,
    ElementalJumpIntoGroundPound = 16,
    ElementalDodge = 17,
    ElementalBlock = 18,
    ElementalCompanionSummon = 19,
    ElementalEnemyBomb = 20,
    ElementalPillars = 21,
    ElementalLightningDown = 22,
    /// <summary>
    /// Highest number in use: a new kind takes 24.
    /// </summary>
    ElementalSpikes = 23,
}
