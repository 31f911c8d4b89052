namespace MaskBrawl.Engine.Animation;

/// <summary>A compiled layer: its states by index and the bones its clips move.</summary>
internal sealed class LayerLayout
{
    public LayerLayout(ControllerLayout controller, AnimationLayerAsset asset)
    {
        Name = asset.Name;
        Weight = asset.Weight;
        var states = new List<StateLayout>();
        foreach (var s in asset.States)
        {
            StateIndex[s.StateName] = states.Count;
            states.Add(new StateLayout(controller, s));
        }

        // A clip that only plays inside the locomotion blend still gets a state of its name, so that
        // every clip of the controller can be played by its name.
        foreach (var s in asset.States)
        {
            if (s.Locomotion is null)
            {
                continue;
            }

            foreach (var m in s.Locomotion.Motions)
            {
                AddClipState(controller, m.Clip!, states);
            }

            if (s.Locomotion.AirClip is not null)
            {
                AddClipState(controller, s.Locomotion.AirClip, states);
            }
        }

        States = states.ToArray();
        DefaultState = asset.DefaultState is null ? 0 : StateIndex[asset.DefaultState];
        for (int i = 0; i < asset.States.Count; i++)
        {
            States[i].ResolveTransitions(controller, this, asset.States[i], DefaultState, i);
        }

        BoneMask = new bool[controller.BoneNames.Length];
        foreach (var state in States)
        {
            foreach (int clip in state.ClipIds)
            {
                var map = controller.TrackOfBone[clip];
                for (int b = 0; b < map.Length; b++)
                {
                    BoneMask[b] |= map[b] >= 0;
                }
            }
        }
    }

    public string Name { get; }

    public float Weight { get; }

    public StateLayout[] States { get; }

    public Dictionary<string, int> StateIndex { get; } = new(StringComparer.Ordinal);

    public int DefaultState { get; }

    /// <summary>The bones this layer poses.</summary>
    public bool[] BoneMask { get; }

    private void AddClipState(ControllerLayout controller, AnimationClip clip, List<StateLayout> states)
    {
        if (StateIndex.ContainsKey(clip.Name))
        {
            return;
        }

        StateIndex[clip.Name] = states.Count;
        states.Add(new StateLayout(controller, new AnimationStateAsset { Clip = clip, Transitions = new() }));
    }
}
