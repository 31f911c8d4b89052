/*
 * Names the scene objects that FighterRig creates for the bones, so that FighterRig.Find can later
 * pick one out by exact name. Changing a value here also means changing the clip tracks that use
 * it.
 */
namespace MaskBrawl.Content.Rigs;

/// <summary>The bone names of the humanoid fighter rig; clip tracks name these.</summary>
public static class FighterBones
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Head = "Head";
    /// <summary>
    /// FighterRig puts Left limbs at negative z and Right ones at positive z: the upper arms sit at
    /// −0.28 and 0.28 from the chest.
    /// </summary>
    public const string LeftUpperArm = "LeftUpperArm";
    public const string LeftLowerArm = "LeftLowerArm";
    public const string LeftHand = "LeftHand";
    public const string RightUpperArm = "RightUpperArm";
    public const string RightLowerArm = "RightLowerArm";
    public const string RightHand = "RightHand";
    public const string LeftUpperLeg = "LeftUpperLeg";
    public const string LeftLowerLeg = "LeftLowerLeg";
    public const string LeftFoot = "LeftFoot";
    public const string RightUpperLeg = "RightUpperLeg";
    public const string RightLowerLeg = "RightLowerLeg";
    public const string RightFoot = "RightFoot";

    /// <summary>Every bone, parents before children.</summary>
    public static readonly string[] All =
    {
        Hips, Spine, Chest, Head,
        LeftUpperArm, LeftLowerArm, LeftHand, RightUpperArm, RightLowerArm, RightHand,
        LeftUpperLeg, LeftLowerLeg, LeftFoot, RightUpperLeg, RightLowerLeg, RightFoot,
    };
}
