using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Content.Rigs;

/// <summary>
/// Builds the procedural humanoid rig under a fighter: one box or capsule per bone, in flat colours.
/// The rig stands on its object's origin and looks along its local −x (yaw 0 faces −x, yaw 180 +x);
/// the fighter's right side is +z. Limbs hang down their bone's −y, so clips swing them about z
/// (negative: forward) and spread them about x.
/// </summary>
public static class FighterRig
{
    /// <summary>Height of the hips above the feet at rest; the clips' hip positions are measured from the same origin.</summary>
    public const float HipHeight = 1f;

    /// <summary>The face plate's object; the trim's objects start with <see cref="TrimName"/>.</summary>
    public const string MaskName = "Mask";

    public const string TrimName = "Trim";

    /// <summary>Adds the bones to <paramref name="root"/> (a live object or a spawn template) and returns the hips.</summary>
    public static Transform Build(SceneObject root, FighterColors colors)
    {
        var skin = new Material("FighterSkin") { Color = colors.Skin };
        var torso = new Material("FighterTorso") { Color = colors.Torso };
        var legs = new Material("FighterLegs") { Color = colors.Legs };
        var hands = new Material("FighterHands") { Color = colors.Hands };
        var mask = new Material("FighterMask") { Color = colors.Mask };

        var hips = Bone(FighterBones.Hips, root.Transform, new Vector3(0, HipHeight, 0), PrimitiveShape.Box, new Vector3(0.24f, 0.2f, 0.36f), Vector3.Zero, legs);
        var spine = Bone(FighterBones.Spine, hips, new Vector3(0, 0.1f, 0), PrimitiveShape.Box, new Vector3(0.2f, 0.24f, 0.3f), new Vector3(0, 0.12f, 0), torso);
        var chest = Bone(FighterBones.Chest, spine, new Vector3(0, 0.24f, 0), PrimitiveShape.Box, new Vector3(0.26f, 0.3f, 0.44f), new Vector3(0, 0.15f, 0), torso);
        var head = Bone(FighterBones.Head, chest, new Vector3(0, 0.32f, 0), PrimitiveShape.Box, new Vector3(0.24f, 0.26f, 0.22f), new Vector3(0, 0.14f, 0), skin);

        // The mask is a face plate over the front half of the head, wider than it, so that from the
        // side camera it reads as a mask in its colour and shows which way the fighter looks.
        var face = new SceneObject(MaskName, head);
        face.Transform.LocalPosition = new Vector3(-0.075f, 0.15f, 0);
        Renderer(face, PrimitiveShape.Box, new Vector3(0.14f, 0.22f, 0.26f), Vector3.Zero, mask);
        var slit = new Material("FighterEyes") { Color = new Color(0.05f, 0.04f, 0.06f) };
        var eyes = new SceneObject("MaskEyes", face.Transform);
        Renderer(eyes, PrimitiveShape.Box, new Vector3(0.08f, 0.035f, 0.27f), new Vector3(-0.04f, 0.03f, 0f), slit);
        var crest = new SceneObject(TrimName + "Crest", face.Transform);
        Renderer(crest, PrimitiveShape.Box, new Vector3(0.18f, 0.05f, 0.05f), new Vector3(0.02f, 0.13f, 0f), mask);

        Arm(chest, -1f, skin, hands, FighterBones.LeftUpperArm, FighterBones.LeftLowerArm, FighterBones.LeftHand);
        Arm(chest, 1f, skin, hands, FighterBones.RightUpperArm, FighterBones.RightLowerArm, FighterBones.RightHand);
        Leg(hips, -1f, legs, hands, FighterBones.LeftUpperLeg, FighterBones.LeftLowerLeg, FighterBones.LeftFoot);
        Leg(hips, 1f, legs, hands, FighterBones.RightUpperLeg, FighterBones.RightLowerLeg, FighterBones.RightFoot);

        // Trim in the mask's colour: a belt, shoulder pads and bracers.
        Trim(hips, "Belt", new Vector3(0f, 0.08f, 0f), new Vector3(0.27f, 0.08f, 0.39f), mask);
        foreach (float side in new[] { -1f, 1f })
        {
            Trim(chest, "Shoulder", new Vector3(0f, 0.3f, 0.25f * side), new Vector3(0.2f, 0.08f, 0.16f), mask);
        }

        foreach (var lower in new[] { FighterBones.LeftLowerArm, FighterBones.RightLowerArm })
        {
            var bone = Find(root.Transform, lower);
            if (bone is not null)
            {
                Trim(bone, "Bracer", new Vector3(0f, -0.18f, 0f), new Vector3(0.12f, 0.1f, 0.12f), mask);
            }
        }

        return hips;
    }

