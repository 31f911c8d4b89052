/*
 * Moves each layer's clock and decides which state the layer is in. Advance runs once a frame: for
 * each layer in turn AdvanceLayer moves time and fires clip events, then CheckTransitions may take
 * one authored transition, and at the end WritePose shows the result. CrossFade, Play and authored
 * transitions all change state through Enter, which records what to fade from and queues the enter
 * hook. State times are normalized, so 1 is one full pass, and they are not wrapped here. Clip
 * events can call back into Play or CrossFade, so a layer's state may change in the middle of its
 * own step.
 */
namespace MaskBrawl.Engine.Animation;

public sealed partial class AnimationController
{
    // Clips made in code skip the load checks; a zero length must not stall time.
    private const float MinLength = 1e-4f;

    /// <summary>
    /// Cross-fades to the state named <paramref name="stateName"/>: the fade lasts
    /// <paramref name="normalizedTransitionDuration"/> of the state's length, the state starts at
    /// <paramref name="normalizedTimeOffset"/> and the fade begins <paramref name="normalizedTransitionTime"/>
    /// of the way through. Layer -1 takes the first layer that has the state. Fading into the state
    /// already playing restarts it.
    /// </summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = 0f, float normalizedTransitionTime = 0f)
    {
        if (!ResolveState(stateName, ref layer, out int state))
        {
            return;
        }

        var l = layers[layer];
        var target = layout!.Layers[layer].States[state];
        // The fraction becomes seconds by the target's length as the parameters stand now: 0.25 of
        // a 2 s state fades for 0.5 s. A non-finite fraction counts as 0, which makes the switch
        // immediate.
        float seconds = Finite(normalizedTransitionDuration) * StateLength(l, target);
        Enter(layer, state, seconds, Finite(normalizedTimeOffset), Mathf.Clamp01(Finite(normalizedTransitionTime)));
    }

