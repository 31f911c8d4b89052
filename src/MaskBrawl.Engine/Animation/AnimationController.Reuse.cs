using System.Numerics;

namespace MaskBrawl.Engine.Animation;

public sealed partial class AnimationController
{
    [ThreadStatic]
    private static List<int>? usedScratch;

    // What every layer starts as; handed-over layers are put back to it.
    private static readonly LayerState NewLayerState = new();

    /// <summary>Reused as a fresh copy: the rig's pose arrays go to the next rig bound (most likely its own again).</summary>
    internal override void HandOverBuffers()
    {
        RigArrays<float>.Give(parameterValues);
        RigArrays<float>.Give(parameterVelocities);
        RigArrays<LayerState>.Give(layers);
        RigArrays<Transform?>.Give(bones);
        RigArrays<Quaternion>.Give(restRot);
        RigArrays<Vector3>.Give(restPos);
        foreach (var l in layers)
        {
            RigArrays<int>.Give(l.Bones);
            RigArrays<Quaternion>.Give(l.OutRot);
            RigArrays<Vector3>.Give(l.OutPos);
            RigArrays<Quaternion>.Give(l.FrozenRot);
            RigArrays<Vector3>.Give(l.FrozenPos);
        }
    }

    private static T[] CopyOf<T>(T[] from)
    {
        var copy = RigArrays<T>.Take(from.Length);
        Array.Copy(from, copy, from.Length);
        return copy;
    }

    /// <summary>A layer as new: a handed-over one put back to a new one's state, or a new one.</summary>
    private static LayerState NewLayer(LayerState? handedOver)
    {
        if (handedOver is null)
        {
            return new LayerState();
        }

        FieldsFrom<LayerState>.Copy(NewLayerState, handedOver);
        return handedOver;
    }
}
