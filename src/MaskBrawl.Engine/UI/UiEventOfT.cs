namespace MaskBrawl.Engine.UI;

/// <summary>A UI event list that carries a value (a slider's value, a dropdown's index); see <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T> : ICopiedIntoComponent
{
    private readonly List<UiEventBinding> bindings = new();

    // The entries of an earlier fill, kept for the next: a rebuilt screen binds its buttons again without making entries.
    private readonly List<UiEventBinding> spare = new();
    private readonly List<Action<T>> listeners = new();

    public IReadOnlyList<UiEventBinding> Bindings => bindings;

    public int ListenerCount => listeners.Count;

    /// <summary>Calls <paramref name="method"/> on <paramref name="target"/> with the event's value.</summary>
    public UiEventBinding Bind(Component target, string method)
    {
        var b = Spare();
        b.Target = target;
        b.Method = method;
        b.Argument = null;
        b.PassValue = true;
        bindings.Add(b);

        // Room for every entry to be kept, made now rather than when a rebuilt screen empties the list.
        spare.EnsureCapacity(bindings.Count);
        return b;
    }

    /// <summary>Calls <paramref name="method"/> on <paramref name="target"/> with a fixed argument (often the control itself).</summary>
    public UiEventBinding Bind(Component target, string method, object? argument)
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

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        if (bindings.Count > 0)
        {
            object? boxed = value;
            for (int i = 0; i < bindings.Count; i++)
            {
                bindings[i].Call(boxed);
            }
        }

        for (int i = 0; i < listeners.Count; i++)
        {
            var listener = listeners[i];
            try
            {
                listener(value);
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
        var copy = new UiEvent<T>();
        foreach (var b in bindings)
        {
            copy.bindings.Add(b.CopyWith(map));
        }

        copy.spare.EnsureCapacity(copy.bindings.Count);
        return copy;
    }

    public void CopyInto(object earlierCopy, CopyMap map)
    {
        var copy = (UiEvent<T>)earlierCopy;
        copy.spare.AddRange(copy.bindings);
        copy.bindings.Clear();
        copy.listeners.Clear();
        foreach (var b in bindings)
        {
            copy.bindings.Add(b.CopyInto(copy.Spare(), map));
        }
    }
}
