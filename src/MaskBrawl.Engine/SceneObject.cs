using System.Numerics;
using System.Runtime.CompilerServices;

namespace MaskBrawl.Engine;

/// <summary>
/// An object of the game world: a transform, components, a name, tag and layer, and an active flag.
/// Objects made with <see cref="CreateTemplate"/> are spawn templates: they live outside every scene,
/// run no hooks and are only copied.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private static readonly object[] NoSlots = [];

    internal readonly List<Component> components = new();

    /// <summary>Every trigger hook some component here overrides: a contact nobody here listens to skips the list.</summary>
    internal TriggerHooks triggerHears;
    private bool activeSelf = true;
    private int layer;
    private bool reusesCopies;

    // The kept build this object was made in, and which of its components of the last build are still to come back.
    private KeptBuild? keptBy;
    private int keptNext;
    private int keptEnd;

    /// <summary>A new object at the root of the current runtime's scene (or of the scene being built).</summary>
    public SceneObject(string name)
        : this(name, null)
    {
    }

    /// <summary>A new object under <paramref name="parent"/>; a template parent makes a template child.</summary>
    public SceneObject(string name, Transform? parent)
    {
        Name = name;
        Transform = new Transform(this);
        Join(parent);
    }

    private SceneObject(string name, bool template)
    {
        Name = name;
        IsTemplate = template;
        Transform = new Transform(this);
    }

    private void Join(Transform? parent)
    {
        if (parent is not null)
        {
            IsTemplate = parent.SceneObject.IsTemplate;
            Runtime = parent.SceneObject.Runtime;
            Scene = parent.SceneObject.Scene;
            Transform.SetParent(parent, worldPositionStays: false);
        }
        else
        {
            Runtime = Runtime.Current;
            Scene = Runtime.Scenes.SceneForNewObjects;
            Scene.AddRoot(this);
        }

        ActiveInHierarchy = !IsTemplate && (parent is null || parent.SceneObject.ActiveInHierarchy);
        Runtime?.ObjectCreated(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer != value)
            {
                layer = value;
                Physics.PhysicsWorld.LayerChanged(this);
            }
        }
    }

    public Transform Transform { get; }

    public Runtime? Runtime { get; internal set; }

    public Scene? Scene { get; internal set; }

    public bool IsTemplate { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// On a template: its copies are kept when destroyed and made fresh again for the next copy, instead
    /// of new ones. Only for templates whose copies nothing holds on to past their death, or holds
    /// through a <see cref="Held{T}"/>.
    /// </summary>
    public bool ReusesCopies
    {
        get => reusesCopies;
        set
        {
            reusesCopies = value;
            if (value && IsTemplate && Runtime.HasCurrent)
            {
                Runtime.Current.Pools.PrepareAfterBuild(this);
            }
        }
    }

    /// <summary>
    /// On a reusing template: copies made ahead when the scene's build is over (spares, see
    /// <see cref="Runtime.KeepSpareCopies"/>), so that even the first copies of a fight are taken, not made.
    /// </summary>
    public int SpareCopies { get; set; }

    /// <summary>How many times this object has been reused; a <see cref="Held{T}"/> taken before a reuse reads as gone.</summary>
    public int Incarnation { get; internal set; }

    /// <summary>The kept copy this object belongs to, when its template reuses copies.</summary>
    internal CopyShell? Shell { get; set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent active; always false for templates.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>
    /// A new object, as the constructor makes it. Inside a part of a scene's build opened with
    /// <see cref="Runtime.TakeBackObjects"/>, the object the same call made in the part's last build is
    /// taken back instead, made new again (and its components with it, see <see cref="AddComponent{T}"/>).
    /// </summary>
    public static SceneObject Create(string name, Transform? parent = null)
    {
        if ((parent is null || !parent.SceneObject.IsTemplate) && Runtime.HasCurrent && Runtime.Current.OpenPart is { } part)
        {
            return part.Take(Runtime.Current, name, parent);
        }

        return new SceneObject(name, parent);
    }

    /// <summary>A spawn template: a root outside every scene, copied with <see cref="Runtime.Instantiate"/>.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, template: true);

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        activeSelf = value;
        if (!IsTemplate && Runtime is not null)
        {
            Runtime.RefreshActivation(this);
        }
    }

    internal void SetActiveSelfSilently(bool value) => activeSelf = value;

    /// <summary>A new component of kind T; on an object taken back by a kept build, its component of the same place and kind, made new again.</summary>
    public T AddComponent<T>()
        where T : Component, new() => (T)Attach(TakeBack(typeof(T)) ?? new T());

    public Component AddComponent(Type type) => Attach(TakeBack(type) ?? (Component)(Activator.CreateInstance(type)
        ?? throw new ArgumentException($"Cannot create a component of type {type.Name}.", nameof(type))));

    internal Component Attach(Component component)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        if (keptBy is not null && component.keptSlots is null)
        {
            // Noted before the build writes anything, so that its next build can put it back so.
            var plan = ComponentResets.AsNew(component.GetType());
            if (plan.CanReuse && plan.Slots > 0)
            {
                component.keptSlots = plan.NewSlots();
                plan.Snapshot!(component, component.keptSlots);
            }
        }

        component.SceneObject = this;
        triggerHears |= TriggerHookTable.Learn(component);
        Engine.Runtime.LearnFrameHooks(component.GetType());
        components.Add(component);
        if (!IsTemplate)
        {
            Runtime?.ComponentAdded(component);
        }

        return component;
    }

    /// <summary>Made or taken back by a kept build of the scene being built.</summary>
    internal bool InKeptBuild => keptBy is not null;

    /// <summary>This object's place in a kept build: <paramref name="build"/>, or none once the scene's build is over.</summary>
    internal void KeepFor(KeptBuild? build)
    {
        keptBy = build;
        keptNext = 0;
        keptEnd = 0;
    }

    /// <summary>
    /// Taken back by <paramref name="build"/> for its next build: back to what the constructor makes, in
    /// the same objects, its components of the last build (<paramref name="from"/> to <paramref name="to"/>) to come back as they are asked for.
    /// </summary>
    internal void JoinAgain(string name, Transform? parent, KeptBuild build, int from, int to)
    {
        components.Clear();
        triggerHears = TriggerHooks.None;
        activeSelf = true;
        layer = 0;
        reusesCopies = false;
        SpareCopies = 0;
        Tag = Untagged;
        IsTemplate = false;
        IsDestroyed = false;
        ActiveInHierarchy = false;
        Incarnation++;
        Transform.ResetForReuse();
        Name = name;
        Join(parent);
        keptBy = build;
        keptNext = from;
        keptEnd = to;
    }

    private Component? TakeBack(Type type)
    {
        if (keptBy is null || keptNext >= keptEnd)
        {
            return null;
        }

        var c = keptBy.KeptComponent(keptNext);
        if (c.GetType() != type || !c.destroyed || !ReferenceEquals(c.SceneObject, this))
        {
            // Past the first difference, the build is not the one recorded: the rest is made new.
            keptNext = keptEnd;
            return null;
        }

        // A kind whose new state cannot be put back is made new, in its place.
        keptNext++;
        var plan = ComponentResets.AsNew(type);
        if (!plan.CanReuse || (plan.Slots > 0 && c.keptSlots is null))
        {
            return null;
        }

        c.ResetEngineState(enabledAsCopied: true);
        plan.Reset!(c, plan.Pristine!, c.keptSlots ?? NoSlots);
        return c;
    }

    public T? GetComponent<T>()
        where T : class
    {
        // Most kinds asked for are sealed: for those the exact type decides, which spares the general
        // cast its walk up every other component's base types.
        if (SealedKind<T>.IsSealed)
        {
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (!c.destroyed && c.GetType() == typeof(T))
                {
                    return Unsafe.As<T>(c);
                }
            }

            return null;
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (!components[i].destroyed && components[i] is T t)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (!components[i].destroyed && components[i] is T t)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>The first component of kind T on this object or one of its parents.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>The first component of kind T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
        {
            return;
        }

        GetComponents(results);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>Calls the public method <paramref name="methodName"/> on every component that has one; none logs an error.</summary>
    public void SendMessage(string methodName, object? argument = null) => Messages.Send(this, methodName, argument);

    /// <summary>Looks <paramref name="methodName"/> up on the components now, so that its first <see cref="SendMessage"/> costs no reflection then.</summary>
    public void LearnMessage(string methodName, object? argument = null)
    {
        for (int i = 0; i < components.Count; i++)
        {
            Messages.Learn(components[i], methodName, argument);
        }
    }

    public void Destroy(float delaySeconds = 0f) => (Runtime ?? Runtime.Current).Destroy(this, delaySeconds);

    internal void OnParentChanged()
    {
        if (IsTemplate || Runtime is null)
        {
            return;
        }

        if (Transform.Parent is null)
        {
            Scene?.AddRoot(this);
        }
        else
        {
            Scene?.RemoveRoot(this);
        }

        Runtime.RefreshActivation(this);
    }

    public override string ToString() => Name;

    // A destroyed object compares equal to null, as everywhere in the game.
    public static bool operator ==(SceneObject? a, SceneObject? b) => Absence.Same(a, b);

    public static bool operator !=(SceneObject? a, SceneObject? b) => !(a == b);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    internal void SetPose(Vector3 position, Quaternion rotation) => Transform.SetPositionAndRotation(position, rotation);
}
