namespace MaskBrawl.Engine.Tests.Core;

/// <summary>Writes every hook it receives, with its name, into a shared journal.</summary>
public sealed class HookRecorder : Component
{
    /// <summary>The journal new recorders write to (set before adding: creation hooks run on add).</summary>
    [ThreadStatic]
    public static List<string>? CurrentJournal;

    public bool ThrowInUpdate;

    private List<string> Journal => CurrentJournal ??= new List<string>();

    private string Label => SceneObject.Name;

    protected internal override void Awake() => Journal.Add($"{Label}.Awake");

    protected internal override void OnEnable() => Journal.Add($"{Label}.OnEnable");

    protected internal override void Start() => Journal.Add($"{Label}.Start");

    protected internal override void FixedUpdate() => Journal.Add($"{Label}.Fixed");

    protected internal override void Update()
    {
        Journal.Add($"{Label}.Update");
        if (ThrowInUpdate)
        {
            throw new InvalidOperationException("boom");
        }
    }

    protected internal override void LateUpdate() => Journal.Add($"{Label}.Late");

    protected internal override void OnDisable() => Journal.Add($"{Label}.OnDisable");

    protected internal override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");

    public void Ping() => Journal.Add($"{Label}.Ping");

    public void PingWith(int n) => Journal.Add($"{Label}.Ping({n})");
}
