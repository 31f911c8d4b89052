using MaskBrawl.Engine.Audio;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.feel;

/// <summary>
/// The names of the game's sound events, raised by the components where things happen; the sound
/// bank says what each one sounds like. Every name here must be in the bank (checked at load).
/// </summary>
public static class GameSounds
{
    public const string SwingLight = "player.swing.light";
    public const string SwingMedium = "player.swing.medium";
    public const string SwingHeavy = "player.swing.heavy";
    public const string HitLight = "hit.light";
    public const string HitMedium = "hit.medium";
    public const string HitHeavy = "hit.heavy";
    public const string HitCritical = "hit.critical";
    public const string Jump = "player.jump";
    public const string Land = "player.land";
    public const string Dash = "player.dash";
    public const string Dodge = "player.dodge";
    public const string MaskChange = "player.mask";
    public const string SkillCast = "player.skill";
    public const string PlayerHurt = "player.hurt";
    public const string PlayerDying = "player.dying";
    public const string SpecialWave = "special.wave";
    public const string SpecialPillars = "special.pillars";
    public const string SpecialLightning = "special.lightning";
    public const string SpecialBall = "special.ball";
    public const string SpecialZone = "special.zone";
    public const string SpecialOther = "special.other";
    public const string TelegraphShort = "enemy.telegraph.short";
    public const string TelegraphMid = "enemy.telegraph.mid";
    public const string TelegraphLong = "enemy.telegraph.long";
    public const string EnemyStrike = "enemy.strike";
    public const string EnemyHurt = "enemy.hurt";
    public const string EnemyStunned = "enemy.stunned";
    public const string EnemyDying = "enemy.dying";
    public const string Ready = "announce.ready";
    public const string Fight = "announce.fight";
    public const string Incoming = "announce.incoming";
    public const string GoRight = "announce.goright";
    public const string AbilityScreen = "ui.ability";
    public const string UiFocus = "ui.focus";
    public const string UiConfirm = "ui.confirm";
    public const string UiBack = "ui.back";

    public const string MenuMusic = "menu";
    public const string FightMusic = "fight";

    /// <summary>An element's colour in a hit, a cast or a mask change: "element.Fire" and so on.</summary>
    private static readonly string[] ElementLayers = Enumerable.Range(0, (int)Element.COUNT).Select(e => "element." + (Element)e).ToArray();

    private static readonly string[] Swings = { SwingLight, SwingMedium, SwingHeavy, SwingHeavy };
    private static readonly string[] Hits = { HitLight, HitMedium, HitHeavy, HitHeavy };
    private static readonly string[] Telegraphs = { TelegraphShort, TelegraphMid, TelegraphLong };

    /// <summary>Every event the game raises, for the load check.</summary>
    public static IEnumerable<string> Events =>
        typeof(GameSounds).GetFields().Where(f => f.IsLiteral && f.Name is not (nameof(MenuMusic) or nameof(FightMusic)))
            .Select(f => (string)f.GetRawConstantValue()!).Concat(ElementLayers);

    /// <summary>Every music track the game plays.</summary>
    public static IEnumerable<string> Tracks => new[] { MenuMusic, FightMusic };

    public static string ElementLayer(Element e) => (uint)e < (uint)ElementLayers.Length ? ElementLayers[(int)e] : ElementLayers[0];

    /// <summary>A player move starting, by how hard it hits.</summary>
    public static void Swing(HurtAnimationLevel level) => Audio.Raise(Swings[Level(level)]);

    /// <summary>A hit landing on an enemy at <paramref name="at"/>: the thump of its strength under the colour of its element, from the enemy's side.</summary>
    public static void Hit(HurtAnimationLevel level, Element element, Vector3 at)
    {
        Audio.RaiseAt(Hits[Level(level)], at);
        Audio.RaiseAt(ElementLayer(element), at, 0.6f + (0.2f * Level(level)));
        Audio.RaiseAt(EnemyHurt, at);
    }

    /// <summary>An element's colour on its own (casts, mask changes).</summary>
    public static void ElementColour(Element element, float volume = 1f) => Audio.Raise(ElementLayer(element), volume);

    /// <summary>An enemy's warning, one cue a range and from its side, so an attack from off screen is heard coming.</summary>
    public static void Telegraph(EnemyRayHitRangeType range, Vector3 at) => Audio.RaiseAt(Telegraphs[Math.Clamp((int)range, 0, Telegraphs.Length - 1)], at);

    /// <summary>A special attack going live, by its kind.</summary>
    public static void Special(AttackCategory kind) => Audio.Raise(kind switch
    {
        AttackCategory.ElementalExplosiveWave or AttackCategory.ElementalShellExplosiveWave => SpecialWave,
        AttackCategory.ElementalPillars or AttackCategory.ElementalSpikes => SpecialPillars,
        AttackCategory.ElementalLightningDown => SpecialLightning,
        AttackCategory.ElementalBall or AttackCategory.ElementalBallSpam => SpecialBall,
        AttackCategory.ElementalGravitationalZones => SpecialZone,
        _ => SpecialOther,
    });

    public static void Raise(string eventName) => Audio.Raise(eventName);

    /// <summary>An event heard from the side of the screen where <paramref name="at"/> is.</summary>
    public static void RaiseAt(string eventName, Vector3 at) => Audio.RaiseAt(eventName, at);

    private static int Level(HurtAnimationLevel level) => Math.Clamp((int)level, 0, 3);
}
