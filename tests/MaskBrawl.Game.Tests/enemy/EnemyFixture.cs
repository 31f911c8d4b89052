/*
 * Builds the world the enemy tests run in: a simulated runtime, the managers, a ground slab, a
 * player target and, on request, fully wired enemies. The constructor makes what is shared, then
 * Spawn or Template passes a root through Wire, which adds the components and links them to each
 * other. A spawned enemy also joins the manager's roster and sets itself up on the next stepped
 * frame, which leaves room to adjust the profile or its parts first. Enemies without a profile of
 * their own share the fixture's one, so a change to it reaches them all. Dispose ends the run and
 * checks that no exception was caught.
 */
using MaskBrawl.Engine.Animation;
using MaskBrawl.Engine.Physics;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.core;
using MaskBrawl.Game.elements;
using MaskBrawl.Game.encounter;
using MaskBrawl.Game.enemy;
using MaskBrawl.Game.player.combat;
using MaskBrawl.Game.player.movement;
using MaskBrawl.Game.Tests.elements;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Game.Tests.enemy;

/// <summary>One enemy's parts, as the fixture wired them.</summary>
internal sealed record EnemyParts(SceneObject Root, AI_Health Health, AI_Combat Combat, AI_Movement Movement, AI_Sight Sight, AI_Misc Misc, AnimationController Anim, SceneObject WarningSign, TelegraphRange Marker, SceneObject ArmorSign);

/// <summary>
/// A small arena: the element chart of <see cref="ChartFixture"/>, the roster, a ground slab, a player
/// target at chest height on its layer, and enemies built like the authored ones (root with mover,
/// movement, brain, sight and start-up; hurt box child with health, bar and pop-up template).
/// </summary>
internal sealed class EnemyFixture : IDisposable
{
    /// <summary>
    /// These are layer indexes, not masks; code that needs a mask shifts 1 by them, so the player's
    /// layer 8 becomes 256.
    /// </summary>
    public const int GroundLayer = 6;
    public const int PlayerLayer = 8;
    public const int EnemyLayer = 9;
    public const int HurtBoxLayer = 11;

    /// <summary>Fire beats Grass, is weak to Water; Normal cannot touch Ghost.</summary>
    public static readonly List<ElementDataSO> Chart = ChartFixture.FullChart();

    /// <summary>
    /// The seed fixes the runtime's random source, so tests with random picks repeat exactly.
    /// </summary>
    public EnemyFixture(ulong seed = 1)
    {
        // Comes before any scene object, since those are constructed without naming a runtime.
        Runtime = new Runtime(RuntimeOptions.Simulated(seed));
        var services = new SceneObject("Managers");
        services.AddComponent<ElementDataProcessor>().AllElements = Chart;
        Manager = services.AddComponent<Combat_AI_Manager>();
        services.AddComponent<UIAnimationManager>();

        var ground = new SceneObject("Ground") { Layer = GroundLayer };
        // The slab is 1 high and centred at −0.5, which puts its top at y = 0, where the player
        // and the enemies have their feet. It reaches 200 units either way along x, so long walks
        // do not run off it.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 20f);

        Player = new SceneObject("Player") { Layer = PlayerLayer, Tag = "Player" };
        var box = Player.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.9f, 0f);
        // Only 0.02 thick along x, so the distance a ray measures differs from the gap to PlayerX
        // by no more than 0.01. The box spans y from 0 to 1.8 and therefore covers the height of
        // the enemy's sight.
        box.Size = new Vector3(0.02f, 1.8f, 0.6f);
        box.IsTrigger = true;
        PlayerHealth = Player.AddComponent<PlayerHealth>();
        PlayerMovement = Player.AddComponent<MovementInput>();
        Manager.PlayerRef = Player;
        Manager.ReorderListInterval = 0.5f;

