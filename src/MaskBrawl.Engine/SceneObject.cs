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

    internal readonly List<Component> components = new();

    /// <summary>Every trigger hook some component here overrides: a contact nobody here listens to skips the list.</summary>
    internal TriggerHooks triggerHears;
    private bool activeSelf = true;
    private int layer;
    private bool reusesCopies;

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

    private SceneObject(string name, bool template)
    {
        Name = name;
        IsTemplate = template;
        Transform = new Transform(this);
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

    public T AddComponent<T>()
        where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type) => Attach((Component)(Activator.CreateInstance(type)
        ?? throw new ArgumentException($"Cannot create a component of type {type.Name}.", nameof(type))));

    internal Component Attach(Component component)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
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
