/*
 * Builds an animated humanoid as a tree of scene objects under one root. The hips carry the torso
 * and legs, and the torso carries the belt, head and arms, so turning a joint moves everything
 * below it. Bone makes a joint with its mesh, and Swing then sets its rest angles and adds a
 * ShowcaseSwing to keep it moving. Build, Arm and Leg combine the two from the hips outward, since
 * a child needs its parent's transform. The body material is shared by the bones, and tints tell
 * them apart.
 */
using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Content.Showcase;

/// <summary>
/// A humanoid made of boxes and capsules, one renderer per bone, for the showcase until the
/// fighters' own rigs stand in the scene. It faces −x at yaw 0 like every fighter; its mask,
/// on the front of the head, glows in the element's colour.
/// </summary>
public static class StandInFighter
{
    public static SkinnedMesh Build(string name, Vector3 position, float yaw, Material body, Color skin, Color cloth, Material mask, float phase)
    {
        var root = new SceneObject(name);
        root.Transform.Position = position;
        root.Transform.EulerAngles = new Vector3(0f, yaw, 0f);

        var hips = Bone("Hips", root.Transform, new Vector3(0f, 0.98f, 0f), PrimitiveShape.Box, new Vector3(0.3f, 0.2f, 0.4f), Vector3.Zero, body, cloth);
        // Of the joints, only the hips bob. Everything else hangs from them, so the whole figure
        // rises by up to 0.04, twice per wave because ShowcaseSwing takes the wave's absolute
        // value.
        Swing(hips, Vector3.Zero, new Vector3(0f, 0f, 2f), 0.04f, phase);
        var torso = Bone("Torso", hips, new Vector3(0f, 0.12f, 0f), PrimitiveShape.Box, new Vector3(0.3f, 0.5f, 0.46f), new Vector3(0f, 0.25f, 0f), body, skin);
        Swing(torso, new Vector3(0f, 0f, -8f), new Vector3(0f, 0f, 3f), 0f, phase + 0.1f);
        Bone("Belt", torso, new Vector3(0f, 0.04f, 0f), PrimitiveShape.Box, new Vector3(0.33f, 0.08f, 0.48f), Vector3.Zero, body, cloth * 0.6f);
        var head = Bone("Head", torso, new Vector3(-0.02f, 0.62f, 0f), PrimitiveShape.Sphere, new Vector3(0.3f, 0.32f, 0.3f), Vector3.Zero, body, skin);
        var face = new SceneObject("Mask", head);
        // The head's radius is 0.15 and the mask is 0.08 thick, so centred at −0.13 it reaches
        // −0.17 and stands 0.02 proud of the face.
        face.Transform.LocalPosition = new Vector3(-0.13f, 0.01f, 0f);
        var maskRenderer = face.AddComponent<MeshRenderer>();
        maskRenderer.Shape = PrimitiveShape.Box;
        maskRenderer.Size = new Vector3(0.08f, 0.24f, 0.28f);
        maskRenderer.SharedMaterial = mask;

        Arm("Front", torso, 0.3f, new Vector3(0f, 0f, -70f), new Vector3(0f, 0f, 95f), body, skin, cloth, phase);
        // Half a turn of phase flips the sign of the sine, so the back arm swings against the
        // front one; the back leg does the same.
        Arm("Back", torso, -0.3f, new Vector3(0f, 0f, -35f), new Vector3(0f, 0f, 110f), body, skin, cloth, phase + 0.5f);
        Leg("Front", hips, 0.12f, -18f, 22f, body, skin, cloth, phase);
        Leg("Back", hips, -0.12f, 20f, 8f, body, skin, cloth, phase + 0.5f);

        // Added once all the bones are in place; the caller can use it to bake a still copy of the
        // figure.
        return root.AddComponent<SkinnedMesh>();
    }

    private static void Arm(string side, Transform torso, float z, Vector3 shoulder, Vector3 elbow, Material body, Color skin, Color cloth, float phase)
    {
        // The capsule is centred 0.15 below the shoulder, halfway to the elbow at 0.3, so the arm
        // turns about its end and not its middle.
        var upper = Bone(side + "UpperArm", torso, new Vector3(0f, 0.44f, z), PrimitiveShape.Capsule, new Vector3(0.13f, 0.36f, 0.13f), new Vector3(0f, -0.15f, 0f), body, cloth);
        Swing(upper, shoulder, new Vector3(0f, 0f, 6f), 0f, phase);
        var lower = Bone(side + "Forearm", upper, new Vector3(0f, -0.3f, 0f), PrimitiveShape.Capsule, new Vector3(0.12f, 0.32f, 0.12f), new Vector3(0f, -0.14f, 0f), body, skin);
        // The extra 0.2 of a turn puts the forearm ahead of the upper arm, by 0.125 s at 1.6 waves
        // a second.
        Swing(lower, elbow, new Vector3(0f, 0f, -8f), 0f, phase + 0.2f);
        Bone(side + "Fist", lower, new Vector3(0f, -0.3f, 0f), PrimitiveShape.Sphere, new Vector3(0.15f, 0.15f, 0.15f), Vector3.Zero, body, cloth * 0.7f);
    }

    private static void Leg(string side, Transform hips, float z, float hip, float knee, Material body, Color skin, Color cloth, float phase)
    {
        var thigh = Bone(side + "Thigh", hips, new Vector3(0f, -0.06f, z), PrimitiveShape.Capsule, new Vector3(0.17f, 0.46f, 0.17f), new Vector3(0f, -0.2f, 0f), body, cloth);
        Swing(thigh, new Vector3(0f, 0f, hip), new Vector3(0f, 0f, 3f), 0f, phase);
        // Held straight, the leg puts the foot joint at 0.98 − 0.06 − 0.42 − 0.42 = 0.08 above the
        // root, so a change to a leg length needs a matching hip height.
        var shin = Bone(side + "Shin", thigh, new Vector3(0f, -0.42f, 0f), PrimitiveShape.Capsule, new Vector3(0.15f, 0.44f, 0.15f), new Vector3(0f, -0.2f, 0f), body, skin);
        Swing(shin, new Vector3(0f, 0f, knee), new Vector3(0f, 0f, -4f), 0f, phase);
        Bone(side + "Foot", shin, new Vector3(-0.05f, -0.42f, 0f), PrimitiveShape.Box, new Vector3(0.26f, 0.08f, 0.14f), Vector3.Zero, body, cloth * 0.5f);
    }

    private static Transform Bone(string name, Transform parent, Vector3 local, PrimitiveShape shape, Vector3 size, Vector3 offset, Material body, Color tint)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = local;
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Size = size;
        // The offset moves the mesh but not the joint, so rotation and child bones still work from
        // the joint's own position.
        r.Offset = offset;
        r.SharedMaterial = body;
        // Callers darken cloth by multiplying the colour; forcing alpha to 1 keeps the bone opaque
        // whatever that did to it.
        r.Tint = tint.WithAlpha(1f);
        return o.Transform;
    }

    private static void Swing(Transform joint, Vector3 rest, Vector3 amplitude, float bob, float phase)
    {
        // Set here as well as in ShowcaseSwing, so the pose is right before the first Update, in
        // time for a bake made during the build.
        joint.LocalEulerAngles = rest;
        var swing = joint.SceneObject.AddComponent<ShowcaseSwing>();
        swing.RestAngles = rest;
        swing.Amplitude = amplitude;
        swing.Bob = bob;
        swing.Frequency = 1.6f;
        swing.Phase = phase;
    }
}
