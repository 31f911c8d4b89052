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

    /// <summary>A spare fighter, made before the fight: what its first build and bind will take is made now.</summary>
    internal override void StockSpareBuffers()
    {
        ControllerLayout laid;
        try
        {
            if (Controller is null)
            {
                return;
            }

            laid = Controller.Layout;
        }
        catch (InvalidOperationException)
        {
            // A broken controller says so when the spare is first used, as any copy would.
            return;
        }

        LearnMessages(laid);

        // The first reuse of a fighter puts its layers back as new; that copy is compiled here, not then.
        FieldsFrom<LayerState>.Prepare();
        int n = laid.BoneNames.Length;
        var found = new Transform?[n];
        for (int b = 0; b < n; b++)
        {
            found[b] = FindBone(Transform, laid.BoneNames[b]);
        }

        var newLayers = new LayerState[laid.Layers.Length];
        for (int i = 0; i < newLayers.Length; i++)
        {
            newLayers[i] = new LayerState();
            int used = 0;
            var mask = laid.Layers[i].BoneMask;
            for (int b = 0; b < n; b++)
            {
                used += mask[b] && found[b] is not null ? 1 : 0;
            }

            RigArrays<int>.Give(new int[used]);
            RigArrays<Quaternion>.Give(new Quaternion[n]);
            RigArrays<Quaternion>.Give(new Quaternion[n]);
            RigArrays<Vector3>.Give(new Vector3[n]);
            RigArrays<Vector3>.Give(new Vector3[n]);
        }

        RigArrays<LayerState>.Give(newLayers);
        RigArrays<float>.Give(new float[laid.ParameterDefaults.Length]);
        RigArrays<float>.Give(new float[laid.ParameterDefaults.Length]);
        RigArrays<Transform?>.Give(found);
        RigArrays<Quaternion>.Give(new Quaternion[n]);
        RigArrays<Vector3>.Give(new Vector3[n]);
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
