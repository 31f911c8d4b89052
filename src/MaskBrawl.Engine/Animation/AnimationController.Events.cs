/*
 * Delivers clip events and state entries through SendMessage on the controller's object. Clip
 * events go out at once, and since a receiver may switch states, Fire tells the caller whether to
 * go on. Entries are queued by QueueEnter and sent by FirePendingEnters in the order they were
 * queued.
 */
namespace MaskBrawl.Engine.Animation;

public sealed partial class AnimationController
{
    // Safety net against a hook that keeps switching states from its own enter hook.
    private const int MaxEnterRounds = 8;

    private (int Layer, int State)[] pendingEnters = new (int, int)[4];
    private int pendingEnterCount;

    /// <summary>Fires the events of the clip a state shows between two of its normalized times; false once an event switched state or stopped the controller.</summary>
    private bool FireStateEvents(LayerState l, StateLayout state, double from, double to, bool inclusiveFrom, int generation)
    {
        var clip = state.IsBlend ? DominantClip(l, state) : state.Clip!;
        var events = clip.Events;
        if (events.Count == 0 || to < from)
        {
            // A span that runs backwards fires nothing.
            return true;
        }

        if (!state.Loops)
        {
            for (int i = 0; i < events.Count; i++)
            {
                // The span leaves out its start and includes its end, so an event on the border of
                // two adjoining spans fires once; inclusiveFrom takes in the start too.
                float t = events[i].Time;
                if ((t > from || (inclusiveFrom && t == from)) && t <= to && !Fire(events[i], l, generation))
                {
                    return false;
                }
            }

            return true;
        }

        // Each pass shifts the event times by a whole number. From 0.9 to 1.1 with events at 0.05
        // and 0.95, pass 0 fires at 0.95 and pass 1 at 1.05.
        for (double pass = Math.Floor(from); pass <= to; pass++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                double t = pass + events[i].Time;
                if ((t > from || (inclusiveFrom && t == from)) && t <= to && !Fire(events[i], l, generation))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private bool Fire(AnimationEvent e, LayerState l, int generation)
    {
        SceneObject.SendMessage(e.Function, e.Argument);
        // The called method may have destroyed or disabled the controller or changed the layer's
        // Generation; the caller's span is then out of date and it stops.
        return !IsDestroyed && IsActiveAndEnabled && l.Generation == generation;
    }

    private void QueueEnter(int layer, int state)
    {
        if (pendingEnterCount == pendingEnters.Length)
        {
            Array.Resize(ref pendingEnters, pendingEnters.Length * 2);
        }

        pendingEnters[pendingEnterCount++] = (layer, state);
    }

    private void FirePendingEnters()
    {
        // Entries left after the last round stay queued for the next call.
        for (int round = 0; round < MaxEnterRounds && pendingEnterCount > 0; round++)
        {
            // Fixed before the hooks run, so what they queue waits for the next round.
            int count = pendingEnterCount;
            for (int i = 0; i < count && !IsDestroyed; i++)
            {
                var (layer, state) = pendingEnters[i];
                var s = layout!.Layers[layer].States[state];
                if (s.OnEnter is { } message)
                {
                    SceneObject.SendMessage(message.Function, message.Argument);
                }

                StateEntered?.Invoke(this, layer, s.Name);
            }

            // Hooks may have queued more entries behind the ones just handled.
            Array.Copy(pendingEnters, count, pendingEnters, 0, pendingEnterCount - count);
            // With two handled and one added meanwhile, the added entry now sits at index 0 and
            // the count becomes 1.
            pendingEnterCount -= count;
        }
    }
}