        // One move per range, each with its own name and hurt level, lets a test tell from the
        // animation played which range was chosen.
        Profile = new EnemyProfile
        {
            MaxHP = 100,
            Damage = 30,
            ShortRangeAttackList = { Move("Punch", HurtAnimationLevel.Light) },
            MidRangeAttackList = { Move("Thrust", HurtAnimationLevel.Medium) },
            LongRangeAttackList = { Move("Strike", HurtAnimationLevel.Heavy) },
        };
        // Has to follow the profile, because the controller gets its states from the lists as they
        // are now. A move added to a list later has no state to play.
        Controller = BuildController(Profile, Hurts);
    }

    public Runtime Runtime { get; }

    public Combat_AI_Manager Manager { get; }

    public SceneObject Player { get; }

    public PlayerHealth PlayerHealth { get; }

    public MovementInput PlayerMovement { get; }

    public EnemyProfile Profile { get; }

    /// <summary>
    /// Light and stunned have two entries so that a pick by index or at random can be told from
    /// always taking the first.
    /// </summary>
    public HurtAnimationDataSO Hurts { get; } = new()
    {
        HurtLightAnimList = { Move("HurtLight", HurtAnimationLevel.Light), Move("HurtLight2", HurtAnimationLevel.Light) },
        HurtMediumAnimList = { Move("HurtMedium", HurtAnimationLevel.Light) },
        HurtHeavyAnimList = { Move("HurtHeavy", HurtAnimationLevel.Light) },
        StunnedAnimList = { Move("Stunned", HurtAnimationLevel.Light), Move("Stunned2", HurtAnimationLevel.Light) },
    };

    /// <summary>
    /// Static, so fixtures share one clip; the same object serves as a controller state and as the
    /// clip the health component plays.
    /// </summary>
    public static AnimationClip DeadClip { get; } = Clip("Dead", 1.2f);

    /// <summary>Attacks last one second: the hit frame at half time, the end just before the last frame.</summary>
    public AnimationControllerAsset Controller { get; }

    public float PlayerX
    {
        get => Player.Transform.Position.X;
        // Moves the player at once, keeps its z and puts its height back to 0.
        set => Player.Transform.Position = new Vector3(value, 0f, Player.Transform.Position.Z);
    }

    /// <summary>
    /// Makes a new clip of one second on each call, even for a name used before. The name decides
    /// in Clip whether it carries hit events.
    /// </summary>
    public static AnimationDataSO Move(string clip, HurtAnimationLevel level) => new()
    {
        AnimationName = clip,
        AnimationClip = Clip(clip, 1f),
        HurtAnimationLevelForEnemy = level,
        EnemyKnockbackMul = 2f,
        EnemyKnockbackTime = 0.2f,
    };

    /// <summary>An enemy at <paramref name="x"/>, in the roster and told who the player is; it sets itself up on the next frame.</summary>
    public EnemyParts Spawn(float x, float z = 0f, EnemyProfile? profile = null)
    {
        var root = new SceneObject("Enemy") { Layer = EnemyLayer, Tag = "Enemy" };
        root.Transform.Position = new Vector3(x, 0f, z);
        var parts = Wire(root, profile);
        // The enemy joins the roster before the player reference is handed out; the other way
        // round, it would miss it.
        Manager.CombatAIList.Add(root);
        Manager.SetPlayerRef();
        return parts;
    }

    /// <summary>An enemy spawn template named <paramref name="name"/>, wired like <see cref="Spawn"/>, for the waves to copy.</summary>
    public SceneObject Template(string name = "Enemy", EnemyProfile? profile = null)
    {
        // A template stays out of the roster and is not told about the player; whoever copies it
        // has to see to both.
        var root = SceneObject.CreateTemplate(name);
        root.Layer = EnemyLayer;
        root.Tag = "Enemy";
        Wire(root, profile);
        return root;
    }

    private EnemyParts Wire(SceneObject root, EnemyProfile? profile)
    {
        // Centre 0.9 and height 1.8 put the bottom of the mover at the root's origin, level with
        // the top of the ground.
        var mover = root.AddComponent<CharacterMover>();
        mover.Center = new Vector3(0f, 0.9f, 0f);
        mover.Radius = 0.3f;
        mover.Height = 1.8f;
        root.AddComponent<PhysicsBody>().IsKinematic = true;
        var anim = root.AddComponent<AnimationController>();
        anim.Controller = Controller;
        var handler = root.AddComponent<AnimationHandler>();
        handler.anim = anim;
        var movement = root.AddComponent<AI_Movement>();
        var combat = root.AddComponent<AI_Combat>();
        var misc = root.AddComponent<AI_Misc>();

        var sightObject = new SceneObject("Sight", root.Transform);
        // At height 1 the rays pass through the player's box, and the mask lets them hit nothing
        // but the player's layer.
        sightObject.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var sight = sightObject.AddComponent<AI_Sight>();
        sight.m_LayerMask = 1 << PlayerLayer;
        sight.XOffset = 0.5f;
        // Reaches of 2, 4 and 8 are what the tests' distances are picked for: from an enemy at 20,
        // a player at 18.8 is in short reach, at 16.8 in mid and at 13 in long.
        sight.ShortRange_F = 2f;
        sight.MidRange_F = 4f;
        sight.LongRange_F = 8f;

        var ground = new SceneObject("GroundCheck", root.Transform);
        movement.groundCheckObject = ground;
        movement.ignoreLayers = 1 << GroundLayer;
        movement.MaxXGap = 1f;
        movement.MaxZGap = 0.3f;

        // Health sits on this child, on a layer of its own, so positions taken from the health
        // component are those of the hurt box.
        var hurtBox = new SceneObject("HurtBox", root.Transform) { Layer = HurtBoxLayer, Tag = "EnemyHurtBox" };
        var trigger = hurtBox.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, 0.9f, 0f);
        trigger.Size = new Vector3(0.8f, 1.8f, 0.8f);
        var health = hurtBox.AddComponent<AI_Health>();
        health.HurtAnimationDataSO = Hurts;
        health.DeadAnimationClip = DeadClip;
        health.AnimHandler = handler;
        // The flash swaps the material and must return to this one; tests recognise it by its
        // name.
        health.DefaultMat = new Material("Body");
        health.MySMR = root.AddComponent<SkinnedMesh>();
        BuildUi(health, hurtBox.Transform);

        var warning = new SceneObject("WarningSign", root.Transform);
        warning.SetActive(false);
        var markerObject = new SceneObject("TelegraphRange", root.Transform);
        markerObject.AddComponent<MeshRenderer>();
        var marker = markerObject.AddComponent<TelegraphRange>();
        // The fill has its own switch besides the marker's, so showing the marker does not yet
        // show the fill.
        marker.ScalableRange = new SceneObject("Fill", markerObject.Transform);
        marker.ScalableRange.SetActive(false);
        markerObject.SetActive(false);
        var armor = new SceneObject("SuperArmorSign", root.Transform);
        armor.SetActive(false);

        // The parts refer to one another in circles, so the links are made only after all of them
        // exist.
        movement.AI_CombatRef = combat;
        combat.AI_SightRef = sight;
        combat.AI_MovementRef = movement;
        combat.AI_MiscRef = misc;
        combat.AI_HealthRef = health;
        combat.AnimationHandler = handler;
        combat.WarningSign = warning;
        combat.TelegraphRange = marker;
        combat.SuperArmorStatusSign = armor;
        combat.ShowTelegraphRange = true;
        sight.AI_CombatRef = combat;
        sight.AI_MovementRef = movement;
        misc.AI_HealthRef = health;
        misc.AI_SightRef = sight;
        misc.AI_CombatRef = combat;
        misc.AI_MovementRef = movement;
        // Falls back to the shared profile by reference, not by copy.
        misc.enemyProfile = profile ?? Profile;
        misc.GroundPosition = ground;
        // Root, warning and armor have the same type, so swapping them here would still compile.
        return new EnemyParts(root, health, combat, movement, sight, misc, anim, warning, marker, armor);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed at 60 Hz.</summary>
    public void Run(float seconds) => Runtime.StepFrames((int)MathF.Round(seconds * 60f));

    /// <summary>Every test of the enemy loop also holds it to running without a caught exception.</summary>
    public void Dispose()
    {
        // The count is read while the runtime is still alive, and checked after disposal, so that
        // a failing check does not leave the runtime behind.
        int exceptions = Runtime.Log.ExceptionCount;
        Runtime.Dispose();
        Assert.Equal(0, exceptions);
    }

    private static void BuildUi(AI_Health health, Transform parent)
    {
        var holder = new SceneObject("EnemyUI", parent);
        holder.AddComponent<Canvas>().Mode = CanvasMode.World;
        health.EnemyUIHolder = holder;
        health.HPSlider = new SceneObject("HPBar", holder.Transform).AddComponent<Slider>();
        health.HPValueText = new SceneObject("HPValue", holder.Transform).AddComponent<TextLabel>();
        health.MyElementSprite = new SceneObject("ElementBadge", holder.Transform).AddComponent<Image>();
        // The pop-up is a template outside the canvas holder. Its text is on a child, which is
        // where the tests look for it.
        var popUp = SceneObject.CreateTemplate("DamagePopUp");
        new SceneObject("Text", popUp.Transform).AddComponent<TextLabel>();
        health.DamageTextTemplate = popUp;
    }

    /// <summary>
    /// Just these three names get events that switch the hurt box on at 0.5 s and off at 0.95 s. An
    /// attack under another name would play without ever hitting. The times are absolute, so a clip
    /// with events has to last longer than 0.95 s.
    /// </summary>
    private static AnimationClip Clip(string name, float length) => name is "Punch" or "Thrust" or "Strike"
        ? new AnimationClip
        {
            Name = name,
            Length = length,
            Events =
            {
                new AnimationEvent { Time = 0.5f, Function = "SetHurtBox", Int = 1 },
                new AnimationEvent { Time = 0.95f, Function = "SetHurtBox", Int = 0 },
            },
        }
        : new AnimationClip { Name = name, Length = length };

    /// <summary>
    /// States are given a clip and no name, and are found by the clip's name; that is how the
    /// default "Idle" and the moves' animation names resolve.
    /// </summary>
    private static AnimationControllerAsset BuildController(EnemyProfile profile, HurtAnimationDataSO hurts)
    {
        var layer = new AnimationLayerAsset { Name = "Base Layer", DefaultState = "Idle" };
        layer.States.Add(new AnimationStateAsset { Clip = new AnimationClip { Name = "Idle", Length = 1f, Loop = true } });
        // The explicit empty list gives death no transition out; the other states keep the asset's
        // default.
        layer.States.Add(new AnimationStateAsset { Clip = DeadClip, Transitions = new List<StateTransitionAsset>() });
        // Every list a move can be picked from has to be included here, as a move left out would
        // have no state.
        foreach (var list in new[] { profile.ShortRangeAttackList, profile.MidRangeAttackList, profile.LongRangeAttackList, hurts.HurtLightAnimList, hurts.HurtMediumAnimList, hurts.HurtHeavyAnimList, hurts.StunnedAnimList })
        {
            foreach (var move in list)
            {
                layer.States.Add(new AnimationStateAsset { Clip = move.AnimationClip });
            }
        }

        return new AnimationControllerAsset
        {
            Name = "TestEnemy",
            Parameters = { new AnimationParameterAsset { Name = "Blend", Type = AnimationParameterType.Float } },
            Layers = { layer },
        };
    }
}