    /// <summary>Switches at once to the state, at <paramref name="normalizedTime"/>.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (ResolveState(stateName, ref layer, out int state))
        {
            Enter(layer, state, 0f, Finite(normalizedTime), 0f);
        }
    }

    /// <summary>One frame of playback: <paramref name="scaledDelta"/> times the controller's speed.</summary>
    internal void Advance(float scaledDelta)
    {
        if (!EnsureBuilt() || IsDestroyed)
        {
            return;
        }

        // EnsureBuilt clears the flag on each build, so the bones' pose at the first advance after
        // it becomes the rest pose.
        if (!bound)
        {
            Bind();
        }

        // A delta of zero still runs the frame: transitions are checked and the pose is written,
        // so a controller at speed 0 still answers Play.
        float delta = float.IsFinite(scaledDelta) && scaledDelta > 0f ? scaledDelta * speed : 0f;
        // Fires enters queued since the last frame by Play, CrossFade or a reset, before time
        // moves; the second call below catches those queued inside the loop.
        FirePendingEnters();
        for (int i = 0; i < layers.Length; i++)
        {
            // A hook or event may have disabled the controller, in which case the remaining layers
            // and the pose are left alone.
            if (!IsActiveAndEnabled)
            {
                return;
            }

            AdvanceLayer(i, delta);
            CheckTransitions(i);
        }

        FirePendingEnters();
        if (IsActiveAndEnabled)
        {
            WritePose();
        }
    }

    /// <summary>
    /// The air weight moves first because StateLength reads it for a blend; then come the outgoing
    /// state, the fade, and last the current state.
    /// </summary>
    private void AdvanceLayer(int layerIndex, float delta)
    {
        var l = layers[layerIndex];
        var states = layout!.Layers[layerIndex].States;
        var current = states[l.Current];
        // Read before any event fires, because Enter and ResetLayers both raise it.
        int generation = l.Generation;
        if (current.AirClipId >= 0)
        {
            float target = AirTarget(current);
            // AirFade is the time of a full swing between 0 and 1: with 0.2 s, a delta of 0.05 s
            // moves the weight by 0.25.
            l.AirWeight = current.AirFade <= 0f ? target : Mathf.MoveTowards(l.AirWeight, target, delta / current.AirFade);
        }

        if (l.Source == SourceKind.Live)
        {
            var source = states[l.SourceState];
            double from = l.SourceTime;
            // The outgoing state keeps playing while it fades. Seconds over length give passes:
            // 0.1 s at speed 1 in a 0.5 s clip adds 0.2.
            l.SourceTime += delta * source.Speed / StateLength(l, source);
            // A false result ends the step here; an event can call Play, after which the state
            // read into current above is no longer the layer's own.
            if (!FireStateEvents(l, source, from, l.SourceTime, inclusiveFrom: false, generation))
            {
                return;
            }
        }

        if (l.FadeDuration > 0f)
        {
            l.FadeElapsed += delta;
            // With the source dropped, the next Enter fades from a live state again instead of a
            // frozen pose.
            if (l.FadeElapsed >= l.FadeDuration)
            {
                l.FadeDuration = 0f;
                l.FadeElapsed = 0f;
                l.Source = SourceKind.None;
            }
        }

        // Leaves before EnterPending is cleared, so a state entered while time stands still keeps
        // its inclusive first step for when time moves.
        if (delta <= 0f)
        {
            return;
        }

        double start = l.Time;
        l.Time += delta * current.Speed / StateLength(l, current);
        // Only the first step after an enter includes its starting point, so an event exactly at
        // the offset counts; later steps begin where the last one ended.
        bool inclusive = l.EnterPending;
        l.EnterPending = false;
        FireStateEvents(l, current, start, l.Time, inclusive, generation);
    }

    /// <summary>
    /// The first transition in array order that qualifies wins, so the order is the priority. A
    /// running fade holds authored transitions back, but not CrossFade or Play.
    /// </summary>
    private void CheckTransitions(int layerIndex)
    {
        var l = layers[layerIndex];
        if (l.InTransition)
        {
            return;
        }

        var transitions = layout!.Layers[layerIndex].States[l.Current].Transitions;
        for (int i = 0; i < transitions.Length; i++)
        {
            var t = transitions[i];
            // A negative ExitTime means no waiting. Time is not wrapped, so a looping state at 2.3
            // is well past an exit time of 0.9 and may leave at any moment.
            if ((t.ExitTime >= 0f && l.Time < t.ExitTime) || !ConditionsHold(t.Conditions))
            {
                continue;
            }

            ConsumeTriggers(t.Conditions);
            Enter(layerIndex, t.To, t.Duration, t.Offset, 0f);
            return;
        }
    }

    /// <summary>
    /// The source has to be recorded before Current and Time are overwritten further down, as a
    /// live fade goes on from both.
    /// </summary>
    private void Enter(int layerIndex, int state, float fadeSeconds, float offset, float transitionTime)
    {
        var l = layers[layerIndex];
        var target = layout!.Layers[layerIndex].States[state];
        if (fadeSeconds > 0f)
        {
            // A layer has room for one source state, so a mix of two states can only be carried on
            // as a finished pose.
            if (l.Source != SourceKind.None)
            {
                // Interrupting a fade: fade on from the pose shown right now.
                Array.Copy(l.OutRot, l.FrozenRot, l.OutRot.Length);
                Array.Copy(l.OutPos, l.FrozenPos, l.OutPos.Length);
                l.Source = SourceKind.Frozen;
            }
            else
            {
                l.Source = SourceKind.Live;
                l.SourceState = l.Current;
                l.SourceTime = l.Time;
            }

            l.FadeDuration = fadeSeconds;
            // Starts part of the way in: a transitionTime of 0.5 on a 0.4 s fade begins with 0.2 s
            // already elapsed.
            l.FadeElapsed = transitionTime * fadeSeconds;
        }
        else
        {
            l.Source = SourceKind.None;
            l.FadeDuration = 0f;
            l.FadeElapsed = 0f;
        }

        l.Current = state;
        // Set before the time below, because StateLength reads it. It jumps instead of easing, so
        // a state entered in mid-air starts fully on its air clip.
        l.AirWeight = AirTarget(target);
        // Moves the target on by the skipped part of the fade: 0.2 s at speed 1 in a 2 s state
        // adds 0.1 to the offset.
        l.Time = offset + (l.FadeElapsed * target.Speed / StateLength(l, target));
        l.EnterPending = true;
        l.Generation++;
        QueueEnter(layerIndex, state);
    }

    /// <summary>
    /// For a negative layer, writes back the first layer that has the state; an index past the last
    /// layer finds nothing and is logged.
    /// </summary>
    private bool ResolveState(string stateName, ref int layer, out int state)
    {
        state = -1;
        if (!EnsureBuilt())
        {
            return false;
        }

        if (layer < 0)
        {
            for (int i = 0; i < layers.Length && state < 0; i++)
            {
                if (layout!.Layers[i].StateIndex.TryGetValue(stateName, out state))
                {
                    layer = i;
                }
                else
                {
                    // A failed TryGetValue leaves 0 in state, which is a valid index and would end
                    // the search as if found.
                    state = -1;
                }
            }
        }
        else if (layer < layers.Length && !layout!.Layers[layer].StateIndex.TryGetValue(stateName, out state))
        {
            state = -1;
        }

        if (state < 0)
        {
            // As uint a negative layer becomes a huge number, so one comparison covers both ends
            // of the range.
            string where = (uint)layer < (uint)layers.Length ? $"layer '{layout!.Layers[layer].Name}'" : $"layer {layer}";
            Runtime.Log.Error($"AnimationController on '{SceneObject.Name}': no state named '{stateName}' on {where}.");
            return false;
        }

        return true;
    }

    /// <summary>Seconds of one pass of the state: the clip's length, or the blend's weighted length.</summary>
    private float StateLength(LayerState l, StateLayout state)
    {
        if (!state.IsBlend)
        {
            return MathF.Max(state.Clip!.Length, MinLength);
        }

        var clips = layout!.DistinctClips;
        BlendPair(state, out int a, out int b, out float u);
        // Clips of 1 s and 0.6 s with u at 0.25 give 0.9 s. The clips are sampled at one shared
        // phase, so the blend needs one common length.
        float ground = (clips[state.MotionClipIds[a]].Length * (1f - u)) + (clips[state.MotionClipIds[b]].Length * u);
        float length = state.AirClipId < 0 ? ground : Mathf.LerpUnclamped(ground, clips[state.AirClipId].Length, l.AirWeight);
        return MathF.Max(length, MinLength);
    }

    /// <summary>
    /// The clip with the largest say in a blend state; at exactly 0.5 the ground motion, or the
    /// first of the pair, is kept.
    /// </summary>
    private AnimationClip DominantClip(LayerState l, StateLayout state)
    {
        if (state.AirClipId >= 0 && l.AirWeight > 0.5f)
        {
            return layout!.DistinctClips[state.AirClipId];
        }

        BlendPair(state, out int a, out int b, out float u);
        return layout!.DistinctClips[state.MotionClipIds[u > 0.5f ? b : a]];
    }

    /// <summary>The two neighbouring motions around the blend parameter and the share of the second.</summary>
    private void BlendPair(StateLayout state, out int a, out int b, out float u)
    {
        var th = state.Thresholds;
        float v = parameterValues[state.BlendParameter];
        int last = th.Length - 1;
        // Outside the thresholds the end motion is held, not extrapolated; a and b are then equal
        // and u is 0.
        if (v <= th[0] || last == 0)
        {
            a = b = 0;
            u = 0f;
            return;
        }

        if (v >= th[last])
        {
            a = b = last;
            u = 0f;
            return;
        }

        a = 0;
        // Needs ascending thresholds, and stops in range because v is below the last one. With 0,
        // 0.5 and 1, a value of 0.6 gives a = 1, b = 2 and u = 0.2. The divisor is above zero even
        // with duplicates, since v lies above th[a] and at most at th[b].
        while (v > th[a + 1])
        {
            a++;
        }

        b = a + 1;
        u = (v - th[a]) / (th[b] - th[a]);
    }

    /// <summary>
    /// GroundedParameter is only used as an index when the state has an air clip.
    /// </summary>
    private float AirTarget(StateLayout state) =>
        state.AirClipId >= 0 && parameterValues[state.GroundedParameter] == 0f ? 1f : 0f;

    private static float Finite(float v) => float.IsFinite(v) ? v : 0f;
}
