namespace MaskBrawl.Engine.UI;

/// <summary>
/// A UI event list (a button's click, for example): authored bindings called by name, then listeners
/// added in code, in the order they were added. A copy of a template keeps the bindings, pointed into
/// the copy, and drops the code listeners. A failing listener is logged and the others still run.
/// </summary>
public sealed class UiEvent : ICopiedIntoComponent
{
    private readonly List<UiEventBinding> bindings = new();

    // The entries of an earlier fill, kept for the next: a rebuilt screen binds its buttons again without making entries.
    private readonly List<UiEventBinding> spare = new();
    private readonly List<Action> listeners = new();

    public IReadOnlyList<UiEventBinding> Bindings => bindings;

    public int ListenerCount => listeners.Count;

    /// <summary>Calls <paramref name="method"/> on <paramref name="target"/>, with <paramref name="argument"/> if given.</summary>
    public UiEventBinding Bind(Component target, string method, object? argument = null)
    {
        var b = Spare();
        b.Target = target;
        b.Method = method;
        b.Argument = argument;
        b.PassValue = false;
        bindings.Add(b);

        // Room for every entry to be kept, made now rather than when a rebuilt screen empties the list.
        spare.EnsureCapacity(bindings.Count);
        return b;
    }

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    /// <summary>Removes the code listeners; authored bindings stay.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        for (int i = 0; i < bindings.Count; i++)
        {
            bindings[i].Call(null);
        }

        for (int i = 0; i < listeners.Count; i++)
        {
            var listener = listeners[i];
            try
            {
                listener();
            }
            catch (Exception ex)
            {
                Runtime.Current.Log.Exception(ex, $"Exception in a UI event listener ({listener.Method.Name})");
            }
        }
    }

    private UiEventBinding Spare() => UiEventBinding.TakeSpare(spare);

    public object CopyWith(CopyMap map)
    {
        var copy = new UiEvent();
        foreach (var b in bindings)
        {
            copy.bindings.Add(b.CopyWith(map));
        }

        copy.spare.EnsureCapacity(copy.bindings.Count);
        return copy;
    }

    public void CopyInto(object earlierCopy, CopyMap map)
    {
        var copy = (UiEvent)earlierCopy;
        copy.spare.AddRange(copy.bindings);
        copy.bindings.Clear();
        copy.listeners.Clear();
        foreach (var b in bindings)
        {
            copy.bindings.Add(b.CopyInto(copy.Spare(), map));
        }
    }
}
