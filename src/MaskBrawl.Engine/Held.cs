namespace MaskBrawl.Engine;

/// <summary>
/// A reference to a scene object, transform or component kept across frames. It reads as gone once
/// its object is destroyed, and stays gone when the object is reused as a fresh copy later, so that
/// whatever held a dead enemy never starts acting on the next one.
/// </summary>
public readonly struct Held<T> : IEquatable<Held<T>>
    where T : class
{
    private readonly T? target;
    private readonly SceneObject? owner;
    private readonly int incarnation;

    public Held(T? target)
    {
        this.target = target;
        owner = target switch
        {
            SceneObject o => o,
            Component c => c.SceneObject,
            Transform t => t.SceneObject,
            _ => null,
        };
        incarnation = owner?.Incarnation ?? 0;
    }

    /// <summary>The object while it lives in the incarnation it was taken in; null after.</summary>
    public T? Target => IsAlive ? target : null;

    public bool IsAlive => target is not null
        && (owner is null || (!owner.IsDestroyed && owner.Incarnation == incarnation))
        && (target is not Component c || !c.IsDestroyed);

    public static implicit operator Held<T>(T? target) => new(target);

    /// <summary>True when this holds <paramref name="other"/> as it is now (the same incarnation, alive).</summary>
    public bool Is(T? other) => other is not null && ReferenceEquals(Target, other);

    /// <summary>The same object taken in the same incarnation.</summary>
    public bool Equals(Held<T> other) => ReferenceEquals(target, other.target) && incarnation == other.incarnation;

    public override bool Equals(object? obj) => obj is Held<T> other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(target is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(target), incarnation);

    public static bool operator ==(Held<T> a, Held<T> b) => a.Equals(b);

    public static bool operator !=(Held<T> a, Held<T> b) => !a.Equals(b);
}
