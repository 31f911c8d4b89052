using System.Numerics;
using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Engine;

/// <summary>How a runtime is set up: the seed, where settings live, the clock, the log's echo.</summary>
public sealed class RuntimeOptions
{
    public ulong Seed { get; init; } = 1;

    /// <summary>Settings store; in memory when null.</summary>
    public SettingsStore? Settings { get; init; }

    /// <summary>When set, the wall clock starts here and advances with simulated real time (headless runs, tests).</summary>
    public DateTime? SimulatedWallClockStart { get; init; }

    public IInputDevice? InputDevice { get; init; }

    public TextWriter? LogEcho { get; init; }

    /// <summary>The user's data folder; the install folder may be read-only.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Options for tests and headless runs: fixed seed, simulated wall clock, settings in memory.</summary>
    public static RuntimeOptions Simulated(ulong seed = 1) => new()
    {
        Seed = seed,
        SimulatedWallClockStart = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local),
    };
}

/// <summary>
/// The engine: owns the clock, the random source, the log, settings, input, scenes, physics,
/// animation, tweens, UI and cameras, and runs one frame at a time in a fixed order.
/// One runtime is current per thread; game code reaches it through the static views
/// (<see cref="Time"/>, <see cref="Rng"/>, <see cref="Log"/>, <see cref="Input"/>).
/// </summary>
public sealed partial class Runtime : IDisposable
{
    [ThreadStatic]
    private static Runtime? current;

    private int nextNoiseSeed = 17;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= RuntimeOptions.Simulated();
        current = this;
        Clock = new Clock(options.SimulatedWallClockStart);
        Random = new RandomSource(options.Seed);
        Log = new DebugLog(() => Clock.FrameCount) { Echo = options.LogEcho };
        Settings = options.Settings ?? SettingsStore.InMemory();
        Input = new InputSource(options.InputDevice ?? new ScriptedInputDevice());
        DataFolder = options.DataFolder ?? DefaultDataFolder();
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Systems = new EngineSystems(this);
        Pools = new CopyPools(this);
    }

    /// <summary>The runtime of this thread; the last one created or made current.</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("No engine runtime has been created on this thread.");

    public static bool HasCurrent => current is not null;

    public Clock Clock { get; }

    public RandomSource Random { get; }

    public DebugLog Log { get; }

    public SettingsStore Settings { get; set; }

    /// <summary>The player's own small files (records); in memory unless the window gives a folder.</summary>
    public UserFiles UserFiles { get; set; } = UserFiles.InMemory();

    /// <summary>Saves the run so far as a replay under a name the player gave; the saved file's path, or null where runs are not kept.</summary>
    public Func<string, string?>? SaveReplayAs { get; set; }

    /// <summary>Called by the game when a run ends (the player fell), so the window can keep the run's replay at once.</summary>
    public Action? RunEnded { get; set; }

    public InputSource Input { get; }

    public SceneManager Scenes { get; }

    public RoutineScheduler Routines { get; }

    public InvokeScheduler Invokes { get; }

    /// <summary>Physics, animation, tweens, UI and cameras: the stages of a frame beyond the scene graph.</summary>
    public EngineSystems Systems { get; }

    public string DataFolder { get; }

    public bool QuitRequested { get; private set; }

    /// <summary>Development mode (F1 in the window): the game's development keys, sliders and overlays act only while it is on.</summary>
    public bool DevelopmentMode { get; set; }

    /// <summary>Drawing of the frame (stage 7), set by the window; headless runs leave it empty.</summary>
    public Action<Runtime>? Draw { get; set; }

    /// <summary>When set, records what each frame consumed (frame time, screen size, development mode, input) for a replay.</summary>
    public Replays.ReplayRecorder? Recorder { get; set; }

    public int LiveObjectCount { get; private set; }

    /// <summary>Destroyed copies of reusing templates, ready to come back as fresh copies.</summary>
    public int ReadyCopyCount => Pools.ReadyCount;

    internal CopyPools Pools { get; }

    /// <summary>Destroyed copies of <paramref name="template"/> ready to come back as fresh copies.</summary>
    public int ReadyCopiesOf(SceneObject template) => Pools.ReadyCountOf(template);

    public int PeakObjectCount { get; private set; }

    public void MakeCurrent() => current = this;

    /// <summary>The seed of the next camera noise stage made under this runtime.</summary>
    internal int NextNoiseSeed() => nextNoiseSeed += 7919;

    public void Quit() => QuitRequested = true;

    /// <summary>A copy of <paramref name="original"/> (a template or a live object) and its hierarchy, in the active scene.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null)
    {
        var copy = original.ReusesCopies && original.IsTemplate && Pools.TryTake(original, out var shell)
            ? ObjectCopier.Refresh(this, shell, parent)
            : ObjectCopier.Copy(this, original, parent);
        if (position.HasValue)
        {
            copy.Transform.Position = position.Value;
        }

        if (rotation.HasValue)
        {
            copy.Transform.Rotation = rotation.Value;
        }

        ActivateCopy(copy);
        return copy;
    }

    public T Instantiate<T>(T originalComponent, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null)
        where T : Component
    {
        var root = originalComponent.SceneObject;
        var copy = Instantiate(root, position, rotation, parent);
        int index = root.components.IndexOf(originalComponent);
        return (T)copy.components[index];
    }

    /// <summary>
    /// Makes copies of a reusing template before they are needed, until <paramref name="count"/> are
    /// kept: copies that never join the world (no hooks, not counted as live), so the first copies of
    /// a fight come from them as later ones do. Nothing for a template that does not reuse its copies.
    /// </summary>
    public void KeepSpareCopies(SceneObject template, int count)
    {
        if (!template.ReusesCopies || !template.IsTemplate)
        {
            return;
        }

        for (int kept = Pools.KeptCountOf(template); kept < count && ObjectCopier.MakeSpare(this, template) is { } shell; kept++)
        {
            Pools.AddSpare(shell);
        }

        Rendering.ParticleEffect.StockFor(template, count);
    }

    /// <summary>Why copies of <paramref name="template"/> cannot be reused (a component type whose new state cannot be put back); null when they can.</summary>
    public static string? WhyCopiesCannotBeReused(SceneObject template)
    {
        foreach (var c in template.components)
        {
            if (ComponentResets.For(c.GetType()).Refusal is { } why)
            {
                return $"'{template.Name}': {why}";
            }
        }

        var children = template.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (WhyCopiesCannotBeReused(child.SceneObject) is { } why)
            {
                return why;
            }
        }

        return null;
    }

    public void Dispose()
    {
        Log.Dispose();
        if (ReferenceEquals(current, this))
        {
            current = null;
        }
    }

    internal void ObjectCreated(SceneObject o)
    {
        if (o.IsTemplate)
        {
            return;
        }

        LiveObjectCount++;
        PeakObjectCount = Math.Max(PeakObjectCount, LiveObjectCount);
    }

    private static string DefaultDataFolder()
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
        {
            root = Path.GetTempPath();
        }

        return Path.Combine(root, "MaskBrawl");
    }
}
