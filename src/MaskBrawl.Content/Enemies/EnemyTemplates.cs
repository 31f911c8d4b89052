using MaskBrawl.Content.Rigs;
using MaskBrawl.Engine.Physics;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.core;
using MaskBrawl.Game.enemy;
using MaskBrawl.Game.feel;

namespace MaskBrawl.Content.Enemies;

/// <summary>
/// The enemy spawn templates, wired as an authoring tool would: the rigged root with its mover,
/// movement, attack brain, sight and start-up; the hurt box child with health, bar and pop-ups; the
/// warning sign, range marker and super armor sign.
/// </summary>
public static class EnemyTemplates
{
    private const float BodyHeight = 1.8f;
    private const float HeadTop = 2.05f;

    /// <summary>The rig names its torso material so; the flash replaces that one.</summary>
    private const string TorsoMaterialName = "FighterTorso";

    /// <summary>
    /// The kind's template, built once per content and runtime, so that a restart's waves fight copies
    /// of the same one (the caster's bolt, recoloured as it plays, gets its built look back each time).
    /// </summary>
    public static SceneObject Kept(EnemyKind kind, EnemyContent content) =>
        Runtime.Current.KeepTemplate(content, kind.Name, (kind, content), static k => Build(k.kind, k.content));

    public static SceneObject Build(EnemyKind kind, EnemyContent content)
    {
        var root = FighterFactory.CreateTemplate(kind.Name, content.Controller, kind.Colors);
        root.Layer = GameLayers.Enemy;
        root.Tag = "Enemy";

        // Waves bring the same kinds again and again: a fallen enemy comes back as the next one.
        root.ReusesCopies = true;
        root.Transform.LocalScale = new Vector3(kind.Scale);
        var handler = root.GetComponent<AnimationHandler>()!;

        // The flash and rim light go on the torso, the body's largest single material.
        var torso = new List<MeshRenderer>();
        root.GetComponentsInChildren(torso, includeInactive: true);
        var torsoMaterial = torso.Find(r => r.SharedMaterial?.Name == TorsoMaterialName)?.SharedMaterial;
        torso.RemoveAll(r => !ReferenceEquals(r.SharedMaterial, torsoMaterial));

        var mover = root.AddComponent<CharacterMover>();
        mover.Center = new Vector3(0f, BodyHeight * 0.5f, 0f);
        mover.Radius = 0.3f;
        mover.Height = BodyHeight;
        var body = root.AddComponent<PhysicsBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var skin = root.AddComponent<SkinnedMesh>();
        skin.Parts.AddRange(torso);

        // The enemy wears its element: clothes in a shade of it, mask, trim and gear in the colour itself.
        var wear = root.AddComponent<Game.elements.ElementWear>();
        FighterRig.FindWear(root, wear.Accents);
        wear.Body.AddRange(torso);
        EnemyOutfits.Dress(root, kind, wear.Accents, wear.Body);

        var movement = root.AddComponent<AI_Movement>();
        var combat = root.AddComponent<AI_Combat>();
        var misc = root.AddComponent<AI_Misc>();

        var sightObject = new SceneObject("Sight", root.Transform);
        sightObject.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        var sight = sightObject.AddComponent<AI_Sight>();
        sight.m_LayerMask = 1 << GameLayers.Player;
        sight.XOffset = EnemyKind.SightBehind;
        sight.ShortRange_F = kind.Reach.Short + EnemyKind.SightBehind;
        sight.MidRange_F = kind.Reach.Mid + EnemyKind.SightBehind;
        sight.LongRange_F = kind.Reach.Long + EnemyKind.SightBehind;

        var feet = new SceneObject("GroundPosition", root.Transform);
        var groundCheck = new SceneObject("GroundCheck", root.Transform);
        // The check's sphere (radius 1, unscaled) reaches just below the feet, whatever the fighter's size.
        groundCheck.Transform.LocalPosition = new Vector3(0f, 0.95f / kind.Scale, 0f);
        movement.groundCheckObject = groundCheck;
        movement.ignoreLayers = 1 << GameLayers.Ground;
        movement.MaxXGap = kind.StopGap;
        movement.MaxZGap = 0.25f;
        movement.Velocity = 1.6f;

        var hurtBox = new SceneObject("HurtBox", root.Transform) { Layer = GameLayers.EnemyHurtBox, Tag = "EnemyHurtBox" };
        var trigger = hurtBox.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, BodyHeight * 0.5f, 0f);
        trigger.Size = new Vector3(0.7f, BodyHeight, 0.7f);
        var health = hurtBox.AddComponent<AI_Health>();
        health.HurtAnimationDataSO = content.Hurt;
        health.DeadAnimationClip = content.DeadClip;
        health.AnimHandler = handler;
        health.MySMR = skin;
        health.WearRef = wear;
        health.DefaultMat = torsoMaterial;
        health.FresnelMat = new Material(kind.Name + "Rim") { Color = kind.Colors.Torso };
        health.DamagedMat = new Material(kind.Name + "Damaged") { Color = Color.White };
        health.DamageColor = new FresnelChangeHelper { color = Color.White, power = 1.5f, rimSize = 9f };
        var (holder, bar, value, badge) = EnemyUi.HealthBar(hurtBox.Transform, HeadTop + 0.35f);
        health.EnemyUIHolder = holder;
        health.HPSlider = bar;
        health.HPValueText = value;
        health.MyElementSprite = badge;
        health.DamageTextTemplate = EnemyUi.DamagePopUpTemplate();

        var tell = root.AddComponent<TelegraphTell>();
        tell.AI_CombatRef = combat;
        tell.AI_HealthRef = health;
        root.GetComponentsInChildren(tell.Body, includeInactive: true);
        tell.Chest = FighterRig.Find(root.Transform, FighterBones.Chest);
        tell.StrikingArm = FighterRig.Find(root.Transform, FighterBones.RightUpperArm);

        combat.WarningSign = EnemyUi.WarningSign(root.Transform, HeadTop + 0.85f);
        combat.SuperArmorStatusSign = EnemyUi.SuperArmorSign(root.Transform, HeadTop + 0.75f);
        combat.SuperArmorDuration = kind.SuperArmorSeconds;
        if (kind.MarkerRange is { } range)
        {
            // The marker's step is chosen so that at its range it lies exactly over the reach in front.
            int mul = (int)range + 1;
            float reach = (range == EnemyRayHitRangeType.Long ? kind.Reach.Long : kind.Reach.Mid) / kind.Scale;
            combat.TelegraphRange = EnemyUi.RangeMarker(root.Transform, reach);
            combat.TelegraphRangeLocalPositionX = -reach * 0.5f / mul;
            combat.TelegraphRangeLocalScaleX = 1f / mul;
            combat.ShowTelegraphRange = true;
        }

        movement.AI_CombatRef = combat;
        combat.AI_SightRef = sight;
        combat.AI_MovementRef = movement;
        combat.AI_MiscRef = misc;
        combat.AI_HealthRef = health;
        combat.AnimationHandler = handler;
        sight.AI_CombatRef = combat;
        sight.AI_MovementRef = movement;
        misc.AI_HealthRef = health;
        misc.AI_SightRef = sight;
        misc.AI_CombatRef = combat;
        misc.AI_MovementRef = movement;
        misc.GroundPosition = feet;
        misc.enemyProfile = content.ProfileOf(kind);
        if (kind == EnemyKind.Caster)
        {
            misc.ParticleFXTemplateList.Add(EnemyEffects.CasterBolt(kind.Colors.Hands));
        }

        return root;
    }
}
