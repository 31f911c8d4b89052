using System.Collections.Concurrent;
using System.Reflection;
using MaskBrawl.Engine.Physics;

namespace MaskBrawl.Engine;

/// <summary>Finds, once per type, which trigger hooks it overrides.</summary>
internal static class TriggerHookTable
{
    // Boxed: a table over the enumeration itself is compiled at run time, on the window's thread as its first scene is built.
    private static readonly ConcurrentDictionary<Type, object> ByType = new();

    public static bool Hears(Component c, TriggerPhase phase)
    {
        var hooks = c.triggerHooks;
        if (hooks == TriggerHooks.None)
        {
            hooks = Learn(c);
        }

        return (hooks & Wanted(phase)) != 0;
    }

    /// <summary>Whether any component of <paramref name="o"/> overrides the phase's hook.</summary>
    public static bool AnyHears(SceneObject o, TriggerPhase phase) => (o.triggerHears & Wanted(phase)) != 0;

    /// <summary>The object's hooks worked out again from the components it still has.</summary>
    public static void Relearn(SceneObject o)
    {
        var hears = TriggerHooks.None;
        var list = o.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            hears |= c.triggerHooks == TriggerHooks.None ? Learn(c) : c.triggerHooks;
        }

        o.triggerHears = hears;
    }

    /// <summary>
    /// Looks the type up as the component joins its object, mostly while the scene is built, so the
    /// first contact of a kind met late in a fight costs no reflection then.
    /// </summary>
    public static TriggerHooks Learn(Component c) => c.triggerHooks = (TriggerHooks)ByType.GetOrAdd(c.GetType(), static t => Find(t));

    private static TriggerHooks Wanted(TriggerPhase phase) => phase switch
    {
        TriggerPhase.Enter => TriggerHooks.Enter,
        TriggerPhase.Stay => TriggerHooks.Stay,
        _ => TriggerHooks.Exit,
    };

    private static TriggerHooks Find(Type t) =>
        TriggerHooks.Known
        | (Overrides(t, nameof(Component.OnTriggerEnter)) ? TriggerHooks.Enter : TriggerHooks.None)
        | (Overrides(t, nameof(Component.OnTriggerStay)) ? TriggerHooks.Stay : TriggerHooks.None)
        | (Overrides(t, nameof(Component.OnTriggerExit)) ? TriggerHooks.Exit : TriggerHooks.None);

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, new[] { typeof(Collider) });
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
