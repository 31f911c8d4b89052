namespace MaskBrawl.Engine;

/// <summary>
/// The handle of a started routine. Stopping through a stale handle (its routine already ended)
/// does nothing. The default handle names no routine.
/// </summary>
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    internal readonly Routine? Routine;
    internal readonly int Generation;

    internal RoutineHandle(Routine routine)
    {
        Routine = routine;
        Generation = routine.Generation;
    }

    public bool IsRunning => Routine is not null && Routine.Generation == Generation && Routine.Running;

    public bool IsEmpty => Routine is null;

    public bool Equals(RoutineHandle other) => ReferenceEquals(Routine, other.Routine) && Generation == other.Generation;

    public override bool Equals(object? obj) => obj is RoutineHandle h && Equals(h);

    public override int GetHashCode() => HashCode.Combine(Routine, Generation);

    public static bool operator ==(RoutineHandle a, RoutineHandle b) => a.Equals(b);

    public static bool operator !=(RoutineHandle a, RoutineHandle b) => !a.Equals(b);
}
