/*
 * Turns an authored controller into index tables inside its constructor: it checks the asset,
 * copies the parameters, gathers and numbers the clips, maps bones to tracks, and only then builds
 * the layers. The order matters, because each LayerLayout, and the StateLayout objects it creates,
 * read parameter indexes, clip ids and bone tables back from this half-built object. Those numbers
 * are positions in this layout's own tables, so they mean nothing against another layout.
 */
namespace MaskBrawl.Engine.Animation;

/// <summary>
/// A controller asset compiled for playback: states, parameters and bones by index, so that a frame
/// looks nothing up by name. Built once per asset and shared by every controller that plays it.
/// </summary>
internal sealed partial class ControllerLayout
{
    public ControllerLayout(AnimationControllerAsset asset)
    {
        var problems = new List<(string Field, string Problem)>();
        asset.Check(problems);
        // Only the first problem reaches the message. The null-forgiving reads further down count
        // on the asset having passed this check.
        if (problems.Count > 0)
        {
            throw new InvalidOperationException($"controller '{asset.Name}': {problems[0].Field}: {problems[0].Problem}");
        }

        Name = asset.Name;
        ParameterNames = new string[asset.Parameters.Count];
        ParameterTypes = new AnimationParameterType[asset.Parameters.Count];
        ParameterDefaults = new float[asset.Parameters.Count];
        for (int i = 0; i < asset.Parameters.Count; i++)
        {
            var p = asset.Parameters[i];
            ParameterNames[i] = p.Name;
            ParameterTypes[i] = p.Type;
            // Bool and trigger defaults are stored as exactly 0 or 1, so an authored 0.5 becomes
            // 1; other types keep their number.
            ParameterDefaults[i] = p.Type is AnimationParameterType.Bool or AnimationParameterType.Trigger ? (p.Default != 0f ? 1f : 0f) : p.Default;
            ParameterIndex[p.Name] = i;
        }

        var clips = new List<AnimationClip>();
        foreach (var layer in asset.Layers)
        {
            foreach (var state in layer.States)
            {
                if (state.Clip is not null)
                {
                    clips.Add(state.Clip);
                }
                else
                {
                    // Ground motions go in ahead of the air clip, which fixes their order in Clips
                    // and so the ids given out below.
                    foreach (var m in state.Locomotion!.Motions)
                    {
                        clips.Add(m.Clip!);
                    }

                    if (state.Locomotion.AirClip is not null)
                    {
                        clips.Add(state.Locomotion.AirClip);
                    }
                }
            }
        }

        Clips = clips.ToArray();
        foreach (var c in Clips)
        {
            c.Prepare();
            // First use decides the id: clips A, B, A, C get ids 0, 1 and 2, and the second A adds
            // nothing.
            if (!clipIds.ContainsKey(c))
            {
                clipIds[c] = DistinctClips.Count;
                DistinctClips.Add(c);
            }
        }

        // Needs DistinctClips complete, and must run before the layers, whose bone masks are sized
        // by BoneNames and filled from TrackOfBone.
        BuildBones();
        Layers = new LayerLayout[asset.Layers.Count];
        for (int l = 0; l < Layers.Length; l++)
        {
            Layers[l] = new LayerLayout(this, asset.Layers[l]);
        }
    }

    /// <summary>
    /// Keyed by object identity, so two clip objects with the same name get separate ids.
    /// </summary>
    private readonly Dictionary<AnimationClip, int> clipIds = new(ReferenceEqualityComparer.Instance);

    public string Name { get; }

    /// <summary>Every clip the controller plays, in controller order; a clip used twice is listed twice.</summary>
    public AnimationClip[] Clips { get; }

    /// <summary>
    /// A clip's position here is its id and also its row in TrackOfBone.
    /// </summary>
    public List<AnimationClip> DistinctClips { get; } = new();

    public string[] ParameterNames { get; }

    public AnimationParameterType[] ParameterTypes { get; }

    public float[] ParameterDefaults { get; }

    public Dictionary<string, int> ParameterIndex { get; } = new(StringComparer.Ordinal);

    public LayerLayout[] Layers { get; }

    /// <summary>Every bone a clip of the controller moves.</summary>
    public string[] BoneNames { get; private set; } = Array.Empty<string>();

    /// <summary>Per bone: whether some clip moves it (not only turns it), so that its position is written.</summary>
    public bool[] BoneHasPosition { get; private set; } = Array.Empty<bool>();

    /// <summary>Per distinct clip, per bone: the clip's track for that bone, or -1.</summary>
    public int[][] TrackOfBone { get; private set; } = Array.Empty<int[]>();

    /// <summary>
    /// Throws KeyNotFoundException for a clip object that no state of this controller uses.
    /// </summary>
    public int ClipId(AnimationClip clip) => clipIds[clip];

    public int FindLayer(string name)
    {
        for (int i = 0; i < Layers.Length; i++)
        {
            if (Layers[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    private void BuildBones()
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var names = new List<string>();
        foreach (var clip in DistinctClips)
        {
            foreach (var track in clip.Tracks)
            {
                // The count before the add is the new bone's index, so names and index stay in
                // step.
                if (index.TryAdd(track.Bone, names.Count))
                {
                    names.Add(track.Bone);
                }
            }
        }

        BoneNames = names.ToArray();
        BoneHasPosition = new bool[names.Count];
        TrackOfBone = new int[DistinctClips.Count][];
        for (int c = 0; c < DistinctClips.Count; c++)
        {
            var map = new int[names.Count];
            // With clip 0 moving hips and arm, and clip 1 arm and head, the bones are hips, arm,
            // head and clip 1's row is -1, 0, 1.
            Array.Fill(map, -1);
            var tracks = DistinctClips[c].Tracks;
            for (int t = 0; t < tracks.Count; t++)
            {
                int b = index[tracks[t].Bone];
                map[b] = t;
                BoneHasPosition[b] |= tracks[t].HasPositions;
            }

            TrackOfBone[c] = map;
        }
    }
}
