using System.Runtime.CompilerServices;
using MaskBrawl.Engine.Animation;

namespace MaskBrawl.Game.core;

/// <summary>
/// The clip lists an <see cref="AnimationHandler"/> plays from, made once per controller's clips:
/// a wave of fighters sharing one controller makes them once instead of once a fighter.
/// </summary>
internal sealed class ClipLists
{
    private static readonly ConditionalWeakTable<IReadOnlyList<AnimationClip>, ClipLists> Made = new();

    private ClipLists(IReadOnlyList<AnimationClip> clips)
    {
        for (int i = 0; i < clips.Count; i++)
        {
            Clips.Add(clips[i]);
            Names.Add(clips[i].Name);
            Hashes.Add(clips[i].GetHashCode());
            States.Add(new AnimationStateData { stateNumber = i, StateName = clips[i].Name, animationSpeed = 1f });
        }
    }

    public List<string> Names { get; } = new();

    public List<int> Hashes { get; } = new();

    public List<AnimationClip> Clips { get; } = new();

    public List<AnimationStateData> States { get; } = new();

    public static ClipLists Of(IReadOnlyList<AnimationClip> clips) => Made.GetValue(clips, static c => new ClipLists(c));
}
