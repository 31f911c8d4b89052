using MaskBrawl.Content.Animation;
using MaskBrawl.Engine.Assets;
using MaskBrawl.Game.core;
using MaskBrawl.Game.player.combat;

namespace MaskBrawl.Content.Combat;

/// <summary>
/// The player's authored combat data: the three masks (element, ground chain, skills and cooldowns),
/// the air chain each mask uses, the dodge, dash and hurt moves and the fighter clips behind them.
/// </summary>
public sealed class CombatContent
{
    public const string MaskFolder = "masks";

    /// <summary>The masks in mask index order.</summary>
    public static readonly string[] MaskNames = { "fire", "water", "grass" };

    /// <summary>Loads the masks through <paramref name="loader"/>, which already reads clips by name from <paramref name="animations"/>.</summary>
    public CombatContent(FighterAnimations animations, FighterMoves moves, AssetLoader loader)
    {
        Animations = animations;
        Moves = moves;
        foreach (var name in MaskNames)
        {
            Masks.Add(loader.Load<Mask>($"{MaskFolder}/{name}.json"));
            AirChains.Add(Moves.AirCombo);
        }
    }

    public FighterAnimations Animations { get; }

    public FighterMoves Moves { get; }

    public List<Mask> Masks { get; } = new();

    /// <summary>The air chain by mask index.</summary>
    public List<ComboDataSO> AirChains { get; } = new();

    /// <summary>Loads from <paramref name="contentRoot"/> (the game's content folder when null); bad data throws <see cref="ContentException"/>.</summary>
    public static CombatContent Load(string? contentRoot = null)
    {
        string root = contentRoot ?? ContentInfo.ContentFolder;
        var animations = FighterAnimations.Load(root);
        var loader = new AssetLoader(root);
        animations.AddClipConverterTo(loader);
        return new CombatContent(animations, FighterMoves.Load(loader), loader);
    }
}
