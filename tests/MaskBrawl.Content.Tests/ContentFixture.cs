/*
 * Keeps the animations, the moves and their loader in one Lazy value, so reading any property
 * loads all three and later reads share them.
 */
using MaskBrawl.Content.Animation;
using MaskBrawl.Engine.Assets;

namespace MaskBrawl.Content.Tests;

/// <summary>The authored animation content, loaded once for the whole test run.</summary>
internal static class ContentFixture
{
    private static readonly Lazy<(FighterAnimations Animations, FighterMoves Moves, AssetLoader Loader)> Loaded = new(() =>
    {
        var animations = FighterAnimations.Load(ContentInfo.ContentFolder);
        var loader = new AssetLoader(ContentInfo.ContentFolder);
        // Must come before FighterMoves.Load, which reads through this same loader.
        animations.AddClipConverterTo(loader);
        return (animations, FighterMoves.Load(loader), loader);
    });

    public static FighterAnimations Animations => Loaded.Value.Animations;

    public static FighterMoves Moves => Loaded.Value.Moves;

    public static AssetLoader Loader => Loaded.Value.Loader;
}
