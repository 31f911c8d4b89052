using System.Linq.Expressions;

namespace MaskBrawl.Engine;

/// <summary>What putting one component type back to a fresh copy's state takes, made once per type.</summary>
internal sealed class ResetPlan
{
    private static readonly object[] NoSlots = [];

    public ResetPlan(
        Type type,
        Component? pristine,
        int slots,
        Action<Component, object[]>? snapshot,
        Action<Component, Component, object[]>? reset,
        Action<Component, Component, object[], CopyMap>? copyInto,
        string? refusal = null)
    {
        Type = type;
        Pristine = pristine;
        Slots = slots;
        Snapshot = snapshot;
        this.reset = reset;
        CopyInto = copyInto;
        Refusal = refusal;
    }

    private readonly Expression<Action<Component, Component, object[]>>? resetCode;
    private Action<Component, Component, object[]>? reset;

    /// <summary>A plan whose reset is compiled at its first use, or ahead by a worker (<see cref="CompileReset"/>).</summary>
    public ResetPlan(Type type, Component pristine, int slots, Action<Component, object[]>? snapshot, Expression<Action<Component, Component, object[]>> resetCode)
        : this(type, pristine, slots, snapshot, null, null)
    {
        this.resetCode = resetCode;
    }

    public Type Type { get; }

    /// <summary>An instance that only ran its constructor: the state every field not copied from a template starts in.</summary>
    public Component? Pristine { get; }

    /// <summary>How many objects the constructor or the first copy made for an instance (kept and emptied on reuse).</summary>
    public int Slots { get; }

    /// <summary>Takes note of an instance's own objects, right after its first copy.</summary>
    public Action<Component, object[]>? Snapshot { get; }

    /// <summary>Puts every field the copier does not write back to the untouched instance's.</summary>
    public Action<Component, Component, object[]>? Reset => Volatile.Read(ref reset) ?? CompileReset();

    /// <summary>The reset, compiled now if it is not yet; the first one compiled is the one kept.</summary>
    public Action<Component, Component, object[]>? CompileReset()
    {
        if (Volatile.Read(ref reset) is { } made || resetCode is null)
        {
            return reset;
        }

        made = resetCode.Compile();
        return Interlocked.CompareExchange(ref reset, made, null) ?? made;
    }

    /// <summary>The copier's work, into the objects the first copy made where it can.</summary>
    public Action<Component, Component, object[], CopyMap>? CopyInto { get; }

    /// <summary>Why this type is never reused; null when it can be.</summary>
    public string? Refusal { get; }

    public bool CanReuse => Refusal is null;

    public object[] NewSlots() => Slots == 0 ? NoSlots : new object[Slots];

    public static ResetPlan Refused(Type type, string why) => new(type, null, 0, null, null, null, why);
}
