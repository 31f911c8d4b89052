using System.Collections.Concurrent;
using System.Reflection;
using MaskBrawl.Engine.Physics;

namespace MaskBrawl.Engine;

/// <summary>Finds, once per type, which trigger hooks it overrides.</summary>
internal static class TriggerHookTable
{
    private static readonly ConcurrentDictionary<Type, TriggerHooks> ByType = new();

    public static bool Hears(Component c, TriggerPhase phase)
    {
        var hooks = c.triggerHooks;
        if (hooks == TriggerHooks.None)
        {
            hooks = Learn(c);
        }

        var wanted = phase switch
        {
            TriggerPhase.Enter => TriggerHooks.Enter,
            TriggerPhase.Stay => TriggerHooks.Stay,
            _ => TriggerHooks.Exit,
        };
        return (hooks & wanted) != 0;
    }

    /// <summary>
    /// Looks the type up as the component joins its object, mostly while the scene is built, so the
    /// first contact of a kind met late in a fight costs no reflection then.
    /// </summary>
    public static TriggerHooks Learn(Component c) => c.triggerHooks = ByType.GetOrAdd(c.GetType(), Find);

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
