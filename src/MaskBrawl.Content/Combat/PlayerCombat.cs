using MaskBrawl.Content.Rigs;
using MaskBrawl.Engine.Physics;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.core;
using MaskBrawl.Game.feel;
using MaskBrawl.Game.player.combat;
using MaskBrawl.Game.player.movement;

namespace MaskBrawl.Content.Combat;

/// <summary>
/// Gives a rigged player fighter its combat: the hit volumes, trails, slash effects, the evasion
/// trail, the material handler, health and the combat hub, all wired to each other, as an authoring
/// tool would; this is part of the player's kept template. Each fight then gives the copy its evasion
/// clone and its HUD.
/// </summary>
public static class PlayerCombat
{
    private static readonly Color TrailColor = new(1f, 0.95f, 0.85f, 0.8f);

    /// <summary>
    /// The player of a fight: the fighter copied with its movement and combat, its cameras and touch
    /// controls, its evasion clone, the combat HUD, and the special attacks its skills cast unless a
    /// scene brings its own.
    /// </summary>
    public static SceneObject PlaceInScene(GameContent content, bool specialAttacks = true)
    {
        // A rebuilt fight makes the services, touch controls, cameras and HUD again in the objects of the fight before.
        using var part = Runtime.Current.TakeBackObjects("Player");
        var player = Player.PlayerSetup.Build(content);
        var hud = Scenes.UiBuilder.ScreenCanvas("Combat HUD", 5);
        var combat = player.GetComponent<CombatInput2>()!;
        var clone = Runtime.Current.KeepTemplate(content.Combat, "EvasionClone", content.Combat, static c => EvasionCloneTemplate(c));
        var evasion = player.GetComponent<EvasionHandler>()!;
        evasion.EvasionClone = Runtime.Current.Instantiate(clone);
        evasion.EvasionClone.SetActive(false);
        CombatHud.Build(hud.Transform, combat, combat.PlayerHealthRef!, content.Combat.Masks);
        if (specialAttacks)
        {
            PlayerElementalAttacks.Place(combat, content, hud.Transform);
        }

        return player;
    }

    /// <summary>Attaches the combat components to <paramref name="player"/> (a template carrying its rig, controller, handler, mover and movement).</summary>
    public static CombatInput2 Equip(SceneObject player, CombatContent content)
    {
        player.Tag = "Player";
        player.Layer = GameLayers.Player;
        var handler = player.GetComponent<AnimationHandler>()!;
        var movement = player.GetComponent<MovementInput>() ?? player.AddComponent<MovementInput>();
        if (player.GetComponent<CharacterMover>() is null)
        {
            var mover = player.AddComponent<CharacterMover>();
            mover.Center = new Vector3(0f, 0.9f, 0f);
            mover.Radius = 0.3f;
            mover.Height = 1.8f;
        }

        var body = ShareOneBodyMaterial(player);
        var combat = player.GetComponent<CombatInput2>() ?? player.AddComponent<CombatInput2>();
        var health = player.AddComponent<PlayerHealth>();
        var evasion = player.AddComponent<EvasionHandler>();
        var materials = player.AddComponent<ChangeMatHandler>();

        combat.MovementInputRef = movement;
        combat.AnimHandler = handler;
        combat.PlayerHealthRef = health;
        combat.EvasionHandlerRef = evasion;
        combat.ChangeMatHandlerRef = materials;
        var wear = player.AddComponent<Game.elements.ElementWear>();
        FighterRig.FindWear(player, wear.Accents);
        combat.WearRef = wear;
        combat.MySMR = body;
        combat.Masks.AddRange(content.Masks);
        combat.AirComboDataSOs.AddRange(content.AirChains);
        combat.CurrentComboDataSO = content.Masks[1].ComboDataSOs;
        combat.HurtAnimationDataSO = content.Moves.Hurt;
        combat.EvadeForwardDataSO = content.Moves.DodgeForward;
        combat.EvadeBackwardDataSO = content.Moves.DodgeBackward;
        combat.DashAnimDataSO = content.Moves.Dash;
        combat.AirComboOn = true;
        combat.LightShake = new CameraShakeVariables { Intensity = 1f, Duration = 0.08f };
        combat.MediumShake = new CameraShakeVariables { Intensity = 2f, Duration = 0.12f };
        combat.HeavyShake = new CameraShakeVariables { Intensity = 3.5f, Duration = 0.2f };
        HitVolumes(player, combat);
        Trails(player, combat);
        combat.ParticleFXTemplateList.AddRange(CombatEffects.KeptSlashes());
        combat.GroundPosition = new SceneObject("GroundPosition", player.Transform);

        health.CombatInput2Ref = combat;
        health.HurtAnimationDataSO = content.Moves.Hurt;

        Evasion(player, evasion, combat, handler);
        Materials(materials, combat, body);
        return combat;
    }

