/*
 * Gathers a fighter's authored move data into one read-only set. Load runs the private
 * constructor, which reads every asset at once through the caller's loader, so an instance is only
 * handed out after all the loads have returned. The loader must already have the clip converter
 * added, because the move files refer to clips by name. Combos and hurt reactions have their own
 * full paths, while single moves share a folder.
 */
using MaskBrawl.Engine.Assets;
using MaskBrawl.Game.core;

namespace MaskBrawl.Content.Animation;

/// <summary>The authored moves of a fighter: combo chains, hurt reactions and the movement moves.</summary>
public sealed class FighterMoves
{
    public const string GroundComboPath = "animation/combos/ground_combo.json";
    public const string AirComboPath = "animation/combos/air_combo.json";
    public const string HurtSetPath = "animation/hurt/fighter_hurt.json";
    public const string MoveFolder = "animation/moves";

    private FighterMoves(AssetLoader loader)
    {
        GroundCombo = loader.Load<ComboDataSO>(GroundComboPath);
        AirCombo = loader.Load<ComboDataSO>(AirComboPath);
        Hurt = loader.Load<HurtAnimationDataSO>(HurtSetPath);
        Uppercut = Move(loader, "uppercut");
        Jump = Move(loader, "jump");
        DoubleJump = Move(loader, "double_jump");
        DodgeForward = Move(loader, "dodge_forward");
        DodgeBackward = Move(loader, "dodge_backward");
        Dash = Move(loader, "dash");
    }

    public ComboDataSO GroundCombo { get; }

    public ComboDataSO AirCombo { get; }

    public HurtAnimationDataSO Hurt { get; }

    public AnimationDataSO Uppercut { get; }

    public AnimationDataSO Jump { get; }

    public AnimationDataSO DoubleJump { get; }

    public AnimationDataSO DodgeForward { get; }

    public AnimationDataSO DodgeBackward { get; }

    public AnimationDataSO Dash { get; }

    /// <summary>Loads the moves through <paramref name="loader"/>, which reads clips by name (see <see cref="FighterAnimations.AddClipConverterTo"/>).</summary>
    public static FighterMoves Load(AssetLoader loader) => new(loader);

    /// <summary>
    /// Builds the path from the bare file name: "dash" becomes animation/moves/dash.json. Renaming
    /// a move file means changing its name in the constructor too.
    /// </summary>
    private static AnimationDataSO Move(AssetLoader loader, string name) => loader.Load<AnimationDataSO>($"{MoveFolder}/{name}.json");
}
