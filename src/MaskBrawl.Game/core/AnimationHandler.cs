using MaskBrawl.Engine.Animation;

namespace MaskBrawl.Game.core;

/// <summary>
/// Plays a fighter's animations by clip name: lists the controller's clips once when created, then
/// cross-fades the "Base Layer" state named like a clip, with the move's transition values and a
/// playback speed for the whole controller.
/// </summary>
public class AnimationHandler : Component
{
    /// <summary>Returned by <see cref="GetAnimationIndexByName"/> when no clip has the name.</summary>
    public const int NotFound = 100000;

    private const string BaseLayerName = "Base Layer";

    public AnimationController? anim;

    // The clip lists below are shared by every handler of the same controller: read them, never write them.
    public List<string> ClipNames = new();

    public List<int> ClipHashes = new();

    /// <summary>Kept for authoring; the engine has no separate clip player, so nothing fills or reads it.</summary>
    public Component? ani;

    public List<AnimationClip> animClipList = new();

    public List<AnimationStateData> AnimationStateDataList = new();

    public string ComboString = string.Empty;

    /// <summary>Index of the "Base Layer" found at the last play; -1 until then.</summary>
    public int layer = -1;

    public float animationSpeed = 1f;

    public float normalizedTransitionDuration;

    public float normalizedTimeOffset;

    public float normalizedTransitionTime;

    /// <summary>Length of the current state, written by <see cref="ControllerIsPlaying"/>.</summary>
    public float currentAnimationDuration;

    public void PlayAnimationByNameUsingAnimationDataSO(AnimationDataSO data, float AttackSpeed) => PlayFromAsset(data, AttackSpeed);

    public void PlayAnimationByNameUsingAnimationDataSO(UltimateAttackAnimationDataSO data) => PlayFromAsset(data, 1f);

    public void PlayAnimationByNameUsingAnimationDataSO(UltimateAttackAnimationDataSO data, float AnimSpeed) => PlayFromAsset(data, AnimSpeed);

    public void PlayAnimationByName(string name) => AnimationProcessor(GetAnimationIndexByName(name));

    /// <summary>The position of the first clip named exactly <paramref name="AnimationName"/>, or 100000.</summary>
    public int GetAnimationIndexByName(string AnimationName)
    {
        for (int i = 0; i < ClipNames.Count; i++)
        {
            if (string.Equals(ClipNames[i], AnimationName, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return NotFound;
    }

    /// <summary>Plays the j-th clip with the values recorded for it at set-up.</summary>
    public void AnimationProcessor(int j)
    {
        if (j == NotFound)
        {
            Log.Error("Supplied name not found, no animation could be played");
            return;
        }

        if (anim is null || (uint)j >= (uint)AnimationStateDataList.Count)
        {
            Log.Error($"Supplied index {j} is not a clip of '{SceneObject.Name}', no animation could be played");
            return;
        }

        layer = anim.GetLayerIndex(BaseLayerName);
        var r = AnimationStateDataList[j];
        anim.Speed = r.animationSpeed;
        anim.CrossFade(ClipNames[r.stateNumber], r.normalizedTransitionDuration, layer, r.normalizedTimeOffset, r.normalizedTransitionTime);
    }

    /// <summary>The length in seconds of the first clip named <paramref name="name"/>; 1 (and an error) when there is none.</summary>
    public float GetAnimationLength(string name)
    {
        for (int i = 0; i < animClipList.Count; i++)
        {
            if (string.Equals(animClipList[i].Name, name, StringComparison.Ordinal))
            {
                return animClipList[i].Length;
            }
        }

        Log.Error("ANIMATION NOT FOUND!");
        return 1f;
    }

    /// <summary>Reads the current state of layer 0 and whether its length still exceeds its normalized time.</summary>
    public bool ControllerIsPlaying()
    {
        var info = anim is null ? AnimationStateInfo.None : anim.GetCurrentStateInfo(0);
        currentAnimationDuration = info.Length;
        return info.Length > info.NormalizedTime;
    }

    protected override void Awake()
    {
        anim ??= GetComponent<AnimationController>();
        if (anim is null)
        {
            // Cleared, so that a copy of a set-up fighter without a controller lists no clips.
            ClipNames.Clear();
            ClipHashes.Clear();
            animClipList.Clear();
            AnimationStateDataList.Clear();
            return;
        }

        // Every fighter of a controller reads the same lists, made once; nothing writes them after.
        var lists = ClipLists.Of(anim.Clips);
        ClipNames = lists.Names;
        ClipHashes = lists.Hashes;
        animClipList = lists.Clips;
        AnimationStateDataList = lists.States;
    }

    protected override void Start()
    {
        if (anim is null)
        {
            Log.Error($"AnimationHandler on '{SceneObject.Name}' has no animation controller (anim is missing).");
        }
    }

    private void PlayFromAsset(AnimationDataSO data, float multiplier)
    {
        if (anim is null)
        {
            return;
        }

        layer = anim.GetLayerIndex(BaseLayerName);
        anim.Speed = data.animationSpeed * multiplier;
        string name = data.AnimationClip?.Name ?? string.Empty;
        if (GetAnimationIndexByName(name) == NotFound)
        {
            Log.Error("Supplied name " + name + " not found, no animation could be played");
            return;
        }

        anim.CrossFade(name, data.normalizedTransitionDuration, layer, data.normalizedTimeOffset, data.normalizedTransitionTime);
    }
}
