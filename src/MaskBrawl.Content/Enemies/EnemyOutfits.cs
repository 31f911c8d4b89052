using MaskBrawl.Content.Level;
using MaskBrawl.Content.Rigs;
using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Content.Enemies;

/// <summary>
/// What each enemy kind carries on top of the shared rig, so that the kinds tell apart by their
/// outline alone (also in greyscale): the brawler's big fists and top-knot, the lancer's spear and
/// crest, the caster's robe, hat and staff, the boss's horns and spiked pauldrons.
/// </summary>
public static class EnemyOutfits
{
    private static readonly Material Wood = new("OutfitWood") { Color = new Color(0.42f, 0.3f, 0.2f) };
    private static readonly Material Metal = new("OutfitMetal") { Color = new Color(0.78f, 0.8f, 0.84f) };
    private static readonly Material Ivory = new("OutfitBone") { Color = new Color(0.92f, 0.88f, 0.76f) };
    private static readonly Material Cloth = new("OutfitCloth") { Color = Color.White };

    /// <summary>Dresses <paramref name="root"/> as <paramref name="kind"/>; the parts that wear the element's colour go to <paramref name="accents"/>.</summary>
    public static void Dress(SceneObject root, EnemyKind kind, List<MeshRenderer> accents, List<MeshRenderer> body)
    {
        var t = root.Transform;
        Transform Bone(string name) => FighterRig.Find(t, name) ?? t;
        if (kind == EnemyKind.Brawler)
        {
            foreach (var hand in new[] { FighterBones.LeftHand, FighterBones.RightHand })
            {
                accents.Add(Props.Shape(Bone(hand), "Fist", PrimitiveShape.Box, new Vector3(0f, -0.06f, 0f), new Vector3(0.2f, 0.2f, 0.2f), Cloth));
            }

            Props.Shape(Bone(FighterBones.Head), "TopKnot", PrimitiveShape.Sphere, new Vector3(0.06f, 0.33f, 0f), new Vector3(0.12f), Wood);
        }
        else if (kind == EnemyKind.Lancer)
        {
            // The spear lies along the hand's front, so it points at the player in the guard pose.
            var hand = Bone(FighterBones.RightHand);
            Props.Shape(hand, "Spear", PrimitiveShape.Cylinder, new Vector3(-0.4f, -0.05f, 0f), new Vector3(0.05f, 2.2f, 0.05f), Wood, new Vector3(0f, 0f, 90f));
            accents.Add(Props.Shape(hand, "SpearHead", PrimitiveShape.Box, new Vector3(-1.55f, -0.05f, 0f), new Vector3(0.22f, 0.1f, 0.1f), Cloth, new Vector3(0f, 0f, 45f)));
            accents.Add(Props.Shape(Bone(FighterBones.Head), "Plume", PrimitiveShape.Box, new Vector3(0.05f, 0.36f, 0f), new Vector3(0.32f, 0.16f, 0.05f), Cloth));
        }
        else if (kind == EnemyKind.Caster)
        {
            body.Add(Props.Shape(Bone(FighterBones.Hips), "Robe", PrimitiveShape.Box, new Vector3(0f, -0.3f, 0f), new Vector3(0.42f, 0.62f, 0.5f), Cloth));
            var head = Bone(FighterBones.Head);
            body.Add(Props.Shape(head, "HatBrim", PrimitiveShape.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.46f, 0.04f, 0.46f), Cloth));
            body.Add(Props.Shape(head, "Hat", PrimitiveShape.Box, new Vector3(0.04f, 0.5f, 0f), new Vector3(0.2f, 0.4f, 0.2f), Cloth, new Vector3(0f, 45f, -12f)));
            var hand = Bone(FighterBones.LeftHand);
            Props.Shape(hand, "Staff", PrimitiveShape.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(0.05f, 1.7f, 0.05f), Wood);
            var orb = Props.Shape(hand, "Orb", PrimitiveShape.Sphere, new Vector3(0f, 1f, 0f), new Vector3(0.2f), new Material("CasterOrb") { Color = Color.White });
            orb.SharedMaterial!.SetColor(MaterialProperties.EmissionColor, new Color(0.35f, 0.35f, 0.35f));
            accents.Add(orb);
        }
        else if (kind == EnemyKind.Boss)
        {
            var head = Bone(FighterBones.Head);
            foreach (float side in new[] { -1f, 1f })
            {
                Props.Shape(head, "Horn", PrimitiveShape.Box, new Vector3(0f, 0.3f, 0.1f * side), new Vector3(0.06f, 0.3f, 0.06f), Ivory, new Vector3(-28f * side, 0f, 0f));
                var chest = Bone(FighterBones.Chest);
                accents.Add(Props.Shape(chest, "Pauldron", PrimitiveShape.Box, new Vector3(0f, 0.3f, 0.3f * side), new Vector3(0.3f, 0.14f, 0.26f), Cloth));
                Props.Shape(chest, "Spike", PrimitiveShape.Box, new Vector3(0f, 0.42f, 0.34f * side), new Vector3(0.07f, 0.2f, 0.07f), Metal, new Vector3(-20f * side, 0f, 0f));
            }
        }
    }
}
