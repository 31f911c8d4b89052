using MaskBrawl.Content.Rigs;
using MaskBrawl.Engine.Physics;
using MaskBrawl.Game.core;
using MaskBrawl.Game.feel;
using MaskBrawl.Game.player.combat;
using MaskBrawl.Game.player.movement;

namespace MaskBrawl.Content.Player;

/// <summary>
/// Places the player in the fight scene: the camera, hit-stop and input services, the touch controls
/// (built first, so that held buttons ramp before the fighter reads them), the fighter copied from its
/// spawn template, and the battle cameras that follow it.
/// </summary>
public static class PlayerSetup
{
    public static SceneObject Build(GameContent content)
    {
        var tuning = content.Assets.Load<PlayerTuning>(PlayerTuning.Path);
        var cameraTuning = content.Assets.Load<CameraTuning>(CameraTuning.Path);

        var services = SceneObject.Create("Player Services");
        var cameras = services.AddComponent<CameraRigManager>();
        services.AddComponent<TimeManager>().SetAllowedPauses = cameraTuning.AllowedPauses;

        var (stick, buttons) = TouchControls.Build();
        // The template is the same for every fight of this content; only the copy knows this scene's stick.
        var template = Runtime.Current.KeepTemplate(content, "Player", (content, tuning), static s => CreateTemplate(s.content, s.tuning, stick: null));
        var player = Runtime.Current.Instantiate(template, tuning.SpawnPoint, Rotations.FromEuler(0f, 180f, 0f));
        player.Name = "Player";
        var movement = player.GetComponent<MovementInput>()!;
        movement.Joystick_Scr_Ref = stick;
        foreach (var b in buttons)
        {
            b.mi = movement;
        }

        BattleCameras.Build(cameras, player.Transform, cameraTuning);

        // The router finds the player's input components when it is created, after this build.
        services.AddComponent<InputManager>();
        return player;
    }

    /// <summary>The player's spawn template: rig in the player's colours, mover, movement, ground point and its whole combat.</summary>
    public static SceneObject CreateTemplate(GameContent content, PlayerTuning tuning, Controller? stick)
    {
        var root = FighterFactory.CreateTemplate("Player", content.Animations.Player, FighterColors.Player);
        root.Tag = "Player";
        root.Layer = GameLayers.Player;

        var mover = root.AddComponent<CharacterMover>();
        mover.Radius = tuning.MoverRadius;
        mover.Height = tuning.MoverHeight;
        mover.Center = new Vector3(0f, tuning.MoverHeight * 0.5f, 0f);

        var ground = new SceneObject("GroundCheck", root.Transform);
        ground.Transform.LocalPosition = new Vector3(0f, tuning.GroundPointHeight, 0f);

        var movement = root.AddComponent<MovementInput>();
        movement.Velocity = tuning.Velocity;
        movement.stopFallingVerticalVel = tuning.stopFallingVerticalVel;
        movement.MobileInput = tuning.MobileInput;
        movement.anim = root.GetComponent<Engine.Animation.AnimationController>();
        movement.controller = mover;
        movement.groundCheckObject = ground;
        movement.GroundLayer = LayerMask.Bit(GameLayers.Ground);
        movement.Enemy_LayerMask = LayerMask.Of(GameLayers.Enemy, GameLayers.EnemyHurtBox);
        movement.Joystick_Scr_Ref = stick;
        movement.AnimHandler = root.GetComponent<AnimationHandler>();
        movement.JumpADSO = content.Moves.Jump;
        movement.DoubleJumpADSO = content.Moves.DoubleJump;

        var combat = root.AddComponent<CombatInput2>();
        combat.MovementInputRef = movement;
        combat.AnimHandler = movement.AnimHandler;
        Combat.PlayerCombat.Equip(root, content.Combat);

        // A restart's player is the one of the fight before, made fresh.
        root.ReusesCopies = true;
        return root;
    }
}
