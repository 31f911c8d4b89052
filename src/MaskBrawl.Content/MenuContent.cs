using MaskBrawl.Engine.Assets;
using MaskBrawl.Engine.Audio;
using MaskBrawl.Game.difficulty;

namespace MaskBrawl.Content;

/// <summary>
/// The few files the main menu needs for its first frame: the difficulties on its card, the bindings
/// its keys go through and the sound bank its music comes from. The window shows the menu with these
/// while the rest of the content loads and is checked.
/// </summary>
public sealed class MenuContent
{
    public MenuContent(IReadOnlyList<DifficultySO> difficulties, Player.BindingDefaults bindings, SoundBank sounds, string contentRoot)
    {
        Difficulties = difficulties;
        Bindings = bindings;
        Sounds = sounds;
        ContentRoot = contentRoot;
    }

    /// <summary>The difficulties in level order: Story, Easy, Normal, Hard.</summary>
    public IReadOnlyList<DifficultySO> Difficulties { get; }

    /// <summary>The key and pad button each rebindable action starts with.</summary>
    public Player.BindingDefaults Bindings { get; }

    /// <summary>What every game event sounds like, and the music.</summary>
    public SoundBank Sounds { get; }

    /// <summary>The full path of the content folder these came from.</summary>
    public string ContentRoot { get; }

    /// <summary>Loads and checks just the menu's files, the same way the whole content loads them.</summary>
    public static MenuContent Load(string? contentFolder = null)
    {
        AssetLoader.UseGeneratedMetadata(ContentJson.Default);
        var assets = new AssetLoader(contentFolder ?? ContentInfo.ContentFolder);
        return new(LoadDifficulties(assets), assets.Load<Player.BindingDefaults>(Player.BindingDefaults.Path), Audio.SoundContent.Load(assets), assets.ContentRoot);
    }

    internal static List<DifficultySO> LoadDifficulties(AssetLoader assets) =>
        Enum.GetValues<DifficultyLevel>()
            .Select(level => assets.Load<DifficultySO>($"difficulty/{level.ToString().ToLowerInvariant()}.json"))
            .ToList();
}
