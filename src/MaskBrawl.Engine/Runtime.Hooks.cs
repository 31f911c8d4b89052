using System.Collections.Concurrent;
using System.Reflection;

namespace MaskBrawl.Engine;

public sealed partial class Runtime
{
    private enum Hook
    {
        Awake,
        OnEnable,
        Start,
        Update,
        LateUpdate,
        FixedUpdate,
        OnDisable,
        OnDestroy,
    }

    [Flags]
    private enum FrameHooks
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
        FixedUpdate = 4,
    }

    // Boxed: a table over the enumeration itself is compiled at run time, on the window's thread as its first scene is built.
    private static readonly ConcurrentDictionary<Type, object> HooksByType = new();

    // The frame hooks as types, so each list's loop calls its hook directly.
    private interface IFrameHook
    {
        Hook Hook { get; }

        void Run(Component c);
    }

    private readonly struct UpdateHook : IFrameHook
    {
        public Hook Hook => Hook.Update;

        public void Run(Component c) => c.Update();
    }

    private readonly struct LateUpdateHook : IFrameHook
    {
        public Hook Hook => Hook.LateUpdate;

        public void Run(Component c) => c.LateUpdate();
    }

    private readonly struct FixedUpdateHook : IFrameHook
    {
        public Hook Hook => Hook.FixedUpdate;

        public void Run(Component c) => c.FixedUpdate();
    }

    private void Call(Component c, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: c.Awake(); break;
                case Hook.OnEnable: c.OnEnable(); break;
                case Hook.Start: c.Start(); break;
                case Hook.Update: c.Update(); break;
                case Hook.LateUpdate: c.LateUpdate(); break;
                case Hook.FixedUpdate: c.FixedUpdate(); break;
                case Hook.OnDisable: c.OnDisable(); break;
                case Hook.OnDestroy: c.OnDestroy(); break;
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"Exception in {c.GetType().Name}.{hook} on '{c.SceneObject?.Name}'");
        }
    }

    /// <summary>
    /// Looks the type's frame hooks up as a component joins its object, mostly while a scene is built,
    /// so that a kind first woken late (the death screen's) costs no reflection in that frame.
    /// </summary>
    internal static void LearnFrameHooks(Type t) => FrameHooksOf(t);

    private static FrameHooks FrameHooksOf(Type t) => (FrameHooks)HooksByType.GetOrAdd(t, static t => FindFrameHooks(t));

    private static FrameHooks FindFrameHooks(Type t)
    {
        var result = FrameHooks.None;
        if (Overrides(t, nameof(Component.Update)))
        {
            result |= FrameHooks.Update;
        }

        if (Overrides(t, nameof(Component.LateUpdate)))
        {
            result |= FrameHooks.LateUpdate;
        }

        if (Overrides(t, nameof(Component.FixedUpdate)))
        {
            result |= FrameHooks.FixedUpdate;
        }

        return result;
    }

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
