/*
 * Turns the layers' states and times into local rotations and positions on the rig's bones. Bind
 * looks the bones up by name, records their present pose as the rest pose and sizes each layer's
 * buffers, so it has to run before WritePose. WritePose first brings each layer's OutRot and
 * OutPos up to date, then lays the layers over the rest pose in order and writes the bones. A
 * layer's pose is a weighted sum of clip samples gathered in scratch arrays, unless an equal key
 * shows that a finished pose can be reused.
 */
using System.Numerics;

namespace MaskBrawl.Engine.Animation;

public sealed partial class AnimationController
{
    private bool bound;
    /// <summary>
    /// Indexed like the layout's BoneNames, as are the rest arrays; an entry is null where the rig
    /// has no such child.
    /// </summary>
    private Transform?[] bones = Array.Empty<Transform?>();
    private Quaternion[] restRot = Array.Empty<Quaternion>();
    private Vector3[] restPos = Array.Empty<Vector3>();

    // The rest pose's number in the layout, so that rigs in step can share layer poses; 0 when not shared.
    private int restId;

    // Working space of one pose, filled and read within a single WritePose: shared by every controller
    // on the thread, so that a new fighter's rig costs no more than its own state.
    [ThreadStatic]
    private static Quaternion[]? accRot;
    [ThreadStatic]
    private static Vector3[]? accPos;
    [ThreadStatic]
    private static float[]? accWeight;
    [ThreadStatic]
    private static Quaternion[]? finalRot;
    [ThreadStatic]
    private static Vector3[]? finalPos;

    /// <summary>Number of the controller's bones found on the rig.</summary>
    public int BoundBoneCount { get; private set; }

    /// <summary>Finds the bones again by name under this object and takes their current pose as the rest pose.</summary>
    public void Rebind()
    {
        if (EnsureBuilt())
        {
            Bind();
        }
    }

    private void Bind()
    {
        bound = true;
        var names = layout!.BoneNames;
        int n = names.Length;
        bones = RigArrays<Transform?>.Take(n);
        restRot = RigArrays<Quaternion>.Take(n);
        restPos = RigArrays<Vector3>.Take(n);
        BoundBoneCount = 0;
        for (int b = 0; b < n; b++)
        {
            var t = FindBone(Transform, names[b]);
            bones[b] = t;
            if (t is not null)
            {
                BoundBoneCount++;
                restRot[b] = t.LocalRotation;
                restPos[b] = t.LocalPosition;
            }
            else
            {
                // Written for absent bones too, since a taken array may hold old data and the
                // whole arrays are copied into each layer below.
                restRot[b] = Quaternion.Identity;
                restPos[b] = default;
            }
        }

        // Worked out from the filled rest arrays, so it comes after the loop. It is part of each
        // pose key, which ties a shared pose to its rest pose.
        restId = layout.RestId(bones, restRot, restPos);
        for (int i = 0; i < layers.Length; i++)
        {
            var l = layers[i];
            // The outputs are reset to the rest pose below; a key kept from before could still
            // match and leave the layer showing that rest pose.
            l.HasPoseKey = false;
            var mask = layout.Layers[i].BoneMask;
            var used = usedScratch ??= new List<int>();
            used.Clear();
            for (int b = 0; b < n; b++)
            {
                // The per-bone work visits only bones that are both in the mask and on the rig: a
                // mask of 20 bones with 2 missing gives 18 entries.
                if (mask[b] && bones[b] is not null)
                {
                    used.Add(b);
                }
            }

            // The scratch list is cleared for the next layer, so each layer keeps its own array of
            // exactly the count found.
            l.Bones = RigArrays<int>.Take(used.Count);
            used.CopyTo(l.Bones);
            l.OutRot = CopyOf(restRot);
            l.OutPos = CopyOf(restPos);
            l.FrozenRot = CopyOf(restRot);
            l.FrozenPos = CopyOf(restPos);
        }
    }

