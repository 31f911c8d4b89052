namespace MaskBrawl.Engine.Animation;

/// <summary>
/// Plays an authored controller on a rig: layers of states named like their clips, a locomotion blend
/// driven by "Blend" and "isGrounded", transitions, parameters, one playback speed for the whole
/// controller, cross-fades by state name, clip events sent by name to the components of this scene
/// object and state-enter hooks. Bones are the children (at any depth) named like the clips' tracks.
/// </summary>
public sealed partial class AnimationController : Component
{
    /// <summary>The authored controller; set before the first frame (a template carries it to its copies).</summary>
    public AnimationControllerAsset? Controller;

    internal int systemSlot = -1;

    private ControllerLayout? layout;
    private AnimationControllerAsset? builtFrom;
    private bool brokenReported;
    private bool wasEnabledBefore;
    private float speed = 1f;
    private LayerState[] layers = Array.Empty<LayerState>();

    /// <summary>Called when any layer enters a state; game components subscribe here.</summary>
    public event StateEnterHandler? StateEntered;

    /// <summary>The one playback speed of the controller, kept until set again; 0 freezes it.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Every clip of the controller in controller order (a clip used twice is listed twice).</summary>
    public IReadOnlyList<AnimationClip> Clips => EnsureBuilt() ? layout!.Clips : Array.Empty<AnimationClip>();

    public int LayerCount => EnsureBuilt() ? layout!.Layers.Length : 0;

    /// <summary>The index of the layer named <paramref name="layerName"/>, or -1.</summary>
    public int GetLayerIndex(string layerName) => EnsureBuilt() ? layout!.FindLayer(layerName) : -1;

    public string GetLayerName(int layer) => EnsureBuilt() && (uint)layer < (uint)layers.Length ? layout!.Layers[layer].Name : string.Empty;

    public float GetLayerWeight(int layer) => EnsureBuilt() && (uint)layer < (uint)layers.Length ? layers[layer].Weight : 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        if (EnsureBuilt() && (uint)layer < (uint)layers.Length)
        {
            layers[layer].Weight = Mathf.Clamp01(weight);
        }
    }

    /// <summary>True when the layer has a state named <paramref name="stateName"/>.</summary>
    public bool HasState(int layer, string stateName) =>
        EnsureBuilt() && (uint)layer < (uint)layers.Length && layout!.Layers[layer].StateIndex.ContainsKey(stateName);

    /// <summary>The state the layer is in, or fading into: its name, length in seconds and normalized time (past 1 once played through).</summary>
    public AnimationStateInfo GetCurrentStateInfo(int layer)
    {
        if (!EnsureBuilt() || (uint)layer >= (uint)layers.Length)
        {
            return AnimationStateInfo.None;
        }

        var l = layers[layer];
        var state = layout!.Layers[layer].States[l.Current];
        return new AnimationStateInfo(state.Name, layer, StateLength(l, state), (float)l.Time, state.Loops, l.InTransition);
    }

    public bool IsInTransition(int layer) => EnsureBuilt() && (uint)layer < (uint)layers.Length && layers[layer].InTransition;

    protected internal override void Awake() => EnsureBuilt();

    protected internal override void OnEnable()
    {
        if (wasEnabledBefore && EnsureBuilt())
        {
            // Like a freshly placed fighter: back to each layer's resting state.
            ResetLayers();
        }

        wasEnabledBefore = true;
        Runtime.Systems.Animation.Register(this);
    }

    protected internal override void Start()
    {
        if (Controller is null)
        {
            Runtime.Log.Error($"AnimationController on '{SceneObject.Name}' has no authored controller (Controller is missing).");
        }
    }

    protected internal override void OnDisable() => Runtime.Systems.Animation.Unregister(this);

    protected internal override void OnCopied(Component source, CopyMap map)
    {
        if (source is AnimationController other)
        {
            speed = other.speed;
        }
    }

    /// <summary>Builds the playback state when the authored controller is new; false while there is none (or it is broken).</summary>
    private bool EnsureBuilt()
    {
        if (ReferenceEquals(builtFrom, Controller) && layout is not null)
        {
            return true;
        }

        if (Controller is null)
        {
            return false;
        }

        try
        {
            layout = Controller.Layout;
        }
        catch (InvalidOperationException ex)
        {
            if (!brokenReported)
            {
                brokenReported = true;
                Runtime.Log.Error($"AnimationController on '{SceneObject?.Name}' cannot play {ex.Message}");
            }

            return false;
        }

        builtFrom = Controller;
        LearnMessages(layout);
        BuildParameters();
        layers = RigArrays<LayerState>.Take(layout.Layers.Length);
        for (int i = 0; i < layers.Length; i++)
        {
            layers[i] = NewLayer(layers[i]);
            layers[i].Weight = i == 0 ? 1f : layout.Layers[i].Weight;
        }

        bound = false;
        ResetLayers();
        return true;
    }

    private void ResetLayers()
    {
        pendingEnterCount = 0;
        for (int i = 0; i < layers.Length; i++)
        {
            var l = layers[i];
            l.Current = layout!.Layers[i].DefaultState;
            l.Time = 0;
            l.EnterPending = true;
            l.Source = SourceKind.None;
            l.FadeDuration = 0f;
            l.FadeElapsed = 0f;
            l.AirWeight = AirTarget(layout.Layers[i].States[l.Current]);
            l.Generation++;
            QueueEnter(i, l.Current);
        }
    }
}
