namespace MaskBrawl.Engine.Animation;

/// <summary>
/// Advances every enabled animation controller once a frame (stage 5), by the scaled frame delta
/// times each controller's own speed: states and transitions move on, clip events and state-enter
/// hooks fire, and the rig bones are posed.
/// </summary>
public sealed class AnimationSystem
{
    private readonly Runtime runtime;
    private readonly List<AnimationController?> controllers = new();
    private bool hasHoles;

    public AnimationSystem(Runtime runtime)
    {
        this.runtime = runtime;

        // The thread's shared sample and pose tables are made now, not in the middle of a fight.
        _ = SampleMemo.Current;
        _ = PoseCache.Current;
    }

    /// <summary>Controllers currently advanced each frame.</summary>
    public int ControllerCount { get; private set; }

    public void Advance(float scaledDelta)
    {
        // Controllers enabled by an event this frame start moving next frame.
        int count = controllers.Count;
        for (int i = 0; i < count; i++)
        {
            var c = controllers[i];
            if (c is null)
            {
                continue;
            }

            try
            {
                c.Advance(scaledDelta);
            }
            catch (Exception ex)
            {
                runtime.Log.Exception(ex, $"Exception in AnimationController on '{c.SceneObject?.Name}'");
            }
        }

        if (hasHoles)
        {
            Compact();
        }
    }

    internal void Register(AnimationController c)
    {
        if (c.systemSlot >= 0)
        {
            return;
        }

        c.systemSlot = controllers.Count;
        controllers.Add(c);
        ControllerCount++;
    }

    internal void Unregister(AnimationController c)
    {
        int slot = c.systemSlot;
        if (slot < 0 || slot >= controllers.Count || !ReferenceEquals(controllers[slot], c))
        {
            return;
        }

        controllers[slot] = null;
        c.systemSlot = -1;
        hasHoles = true;
        ControllerCount--;
    }

    private void Compact()
    {
        hasHoles = false;
        int kept = 0;
        for (int i = 0; i < controllers.Count; i++)
        {
            var c = controllers[i];
            if (c is null)
            {
                continue;
            }

            c.systemSlot = kept;
            controllers[kept++] = c;
        }

        controllers.RemoveRange(kept, controllers.Count - kept);
    }
}
