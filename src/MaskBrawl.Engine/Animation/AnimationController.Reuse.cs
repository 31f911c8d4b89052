using System.Numerics;

namespace MaskBrawl.Engine.Animation;

public sealed partial class AnimationController
{
    [ThreadStatic]
    private static List<int>? usedScratch;

    /// <summary>Reused as a fresh copy: the rig's pose arrays go to the next rig bound (most likely its own again).</summary>
    internal override void HandOverBuffers()
    {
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

    private static Quaternion[] CopyOf(Quaternion[] from)
    {
        var copy = RigArrays<Quaternion>.Take(from.Length);
        Array.Copy(from, copy, from.Length);
        return copy;
    }

    private static Vector3[] CopyOf(Vector3[] from)
    {
        var copy = RigArrays<Vector3>.Take(from.Length);
        Array.Copy(from, copy, from.Length);
        return copy;
    }
}
