namespace MaskBrawl.Engine.UI;

/// <summary>
/// One authored entry of a UI event list: a public method called by name on a component, with a
/// fixed argument or with the event's own value. Copies of a template call into the copy.
/// </summary>
public sealed class UiEventBinding
{
    public Component? Target;

    public string Method = string.Empty;

    /// <summary>The fixed argument (a scene object, a number, the control itself...); unused when <see cref="PassValue"/>.</summary>
    public object? Argument;

    /// <summary>Pass the event's value (a slider's value, a dropdown's index) instead of <see cref="Argument"/>.</summary>
    public bool PassValue;

    /// <summary>An entry an earlier fill of an event list left in <paramref name="spare"/>, or a new one.</summary>
    internal static UiEventBinding TakeSpare(List<UiEventBinding> spare)
    {
        if (spare.Count == 0)
        {
            return new UiEventBinding();
        }

        var b = spare[^1];
        spare.RemoveAt(spare.Count - 1);
        return b;
    }

    internal UiEventBinding CopyWith(CopyMap map) => new()
    {
        Target = Target is null ? null : map.Remap(Target),
        Method = Method,
        Argument = map.RemapObject(Argument),
        PassValue = PassValue,
    };

    /// <summary>As <see cref="CopyWith"/>, into <paramref name="into"/>.</summary>
    internal UiEventBinding CopyInto(UiEventBinding into, CopyMap map)
    {
        into.Target = Target is null ? null : map.Remap(Target);
        into.Method = Method;
        into.Argument = map.RemapObject(Argument);
        into.PassValue = PassValue;
        return into;
    }

    internal void Call(object? value)
    {
        if (Target is null || Target == null)
        {
            return;
        }

        Messages.Call(Target, Method, PassValue ? value : Argument);
    }
}
