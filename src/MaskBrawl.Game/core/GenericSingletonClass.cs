namespace MaskBrawl.Game.core;

/// <summary>
/// The base of a scene-wide service: one live instance per scene, reached through <see cref="Instance"/>.
/// A second one removes its whole scene object when it is created.
/// </summary>
public abstract class GenericSingletonClass<T> : Component
    where T : GenericSingletonClass<T>, new()
{
    // One reference per T (and per engine thread, so that test runtimes stay apart).
    [ThreadStatic]
    private static T? instance;

    /// <summary>The scene-wide service: the registered one, else the first active one in the scene, else a new empty one.</summary>
    public static T Instance
    {
        get
        {
            if (IsPresent(instance))
            {
                return instance!;
            }

            instance = Runtime.Current.Scenes.ActiveScene.FindFirst<T>();
            if (instance is null)
            {
                // Attaching runs the creation hook, which registers the new component.
                var created = new SceneObject(typeof(T).Name).AddComponent<T>();
                instance ??= created;
            }

            return instance;
        }
    }

    /// <summary>
    /// Registers this component as the instance, or removes its scene object when another one is already
    /// present. A service made again in the objects of the scene before may find itself registered.
    /// </summary>
    protected override void Awake()
    {
        if (IsPresent(instance) && !ReferenceEquals(instance, this))
        {
            SceneObject.Destroy();
            return;
        }

        instance = (T)this;
    }

    private static bool IsPresent(T? candidate) =>
        candidate is not null && !candidate.IsDestroyed && ReferenceEquals(candidate.SceneObject.Runtime, Runtime.Current);
}
