using System.Numerics;

namespace MaskBrawl.Engine.Animation;

/// <summary>
/// Layer poses worked out lately, by everything they were worked out from: a wave of fighters in step
/// (spawned together, walking at the same pace) poses one of them and the rest copy it. Only a key
/// whose rest pose the layout shares is kept. One table a thread, made with the thread's first runtime.
/// </summary>
internal sealed class PoseCache
{
    private const int Bits = 6;

    // Room for a rig of this many bones in every entry from the start; a bigger rig makes its entries anew.
    private const int RigBones = 24;

    [ThreadStatic]
    private static PoseCache? current;

    private readonly Entry[] entries = new Entry[1 << Bits];

    private PoseCache()
    {
        for (int i = 0; i < entries.Length; i++)
        {
            entries[i].Rot = new Quaternion[RigBones];
            entries[i].Pos = new Vector3[RigBones];
        }
    }

    public static PoseCache Current => current ??= new PoseCache();

    /// <summary>Copies a remembered pose of <paramref name="bones"/> into the outputs; false when there is none.</summary>
    public bool TryCopy(in LayerPoseKey key, int[] bones, Quaternion[] outRot, Vector3[] outPos)
    {
        ref Entry e = ref entries[Slot(key)];
        if (!e.Key.Equals(key))
        {
            return false;
        }

        var rot = e.Rot;
        var pos = e.Pos;
        for (int k = 0; k < bones.Length; k++)
        {
            int b = bones[k];
            outRot[b] = rot[b];
            outPos[b] = pos[b];
        }

        return true;
    }

    public void Keep(in LayerPoseKey key, int[] bones, Quaternion[] outRot, Vector3[] outPos)
    {
        ref Entry e = ref entries[Slot(key)];
        if (e.Rot.Length < outRot.Length)
        {
            e.Rot = new Quaternion[outRot.Length];
            e.Pos = new Vector3[outRot.Length];
        }

        var rot = e.Rot;
        var pos = e.Pos;
        for (int k = 0; k < bones.Length; k++)
        {
            int b = bones[k];
            rot[b] = outRot[b];
            pos[b] = outPos[b];
        }

        e.Key = key;
    }

    private static int Slot(in LayerPoseKey key) => (int)((uint)key.GetHashCode() >> (32 - Bits));

    private struct Entry
    {
        public LayerPoseKey Key;
        public Quaternion[] Rot;
        public Vector3[] Pos;
    }
}
