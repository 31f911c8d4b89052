/*
 * Reads the special attacks' move data and one animation controller when an instance is
 * constructed, and holds the results in get-only properties. Load is the way in and runs the
 * private constructor, which passes each move's name to Move and takes the controller from the
 * animation library instead of the asset loader. Everything is read at once, so a load that throws
 * leaves the caller with no instance.
 */
using MaskBrawl.Engine.Animation;
using MaskBrawl.Engine.Assets;
using MaskBrawl.Game.core;

namespace MaskBrawl.Content.Attacks;

/// <summary>The special attacks' moves and the tap-combo fighter's controller, loaded and checked at start.</summary>
public sealed class AttackMoves
{
    public const string Folder = "attacks";

    private AttackMoves(AssetLoader loader, AnimationLibrary library)
    {
        ExplosiveWave = Move(loader, "explosive_wave");
        Pillars = Move(loader, "pillars");
        LightningDown = Move(loader, "lightning_down");
        Spams = Move(loader, "spams");
        GravitationalZone = Move(loader, "gravitational_zone");
        BallThrow = Move(loader, "ball_throw");
        BallSpam0 = Move(loader, "ball_spam_0");
        BallSpam1 = Move(loader, "ball_spam_1");
        // Unlike the names given to Move, this path is spelled out with its folder and extension.
        TapFighter = library.LoadController($"{Folder}/tap_fighter.json");
    }

    public UltimateAttackAnimationDataSO ExplosiveWave { get; }

    public UltimateAttackAnimationDataSO Pillars { get; }

    public UltimateAttackAnimationDataSO LightningDown { get; }

    public UltimateAttackAnimationDataSO Spams { get; }

    public UltimateAttackAnimationDataSO GravitationalZone { get; }

    public UltimateAttackAnimationDataSO BallThrow { get; }

    public UltimateAttackAnimationDataSO BallSpam0 { get; }

    public UltimateAttackAnimationDataSO BallSpam1 { get; }

    /// <summary>The tap combo's controller: "T_LightAtk", "T_HeavyAtk", "LightAtk", "HeavyAtk".</summary>
    public AnimationControllerAsset TapFighter { get; }

    /// <summary>Loads through <paramref name="loader"/>, which must read clips by name.</summary>
    public static AttackMoves Load(AssetLoader loader, AnimationLibrary library) => new(loader, library);

    /// <summary>
    /// Adds the folder and extension to a bare name, so "pillars" is read from
    /// attacks/pillars.json.
    /// </summary>
    private static UltimateAttackAnimationDataSO Move(AssetLoader loader, string name) =>
        loader.Load<UltimateAttackAnimationDataSO>($"{Folder}/{name}.json");
}
