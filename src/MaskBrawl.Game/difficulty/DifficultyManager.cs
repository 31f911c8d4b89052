namespace MaskBrawl.Game.difficulty;

/// <summary>
/// The fight's difficulty: the kept choice, read once when the scene starts. The values it scales
/// ask <see cref="Current"/>; with no manager in the scene (small test fixtures) the fight is
/// unscaled.
/// </summary>
public sealed class DifficultyManager : Component
{
    public const string SettingsKey = "Difficulty";

    // One per engine thread, so that test runtimes stay apart.
    [ThreadStatic]
    private static DifficultyManager? registered;

    /// <summary>The difficulties in <see cref="DifficultyLevel"/> order; authored.</summary>
    public List<DifficultySO> Levels = new();

    public DifficultyLevel Level = DifficultyLevel.Normal;

    /// <summary>The difficulty in play: the registered manager's, else every factor 1.</summary>
    public static DifficultySO Current =>
        registered is { IsDestroyed: false } m && ReferenceEquals(m.SceneObject.Runtime, Runtime.Current) ? m.Chosen : DifficultySO.Unscaled;

    public DifficultySO Chosen => (int)Level < Levels.Count ? Levels[(int)Level] : DifficultySO.Unscaled;

    /// <summary>The kept level; nothing kept, or a number no level has, is Normal.</summary>
    public static DifficultyLevel Kept(SettingsStore settings)
    {
        int kept = settings.GetInt(SettingsKey, (int)DifficultyLevel.Normal);
        return Enum.IsDefined((DifficultyLevel)kept) ? (DifficultyLevel)kept : DifficultyLevel.Normal;
    }

    public static void Choose(SettingsStore settings, DifficultyLevel level)
    {
        if (settings.GetInt(SettingsKey, -1) != (int)level)
        {
            settings.SetInt(SettingsKey, (int)level);
        }
    }

    protected override void Awake()
    {
        Level = Kept(Runtime.Current.Settings);
        registered = this;
    }

    protected override void Start()
    {
        int levels = Enum.GetValues<DifficultyLevel>().Length;
        if (Levels.Count != levels)
        {
            Log.Error($"DifficultyManager: {Levels.Count} difficulties are authored for {levels} levels; the fight is unscaled.");
            Levels.Clear();
        }
    }
}
