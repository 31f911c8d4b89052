using MaskBrawl.Content.Animation;
using MaskBrawl.Engine.Animation;
using MaskBrawl.Engine.Assets;
using MaskBrawl.Game.core;
using MaskBrawl.Game.enemy;

namespace MaskBrawl.Content.Enemies;

/// <summary>
/// The enemies' authored data: their attack clips and controller, the shared hurt reactions and death
/// clip, and one profile per kind, all checked when loaded.
/// </summary>
public sealed class EnemyContent
{
    public const string ClipFolder = "enemies/clips";
    public const string ControllerPath = "enemies/controller.json";
    public const string DeadClipName = "Dead";

    private readonly Dictionary<string, EnemyProfile> profiles = new(StringComparer.Ordinal);

    private EnemyContent(string contentRoot)
    {
        Animations = FighterAnimations.Load(contentRoot);
        Animations.Library.LoadClips(ClipFolder);
        Controller = Animations.Library.LoadController(ControllerPath);
        DeadClip = Animations.Library.GetClip(DeadClipName);
        var loader = new AssetLoader(contentRoot);
        Animations.AddClipConverterTo(loader);
        Hurt = loader.Load<HurtAnimationDataSO>(FighterMoves.HurtSetPath);
        foreach (var kind in EnemyKind.All)
        {
            profiles[kind.Name] = loader.Load<EnemyProfile>(kind.ProfilePath);
        }
    }

    public FighterAnimations Animations { get; }

    /// <summary>One controller for every kind: locomotion, the kinds' attacks, the hurt reactions and death.</summary>
    public AnimationControllerAsset Controller { get; }

    public HurtAnimationDataSO Hurt { get; }

    public AnimationClip DeadClip { get; }

    public EnemyProfile ProfileOf(EnemyKind kind) => profiles[kind.Name];

    /// <summary>Loads from <paramref name="contentRoot"/> (the game's content folder when null); bad data throws <see cref="ContentException"/>.</summary>
    public static EnemyContent Load(string? contentRoot = null) => new(contentRoot ?? ContentInfo.ContentFolder);
}
