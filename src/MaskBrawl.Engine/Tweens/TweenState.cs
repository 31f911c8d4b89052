using System.Numerics;

namespace MaskBrawl.Engine.Tweens;

/// <summary>One running tween; pooled by the tween system and reused under a new generation.</summary>
internal sealed class TweenState
{
    public int Generation;
    public bool Dead;
    public TweenProperty Property;
    public Transform? Transform;
    public IAlphaTarget? AlphaTarget;

    /// <summary>The scene object the tween lives and dies with; none for a bare alpha target.</summary>
    public SceneObject? Owner;
    public Component? OwnerComponent;
    public Vector3 From;
    public Vector3 To;
    public float Duration;
    public float Delay;
    public Ease Ease;
    public bool Realtime;
    public bool Started;
    public double Elapsed;
    public int CreatedFrame;
    public Action? OnComplete;

    public void Clear()
    {
        Generation++;
        Transform = null;
        AlphaTarget = null;
        Owner = null;
        OwnerComponent = null;
        OnComplete = null;
    }
}
