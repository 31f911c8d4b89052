using System.Numerics;

namespace MaskBrawl.Engine.Animation;

internal sealed partial class ControllerLayout
{
    // Rigs bound after posing would each bring a rest pose of their own; past this many, new ones are not shared.
    private const int MaxSharedRests = 16;

    private readonly List<(Quaternion[] Rot, Vector3[] Pos, bool[] Found)> rests = new();

    /// <summary>
    /// A number for a rig's rest pose (its rotations, positions and which bones were found), the same
    /// for every rig bound in the same pose down to the bit; 0 when it is not shared.
    /// </summary>
    public int RestId(Transform?[] bones, Quaternion[] rot, Vector3[] pos)
    {
        lock (rests)
        {
            for (int i = 0; i < rests.Count; i++)
            {
                if (SameRest(rests[i], bones, rot, pos))
                {
                    return i + 1;
                }
            }

            if (rests.Count == MaxSharedRests)
            {
                return 0;
            }

            var found = new bool[bones.Length];
            for (int b = 0; b < bones.Length; b++)
            {
                found[b] = bones[b] is not null;
            }

            rests.Add(((Quaternion[])rot.Clone(), (Vector3[])pos.Clone(), found));
            return rests.Count;
        }
    }

    private static bool SameRest((Quaternion[] Rot, Vector3[] Pos, bool[] Found) rest, Transform?[] bones, Quaternion[] rot, Vector3[] pos)
    {
        for (int b = 0; b < bones.Length; b++)
        {
            if (rest.Found[b] != bones[b] is not null
                || !ExactBits.Same(rest.Rot[b], rot[b])
                || !ExactBits.Same(rest.Pos[b], pos[b]))
            {
                return false;
            }
        }

        return true;
    }
}
