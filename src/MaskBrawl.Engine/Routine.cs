using System.Collections;

namespace MaskBrawl.Engine;

internal enum RoutineWait
{
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    Handle,
    Until,
    While,
}

/// <summary>One running timed routine: a stack of iterators (nested routines) and what it waits for.</summary>
internal sealed class Routine
{
    public readonly List<IEnumerator> Stack = new(2);
    public Component Owner = null!;
    public int Generation;
    public bool Running;
    public RoutineWait Wait;
    public double ResumeAt;
    public int YieldFrame;
    public RoutineHandle WaitFor;
    public Func<bool>? Condition;
}
