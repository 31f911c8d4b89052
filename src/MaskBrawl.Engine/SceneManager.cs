namespace MaskBrawl.Engine;

/// <summary>
/// Scenes registered by build index and name, each built in code. A load is applied at the end of
/// the frame in which it is asked for.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<int, (string Name, Action<Scene> Build)> byIndex = new();
    private readonly Runtime runtime;
    private int? pendingLoad;
    private Scene? building;

    internal SceneManager(Runtime runtime)
    {
        this.runtime = runtime;
        ActiveScene = new Scene("Empty", -1);
    }

    public Scene ActiveScene { get; private set; }

    public string ActiveSceneName => ActiveScene.Name;

    public int SceneCount => byIndex.Count;

    /// <summary>The scene that a new root object joins: the one being built, else the active one.</summary>
    internal Scene SceneForNewObjects => building ?? ActiveScene;

    internal bool IsBuilding => building is not null;

    public bool HasPendingLoad => pendingLoad.HasValue;

    /// <summary>
    /// Why the last scene load failed, naming the scene and the problem; null while every build has
    /// worked. A scene whose build throws is emptied rather than run half built.
    /// </summary>
    public string? BuildFailure { get; private set; }

    /// <summary>The executable reports a failed build itself, as its one message, so the log keeps the exception off the terminal.</summary>
    public bool ReportsBuildFailures { get; set; }

    public void Register(int buildIndex, string name, Action<Scene> build)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(buildIndex);
        ArgumentException.ThrowIfNullOrEmpty(name);
        byIndex[buildIndex] = (name, build);
    }

    public bool TryGetBuildIndex(string name, out int buildIndex)
    {
        foreach (var (i, entry) in byIndex)
        {
            if (entry.Name == name)
            {
                buildIndex = i;
                return true;
            }
        }

        buildIndex = -1;
        return false;
    }

    /// <summary>Asks for the scene to be loaded at the end of this frame; an unknown index logs an error.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!byIndex.ContainsKey(buildIndex))
        {
            runtime.Log.Error($"Scene with build index {buildIndex} couldn't be loaded because it is not registered.");
            return;
        }

        pendingLoad = buildIndex;
    }

    public void LoadScene(string name)
    {
        if (TryGetBuildIndex(name, out int i))
        {
            pendingLoad = i;
        }
        else
        {
            runtime.Log.Error($"Scene '{name}' couldn't be loaded because it is not registered.");
        }
    }

    /// <summary>The thread the active scene was built on: its components keep per-thread state from their Awake on.</summary>
    internal int BuiltOnThread { get; private set; }

    public bool IsRegistered(int buildIndex) => byIndex.ContainsKey(buildIndex);

    /// <summary>Loads at once, outside the frame loop (start-up and tests); an unknown index logs an error and loads nothing.</summary>
    public bool LoadSceneNow(int buildIndex)
    {
        LoadScene(buildIndex);
        if (pendingLoad != buildIndex)
        {
            return false;
        }

        ApplyPendingLoad();
        return true;
    }

    internal void ApplyPendingLoad()
    {
        if (pendingLoad is not int index)
        {
            return;
        }

        pendingLoad = null;
        var (name, build) = byIndex[index];
        runtime.UnloadScene(ActiveScene);
        var scene = new Scene(name, index);
        ActiveScene = scene;
        building = scene;
        BuiltOnThread = Environment.CurrentManagedThreadId;
        bool built = false;
        BuildFailure = null;
        try
        {
            build(scene);
            built = true;
        }
        catch (Exception ex)
        {
            BuildFailure = $"Scene '{name}' could not be built: {Describe(ex)}";
            runtime.Log.Exception(ex, $"Building scene '{name}'", echo: !ReportsBuildFailures);
        }
        finally
        {
            building = null;
            runtime.RecordKeptBuilds();
        }

        if (!built)
        {
            // Nothing of a half-built scene may run: a fight without its player is no fight.
            runtime.UnloadScene(scene);
        }

        runtime.ActivateLoadedScene(scene);
        runtime.Log.Info(built ? $"Scene '{name}' (#{index}) loaded." : $"Scene '{name}' (#{index}) is empty: its build failed.");
    }

    private static string Describe(Exception ex) =>
        Quote.FirstLine(ex is Assets.ContentException ? ex.Message : $"{ex.GetType().Name}: {ex.Message}");
}
