using MaskBrawl.Content.Animation;
using MaskBrawl.Content.Elements;
using MaskBrawl.Content.Enemies;
using MaskBrawl.Content.Scenes;
using MaskBrawl.Engine.Assets;
using MaskBrawl.Game.elements;

namespace MaskBrawl.Content;

/// <summary>
/// All authored content, loaded and checked once at start-up; a problem is a <see cref="ContentException"/>
/// naming the file and the field, and the game does not start.
/// </summary>
public sealed class GameContent
{
    private GameContent(AssetLoader assets)
    {
        Assets = assets;

        // Clips first: data assets name them, so the loader must know them before its first load.
        Animations = FighterAnimations.Load(assets.ContentRoot);
        Animations.AddClipConverterTo(assets);
        Elements = ElementChart.Load(assets);
        Moves = FighterMoves.Load(assets);
        Enemies = EnemyContent.Load(assets.ContentRoot);
        Combat = new Combat.CombatContent(Animations, Moves, assets);
        Encounter = new Encounter.EncounterContent(assets);
        Difficulties = MenuContent.LoadDifficulties(assets);
        Sounds = Audio.SoundContent.Load(assets);

        // Read by the fight's build, but checked here: bad content stops start-up, never a scene half built.
        assets.Load<Player.PlayerTuning>(Player.PlayerTuning.Path);
        assets.Load<Player.CameraTuning>(Player.CameraTuning.Path);
        Journey = assets.Load<Modes.JourneyTuning>(Modes.JourneyTuning.Path);
        Practice = assets.Load<Modes.PracticeTuning>(Modes.PracticeTuning.Path);
        Bindings = assets.Load<Player.BindingDefaults>(Player.BindingDefaults.Path);
        Menu = new MenuContent(Difficulties, Bindings, Sounds, assets.ContentRoot);
    }

    /// <summary>The menu's share of this content.</summary>
    public MenuContent Menu { get; }

    /// <summary>The key and pad button each rebindable action starts with.</summary>
    public Player.BindingDefaults Bindings { get; }

    /// <summary>The journey's waves per zone and level steps.</summary>
    public Modes.JourneyTuning Journey { get; }

    /// <summary>Practice's numbers: most enemies, the wait before a new set, where they stand, their first element.</summary>
    public Modes.PracticeTuning Practice { get; }

    public AssetLoader Assets { get; }

    /// <summary>The element chart: 18 rows in element order, then the shared damage flash.</summary>
    public IReadOnlyList<ElementDataSO> Elements { get; }

    /// <summary>The fighters' clips and controllers.</summary>
    public FighterAnimations Animations { get; }

    /// <summary>The fighters' combo chains, hurt reactions and movement moves.</summary>
    public FighterMoves Moves { get; }

    /// <summary>The player's masks, skills and their moves.</summary>
    public Combat.CombatContent Combat { get; }

    /// <summary>The enemy kinds' clips, controller, hurt reactions and profiles.</summary>
    public EnemyContent Enemies { get; }

    /// <summary>The ability pool of the offers between waves.</summary>
    public Encounter.EncounterContent Encounter { get; }

    /// <summary>The difficulties in level order: Story, Easy, Normal, Hard.</summary>
    public IReadOnlyList<Game.difficulty.DifficultySO> Difficulties { get; }

    /// <summary>What every game event sounds like, and the music.</summary>
    public Engine.Audio.SoundBank Sounds { get; }

    public static GameContent Load(string? contentFolder = null)
    {
        AssetLoader.UseGeneratedMetadata(ContentJson.Default);
        return new(new AssetLoader(contentFolder ?? ContentInfo.ContentFolder));
    }

    /// <summary>Registers the scenes by build index with <paramref name="runtime"/>.</summary>
    public void RegisterScenes(Runtime runtime) => ContentScenes.Register(runtime, Menu, () => this);
}