    /// <summary>The three hit volumes by <see cref="HitBoxToUse"/>, in front of the fighter (its −x) and switched off.</summary>
    private static void HitVolumes(SceneObject player, CombatInput2 combat)
    {
        var normal = Volume(player, "HitBox Normal", new Vector3(-0.8f, 1.1f, 0f));
        var box = normal.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.3f, 1.4f, 1.2f);
        var inline = Volume(player, "HitBox FrontInline", new Vector3(-1.6f, 1.1f, 0f));
        var line = inline.AddComponent<BoxCollider>();
        line.Size = new Vector3(3.2f, 0.9f, 0.9f);
        var round = Volume(player, "HitBox MassiveAOEAllround", new Vector3(0f, 1f, 0f));
        var sphere = round.AddComponent<SphereCollider>();
        sphere.Radius = 2.2f;
        foreach (Collider c in new Collider[] { box, line, sphere })
        {
            c.IsTrigger = true;
            combat.HitBoxes.Add(c);
            c.SceneObject.SetActive(false);
        }
    }

    private static SceneObject Volume(SceneObject player, string name, Vector3 at)
    {
        var o = new SceneObject(name, player.Transform) { Layer = GameLayers.PlayerHitBox };
        o.Transform.LocalPosition = at;
        return o;
    }

    /// <summary>Trails at the hands (0, 1) and the feet (2, 3); the attack events switch them.</summary>
    private static void Trails(SceneObject player, CombatInput2 combat)
    {
        foreach (var bone in new[] { FighterBones.LeftHand, FighterBones.RightHand, FighterBones.LeftFoot, FighterBones.RightFoot })
        {
            var parent = FindBone(player.Transform, bone) ?? player.Transform;
            var holder = new SceneObject("Trail " + bone, parent);
            CombatEffects.LimbTrail(holder, TrailColor);
            holder.SetActive(false);
            combat.trails.Add(holder);
        }
    }

    /// <summary>The evasion clone's template: the player's rig with the evasion controller, every part in one see-through afterimage.</summary>
    public static SceneObject EvasionCloneTemplate(CombatContent content)
    {
        var clone = FighterFactory.CreateTemplate("EvasionClone", content.Animations.EvasionClone, FighterColors.Player);
        var ghost = new Material("Afterimage") { Color = new Color(0.55f, 0.9f, 1f, 0.45f), Blend = BlendMode.Alpha };
        ghost.SetColor(MaterialProperties.RimColor, new Color(0.7f, 1f, 1f));
        var renderers = new List<MeshRenderer>();
        clone.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
        {
            r.SharedMaterial = ghost;
        }

        // A restart's clone is the one of the fight before, made fresh.
        clone.ReusesCopies = true;
        return clone;
    }

    /// <summary>The evasion trail and the point its puff shows at; each fight gives the copy its clone.</summary>
    private static void Evasion(SceneObject player, EvasionHandler evasion, CombatInput2 combat, AnimationHandler handler)
    {
        var trailObject = new SceneObject("EvasionTrail", player.Transform);
        trailObject.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        var trail = CombatEffects.LimbTrail(trailObject, new Color(0.6f, 0.95f, 1f, 0.7f), realTime: true);
        trail.Lifetime = 0.35f;
        trail.StartWidth = 0.9f;
        trailObject.SetActive(false);
        var point = new SceneObject("EvasionFXShowPoint", player.Transform);
        point.Transform.LocalPosition = new Vector3(0f, 1f, 0f);

        evasion.EvasionTrailRenderer = trail;
        evasion.EvasionFXShowPoint = point;
        evasion.EvasionFX = CombatEffects.KeptEvasionPuff();
        evasion.CombatInput2Ref = combat;
        evasion.AnimHandler = handler;
    }

    private static void Materials(ChangeMatHandler materials, CombatInput2 combat, SkinnedMesh body)
    {
        materials.CombatInput2Ref = combat;
        materials.MySMR = body;
        materials.DefaultMat = body.SharedMaterial;
        materials.FresnelMat = new Material("Player Rim") { ShaderName = "Lit Rim" };
        materials.FresnelMat.SetColor(MaterialProperties.RimColor, Color.White);
        materials.FresnelMat.SetFloat(MaterialProperties.RimPower, 2f);
        materials.DamagedMat = new Material("Player Damaged");
        materials.DamagedMat.SetColor(MaterialProperties.Color, new Color(1f, 0.55f, 0.55f));
        materials.DefaultColor = new FresnelChangeHelper { power = 2f, rimSize = 7f };
        materials.EvasionColor = new FresnelChangeHelper { color = new Color(0.6f, 0.95f, 1f), power = 1.5f, rimSize = 5f };
        materials.DamageColor = new FresnelChangeHelper { color = new Color(1f, 0.3f, 0.2f), power = 1.2f, rimSize = 4f };
    }

    /// <summary>
    /// The rig's parts keep their flat colours as tints over one shared body material, so that the
    /// body's material swaps (flash, evasion, rim) keep the fighter's colours.
    /// </summary>
    private static SkinnedMesh ShareOneBodyMaterial(SceneObject player)
    {
        var body = player.GetComponent<SkinnedMesh>() ?? player.AddComponent<SkinnedMesh>();
        var shared = new Material("Player Body");
        var renderers = new List<MeshRenderer>();
        player.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
        {
            if (r.SharedMaterial is { } own)
            {
                r.Tint = own.Color * r.Tint;
            }

            r.SharedMaterial = shared;
        }

        body.Parts.Clear();
        body.Parts.AddRange(renderers);
        return body;
    }

    private static Transform? FindBone(Transform root, string name)
    {
        var children = root.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.SceneObject.Name == name)
            {
                return child;
            }

            var deeper = FindBone(child, name);
            if (deeper is not null)
            {
                return deeper;
            }
        }

        return null;
    }
}
