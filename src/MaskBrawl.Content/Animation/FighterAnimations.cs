using MaskBrawl.Engine.Animation;
using MaskBrawl.Engine.Assets;

namespace MaskBrawl.Content.Animation;

/// <summary>The fighters' clips and controllers, loaded and checked from the content folder.</summary>
public sealed class FighterAnimations
{
    public const string ClipFolder = "animation/clips";
    public const string PlayerControllerPath = "animation/controllers/player.json";
    public const string EnemyControllerPath = "animation/controllers/enemy.json";
    public const string EvasionCloneControllerPath = "animation/controllers/evasion_clone.json";

    private FighterAnimations(AnimationLibrary library)
    {
        Library = library;
        Player = library.LoadController(PlayerControllerPath);
        Enemy = library.LoadController(EnemyControllerPath);
        EvasionClone = library.LoadController(EvasionCloneControllerPath);
    }

    public AnimationLibrary Library { get; }

    /// <summary>The player's controller: locomotion blended by a "Blend" from 0 (idle) to 1 (run).</summary>
    public AnimationControllerAsset Player { get; }

    /// <summary>The enemies' controller: the same moves, locomotion blended by a "Blend" from 0 to 5 (walking up to the player).</summary>
    public AnimationControllerAsset Enemy { get; }

    /// <summary>The dodge afterimage's controller.</summary>
    public AnimationControllerAsset EvasionClone { get; }

    /// <summary>Every clip under the clip folder and the three controllers; a content problem throws <see cref="ContentException"/>.</summary>
    public static FighterAnimations Load(string contentRoot)
    {
        var library = new AnimationLibrary(contentRoot);
        library.LoadClips(ClipFolder);
        return new FighterAnimations(library);
    }

    /// <summary>Lets a data asset loader read clip fields as clip names of this library. Before its first load.</summary>
    public void AddClipConverterTo(AssetLoader loader) => loader.AddConverter(Library.CreateClipConverter());
}
