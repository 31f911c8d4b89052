using MaskBrawl.Engine.Animation;
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Content.Showcase;

/// <summary>Plays every clip of a fighter's controller in turn and shows the name of the one playing.</summary>
public sealed class ClipCycler : Component
{
    public AnimationController? Anim;

    public TextLabel? Label;

    /// <summary>The clip the cycle starts with; the rest follow in controller order.</summary>
    public string FirstClip = string.Empty;

    /// <summary>Seconds a looping clip is held, and the pause after a one-shot clip.</summary>
    public float LoopHold = 1.6f;

    public float Gap = 0.35f;

    private int index = -1;
    private float left;

    protected override void Start()
    {
        if (Anim is null || Label is null)
        {
            Log.Error($"ClipCycler on '{Name}' is missing its {(Anim is null ? "animation controller" : "label")}.");
            Enabled = false;
            return;
        }

        var clips = Anim.Clips;
        for (int i = 0; i < clips.Count; i++)
        {
            if (clips[i].Name == FirstClip)
            {
                index = i - 1;
            }
        }

        Next();
    }

    protected override void Update()
    {
        left -= Time.DeltaTime;
        if (left <= 0f)
        {
            Next();
        }
    }

    private void Next()
    {
        var clips = Anim!.Clips;
        if (clips.Count == 0)
        {
            return;
        }

        index = (index + 1) % clips.Count;
        var clip = clips[index];
        Anim.Speed = 1f;
        Anim.CrossFade(clip.Name, 0.08f, 0);
        left = clip.Loop ? LoopHold : clip.Length + Gap;
        Label!.Text = $"<size=40>{clip.Name}</size>\n<size=24>clip {index + 1} of {clips.Count}</size>";
    }
}