    /// <summary>The face plate and trim of a fighter, which wear its element's colour.</summary>
    public static void FindWear(SceneObject root, List<MeshRenderer> into)
    {
        var all = new List<MeshRenderer>();
        root.GetComponentsInChildren(all, includeInactive: true);
        into.AddRange(all.FindAll(r => r.SceneObject.Name == MaskName || r.SceneObject.Name.StartsWith(TrimName, StringComparison.Ordinal)));
    }

    /// <summary>The bone called <paramref name="name"/> under <paramref name="root"/>, or null.</summary>
    public static Transform? Find(Transform root, string name)
    {
        var children = root.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.SceneObject.Name == name)
            {
                return child;
            }

            var deeper = Find(child, name);
            if (deeper is not null)
            {
                return deeper;
            }
        }

        return null;
    }

    private static void Trim(Transform parent, string name, Vector3 localPosition, Vector3 size, Material material)
    {
        var o = new SceneObject(TrimName + name, parent);
        o.Transform.LocalPosition = localPosition;
        Renderer(o, PrimitiveShape.Box, size, Vector3.Zero, material);
    }

    private static void Arm(Transform chest, float side, Material skin, Material hands, string upper, string lower, string hand)
    {
        var u = Bone(upper, chest, new Vector3(0, 0.27f, 0.28f * side), PrimitiveShape.Capsule, new Vector3(0.1f, 0.3f, 0.1f), new Vector3(0, -0.15f, 0), skin);
        var l = Bone(lower, u, new Vector3(0, -0.3f, 0), PrimitiveShape.Capsule, new Vector3(0.09f, 0.27f, 0.09f), new Vector3(0, -0.135f, 0), skin);
        Bone(hand, l, new Vector3(0, -0.27f, 0), PrimitiveShape.Box, new Vector3(0.11f, 0.11f, 0.11f), new Vector3(0, -0.05f, 0), hands);
    }

    private static void Leg(Transform hips, float side, Material legs, Material feet, string upper, string lower, string foot)
    {
        var u = Bone(upper, hips, new Vector3(0, -0.06f, 0.11f * side), PrimitiveShape.Capsule, new Vector3(0.14f, 0.44f, 0.14f), new Vector3(0, -0.22f, 0), legs);
        var l = Bone(lower, u, new Vector3(0, -0.44f, 0), PrimitiveShape.Capsule, new Vector3(0.12f, 0.42f, 0.12f), new Vector3(0, -0.21f, 0), legs);

        // The toes point to the front (−x).
        Bone(foot, l, new Vector3(0, -0.42f, 0), PrimitiveShape.Box, new Vector3(0.24f, 0.08f, 0.12f), new Vector3(-0.06f, -0.04f, 0), feet);
    }

    private static Transform Bone(string name, Transform parent, Vector3 localPosition, PrimitiveShape shape, Vector3 size, Vector3 offset, Material material)
    {
        var bone = new SceneObject(name, parent);
        bone.Transform.LocalPosition = localPosition;
        Renderer(bone, shape, size, offset, material);
        return bone.Transform;
    }

    private static void Renderer(SceneObject o, PrimitiveShape shape, Vector3 size, Vector3 offset, Material material)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Size = size;
        r.Offset = offset;
        r.SharedMaterial = material;
    }
}
