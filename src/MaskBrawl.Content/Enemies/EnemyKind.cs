using MaskBrawl.Content.Rigs;

namespace MaskBrawl.Content.Enemies;

/// <summary>
/// What sets one kind of enemy apart beyond its profile: its look and size, how far each range ray
/// reaches in front of it, where it stops walking, and how its telegraphs show.
/// </summary>
/// <param name="Name">The template's name; copies carry it.</param>
/// <param name="ProfilePath">Its <c>EnemyProfile</c> file under the content folder.</param>
/// <param name="Colors">The rig's flat colours; clothes, mask and trim are white, for the element's colour to tint.</param>
/// <param name="Scale">Uniform size of the whole fighter.</param>
/// <param name="Reach">Short, mid and long reach in front of the enemy (the ray starts <see cref="SightBehind"/> behind it).</param>
/// <param name="StopGap">The x distance under which it stops walking up to the player.</param>
/// <param name="MarkerRange">The range whose telegraph shows the ground marker at its exact reach, or null for warning signs only.</param>
/// <param name="SuperArmorSeconds">How long super armor lasts once raised.</param>
public sealed record EnemyKind(
    string Name,
    string ProfilePath,
    FighterColors Colors,
    float Scale,
    (float Short, float Mid, float Long) Reach,
    float StopGap,
    Game.core.EnemyRayHitRangeType? MarkerRange,
    float SuperArmorSeconds)
{
    /// <summary>How far behind its position an enemy's sensing ray starts, so a player pressed against it is still seen.</summary>
    public const float SightBehind = 0.5f;

    private static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.Gray;

    /// <summary>A quick fighter that closes in and punches at arm's length.</summary>
    public static readonly EnemyKind Brawler = new(
        "Brawler",
        "enemies/profiles/brawler.json",
        new FighterColors(Hex("#B58863"), Color.White, Hex("#2E2A2A"), Hex("#3A302A"), Color.White),
        1f,
        (1.2f, 0f, 0f),
        0.9f,
        null,
        2f);

    /// <summary>Keeps a spear's length away and thrusts from mid range; sweeps when pressed.</summary>
    public static readonly EnemyKind Lancer = new(
        "Lancer",
        "enemies/profiles/lancer.json",
        new FighterColors(Hex("#A07A5A"), Color.White, Hex("#1F2B2A"), Hex("#C9C2B2"), Color.White),
        1.05f,
        (1.4f, 3.2f, 0f),
        2.8f,
        Game.core.EnemyRayHitRangeType.Mid,
        2f);

    /// <summary>Stays far back and strikes from long range; resists weak hits.</summary>
    public static readonly EnemyKind Caster = new(
        "Caster",
        "enemies/profiles/caster.json",
        new FighterColors(Hex("#8E7FA8"), Color.White, Hex("#2A2340"), Hex("#D8CFC0"), Color.White),
        0.95f,
        (0f, 0f, 6f),
        5.4f,
        Game.core.EnemyRayHitRangeType.Long,
        2f);

    /// <summary>A large, slow fighter that slams up close, uppercuts at mid range and holds super armor longer.</summary>
    public static readonly EnemyKind Boss = new(
        "Boss",
        "enemies/profiles/boss.json",
        new FighterColors(Hex("#6E5A4A"), Color.White, Hex("#1C1C22"), Hex("#2A2A30"), Color.White),
        1.4f,
        (2f, 3.6f, 0f),
        1.6f,
        Game.core.EnemyRayHitRangeType.Mid,
        3f);

    public static IReadOnlyList<EnemyKind> All { get; } = new[] { Brawler, Lancer, Caster, Boss };
}