    /// <summary>
    /// A parent's direct children are all tested before any of them is searched deeper, so a near
    /// match beats a deeper one of the same name. The root itself is not tested.
    /// </summary>
    private static Transform? FindBone(Transform root, string name)
    {
        var children = root.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.Name == name && !children[i].SceneObject.IsDestroyed)
            {
                return children[i];
            }
        }

        for (int i = 0; i < children.Count; i++)
        {
            var found = FindBone(children[i], name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private void WritePose()
    {
        if (BoundBoneCount == 0)
        {
            return;
        }

        // Has to come before the locals are taken, because growing replaces the arrays; the locals
        // then stand in for the thread-static fields of the same name.
        EnsureScratch(bones.Length);
        var finalRot = AnimationController.finalRot!;
        var finalPos = AnimationController.finalPos!;

        // Layers of zero weight are evaluated as well, so their outputs are current if Enter has
        // to freeze them.
        for (int i = 0; i < layers.Length; i++)
        {
            EvaluateLayer(i);
        }

        var hasPosition = layout!.BoneHasPosition;
        // Starting from rest gives bones that no layer covers their rest pose, not values left by
        // another rig.
        for (int b = 0; b < bones.Length; b++)
        {
            finalRot[b] = restRot[b];
            finalPos[b] = restPos[b];
        }

        for (int i = 0; i < layers.Length; i++)
        {
            var l = layers[i];
            // Layer 0 is the base and counts in full whatever its Weight. A later layer at 0.25
            // takes its bones a quarter of the way from the result so far to its own pose; at 1 it
            // replaces them.
            float w = i == 0 ? 1f : l.Weight;
            if (w <= 0f)
            {
                continue;
            }

            var used = l.Bones;
            for (int k = 0; k < used.Length; k++)
            {
                int b = used[k];
                finalRot[b] = w >= 1f ? l.OutRot[b] : Quaternion.Slerp(finalRot[b], l.OutRot[b], w);
                finalPos[b] = w >= 1f ? l.OutPos[b] : Vector3.Lerp(finalPos[b], l.OutPos[b], w);
            }
        }

        for (int b = 0; b < bones.Length; b++)
        {
            var t = bones[b];
            // A bone may have been destroyed since Bind, so it is tested on each write.
            if (t is null || t.SceneObject.IsDestroyed)
            {
                continue;
            }

            t.LocalRotation = finalRot[b];
            // Without position data in the layout, the bone's local position is left as it is.
            if (hasPosition[b])
            {
                t.LocalPosition = finalPos[b];
            }
        }
    }

    private static void EnsureScratch(int n)
    {
        // The five arrays are made together, so the length of one speaks for all. They can be
        // longer than this rig needs, so loops go by the bone count or a layer's bone list.
        if (accRot is null || accRot.Length < n)
        {
            accRot = new Quaternion[n];
            accPos = new Vector3[n];
            accWeight = new float[n];
            finalRot = new Quaternion[n];
            finalPos = new Vector3[n];
        }
    }

    /// <summary>
    /// Tries the cheapest way first: outputs kept from the last call, then a copy from PoseCache,
    /// then the full sum.
    /// </summary>
    private void EvaluateLayer(int layerIndex)
    {
        var l = layers[layerIndex];
        var used = l.Bones;

        // A fade from a frozen pose depends on that pose, which is this layer's alone: worked out every time.
        bool keyed = l.Source != SourceKind.Frozen;
        var key = keyed ? PoseKey(layerIndex, l) : default;
        if (keyed)
        {
            if (l.HasPoseKey && l.PoseKey.Equals(key))
            {
                // Nothing it depends on moved (hit-stop, a paused game): the outputs already hold the pose.
                return;
            }

            l.PoseKey = key;
            l.HasPoseKey = true;
            // A restId of 0 keeps the layer out of the cache, both here and when storing below.
            if (restId != 0 && PoseCache.Current.TryCopy(key, used, l.OutRot, l.OutPos))
            {
                return;
            }
        }
        else
        {
            // The outputs are about to hold a frozen mix, so an earlier key must not match them
            // once the fade is over.
            l.HasPoseKey = false;
        }

        WorkOutLayer(layerIndex, l);
        if (keyed && restId != 0)
        {
            PoseCache.Current.Keep(key, used, l.OutRot, l.OutPos);
        }
    }

    /// <summary>
    /// Has to cover what WorkOutLayer reads: an input added there but not here would let an
    /// outdated pose be reused. Without a live source its fields get fixed values, so leftover
    /// source data cannot make equal poses differ.
    /// </summary>
    private LayerPoseKey PoseKey(int layerIndex, LayerState l)
    {
        var states = layout!.Layers[layerIndex].States;
        var state = states[l.Current];
        float blend = state.IsBlend ? parameterValues[state.BlendParameter] : 0f;
        if (l.Source != SourceKind.Live)
        {
            return new LayerPoseKey(layout, layerIndex, restId, l.Current, l.Time, l.FadeWeight, l.AirWeight, blend, -1, 0.0, 0f);
        }

        var source = states[l.SourceState];
        float sourceBlend = source.IsBlend ? parameterValues[source.BlendParameter] : 0f;
        return new LayerPoseKey(layout, layerIndex, restId, l.Current, l.Time, l.FadeWeight, l.AirWeight, blend, l.SourceState, l.SourceTime, sourceBlend);
    }

    private void WorkOutLayer(int layerIndex, LayerState l)
    {
        var accRot = AnimationController.accRot!;
        var accPos = AnimationController.accPos!;
        var accWeight = AnimationController.accWeight!;
        var used = l.Bones;
        // The scratch still holds sums from the layer or controller before; only the bones this
        // layer uses need clearing.
        for (int k = 0; k < used.Length; k++)
        {
            int b = used[k];
            accRot[b] = default;
            accPos[b] = Vector3.Zero;
            accWeight[b] = 0f;
        }

        var states = layout!.Layers[layerIndex].States;
        float w = l.FadeWeight;
        // The shares add up to 1 during a fade: at a FadeWeight of 0.3 the current state gives 0.3
        // and the source 0.7.
        AccumulateState(l, states[l.Current], l.Time, w);
        if (l.Source == SourceKind.Live)
        {
            AccumulateState(l, states[l.SourceState], l.SourceTime, 1f - w);
        }
        else if (l.Source == SourceKind.Frozen)
        {
            for (int k = 0; k < used.Length; k++)
            {
                int b = used[k];
                Add(b, l.FrozenRot[b], l.FrozenPos[b], 1f - w);
            }
        }

        for (int k = 0; k < used.Length; k++)
        {
            int b = used[k];
            float total = accWeight[b];
            // Nothing contributed to the bone, so it takes its rest pose, and the division below
            // never sees a zero total.
            if (total <= 0f)
            {
                l.OutRot[b] = restRot[b];
                l.OutPos[b] = restPos[b];
                continue;
            }

            // Normalizing removes the scale of the summed weights from the rotation; the position
            // has to be divided by their total instead.
            l.OutRot[b] = Quaternion.Normalize(accRot[b]);
            l.OutPos[b] = accPos[b] / total;
        }
    }

    private void AccumulateState(LayerState l, StateLayout state, double time, float weight)
    {
        if (weight <= 0f)
        {
            return;
        }

        // Looping keeps the fraction, so 2.25 gives 0.25 and -0.25 gives 0.75; a state that does
        // not loop holds its last frame from 1 on.
        float phase = state.Loops ? (float)(time - Math.Floor(time)) : (float)Math.Clamp(time, 0.0, 1.0);
        if (!state.IsBlend)
        {
            AccumulateClip(l, state.ClipId, phase, weight);
            return;
        }

        float air = state.AirClipId >= 0 ? l.AirWeight : 0f;
        // The split keeps the total: weight 0.8 with air 0.25 and u 0.5 gives 0.3 to each ground
        // motion and 0.2 to the air clip.
        float ground = weight * (1f - air);
        BlendPair(state, out int a, out int b, out float u);
        AccumulateClip(l, state.MotionClipIds[a], phase, ground * (1f - u));
        if (b != a)
        {
            AccumulateClip(l, state.MotionClipIds[b], phase, ground * u);
        }

        if (air > 0f)
        {
            AccumulateClip(l, state.AirClipId, phase, weight * air);
        }
    }

    private void AccumulateClip(LayerState l, int clipId, float phase, float weight)
    {
        if (weight <= 0f)
        {
            return;
        }

        var tracks = layout!.DistinctClips[clipId].Tracks;
        var trackOf = layout.TrackOfBone[clipId];
        var hasPosition = layout.BoneHasPosition;
        var used = l.Bones;
        for (int k = 0; k < used.Length; k++)
        {
            int b = used[k];
            int t = trackOf[b];
            // A clip without a track for this bone votes for the rest pose with its full weight;
            // adding nothing would hand its share to the other clips in the blend.
            if (t < 0)
            {
                Add(b, restRot[b], restPos[b], weight);
                continue;
            }

            var track = tracks[t];
            Add(b, track.SampleRotation(phase), hasPosition[b] ? track.SamplePosition(phase, restPos[b]) : restPos[b], weight);
        }
    }

    /// <summary>
    /// The first contribution meets a cleared sum, whose dot product is 0, so it is never negated
    /// and sets the hemisphere for those after it.
    /// </summary>
    private static void Add(int bone, Quaternion rotation, Vector3 position, float weight)
    {
        var accRot = AnimationController.accRot!;
        var accPos = AnimationController.accPos!;
        var accWeight = AnimationController.accWeight!;
        // Keep every contribution in the same hemisphere, so that the blend takes the short way round.
        if (Quaternion.Dot(accRot[bone], rotation) < 0f)
        {
            rotation = Quaternion.Negate(rotation);
        }

        accRot[bone] += rotation * weight;
        accPos[bone] += position * weight;
        accWeight[bone] += weight;
    }
}
