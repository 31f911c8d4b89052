/*
 * Builds a small playable scene around one fighter and lets tests drive it frame by frame with
 * scripted input. The constructor creates the runtime, registers a scene whose builder calls Build
 * and then the optional extra callback, and loads that scene at once, so the public fields are
 * filled when it returns. Tests then change Keys or call the stick directly, advance time with
 * Step, and read the state of the fighter. Messages logged at error level or above gather in
 * Errors for tests to check. Dispose ends the runtime and must be called after each use.
 */
using MaskBrawl.Engine.Animation;
using MaskBrawl.Engine.Cameras;
using MaskBrawl.Engine.Devices;
using MaskBrawl.Engine.Physics;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.core;
using MaskBrawl.Game.feel;
using MaskBrawl.Game.player.movement;

namespace MaskBrawl.Game.Tests.player.movement;

/// <summary>
/// A fighter standing on a floor: character mover, movement, animation controller and handler, ground
/// point, a stick of radius 100, a camera looking along +z and the camera service. Input is scripted.
/// </summary>
internal sealed class PlayerFixture : IDisposable
{
    public const int GroundLayer = 8;
    public const int PlayerLayer = 9;
    public const int EnemyLayer = 10;
    /// <summary>
    /// Frame length in seconds that Step(int) uses, so durations measured by counting its frames
    /// come out in multiples of 0.05.
    /// </summary>
    public const float Dt = 0.05f;

    public readonly ScriptedInputDevice Keys = new();
    public readonly Runtime Rt;
    public readonly List<string> Errors = new();
    /// <summary>
    /// Null until Build runs during the scene load inside the constructor. A beforePlayer callback
    /// sees Stick and Cameras set, but still finds Player, Mi, Mover, Anim and the two moves null.
    /// </summary>
    public SceneObject Player = null!;
    public MovementInput Mi = null!;
    public CharacterMover Mover = null!;
    public AnimationController Anim = null!;
    public Controller Stick = null!;
    public CameraRigManager Cameras = null!;
    public AnimationDataSO JumpMove = null!;
    public AnimationDataSO AirJumpMove = null!;

    /// <param name="extra">More of the scene, built after the fighter before any creation hook runs.</param>
    /// <param name="beforePlayer">Objects that must update before the fighter does, as the HUD's controls do.</param>
    public PlayerFixture(Action<PlayerFixture>? extra = null, Action<PlayerFixture>? beforePlayer = null)
    {
        Rt = new Runtime(new RuntimeOptions { SimulatedWallClockStart = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local), InputDevice = Keys });
        // Attached before the scene loads, so errors logged while the scene is being built are
        // caught as well.
        Rt.Log.AddListener(e =>
        {
            if (e.Level >= LogLevel.Error)
            {
                Errors.Add(e.Message);
            }
        });
        Rt.Scenes.Register(0, "Fixture", _ =>
        {
            Build(beforePlayer);
            extra?.Invoke(this);
        });
        Rt.Scenes.LoadSceneNow(0);
    }

    private void Build(Action<PlayerFixture>? beforePlayer)
    {

        // The box is 1 high and centred at -0.5, which puts its top face at y = 0, where the
        // fighter's origin starts.
        var floor = new SceneObject("Floor") { Layer = GroundLayer };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 3f, -10f);
        camera.AddComponent<Camera>();
        Cameras = new SceneObject("Cameras").AddComponent<CameraRigManager>();
        Cameras.cameraType = CameraType.VirtualCam1;
        Cameras.virtualCamera = new SceneObject("Battle Camera").AddComponent<VirtualCamera>();
        Cameras.FreeLook = new SceneObject("Free Look").AddComponent<FreeLookRig>();

        Stick = BuildStick();
        // The place of this call sets the creation order: after the stick, before the fighter.
        // Moving it below the fighter would break tests whose controls must update first.
        beforePlayer?.Invoke(this);
        JumpMove = new AnimationDataSO { AnimationName = "Jump", AnimationClip = new AnimationClip { Name = "Jump", Length = 0.5f } };
        AirJumpMove = new AnimationDataSO { AnimationName = "Double Jump", AnimationClip = new AnimationClip { Name = "DoubleJump", Length = 0.5f } };

        Player = new SceneObject("Player") { Layer = PlayerLayer, Tag = "Player" };
        Mover = Player.AddComponent<CharacterMover>();
        Mover.Center = new Vector3(0f, 1f, 0f);
        Anim = Player.AddComponent<AnimationController>();
        // The asset is given the same clip instances as the two move assets, so a move and its
        // animation state refer to one clip.
        Anim.Controller = Controller(JumpMove.AnimationClip!, AirJumpMove.AnimationClip!);
        var handler = Player.AddComponent<AnimationHandler>();
        var ground = new SceneObject("GroundPoint", Player.Transform);
        Mi = Player.AddComponent<MovementInput>();
        Mi.Velocity = 5f;
        Mi.anim = Anim;
        Mi.AnimHandler = handler;
        Mi.groundCheckObject = ground;
        // The ground and enemy masks hold one layer each, so a check against one does not meet
        // colliders of the other, nor the fighter on its own layer.
        Mi.GroundLayer = LayerMask.Bit(GroundLayer);
        Mi.Enemy_LayerMask = LayerMask.Bit(EnemyLayer);
        Mi.Joystick_Scr_Ref = Stick;
        Mi.JumpADSO = JumpMove;
        Mi.DoubleJumpADSO = AirJumpMove;
    }

    public Vector3 Position => Player.Transform.Position;

    public float Elapsed => Rt.Clock.Time;

    /// <summary>
    /// Takes a count of frames, while the overload below takes seconds for a single frame. The
    /// argument's type decides: Step(2) runs two frames of 0.05 s, Step(0.07f) runs one frame of
    /// 0.07 s.
    /// </summary>
    public void Step(int frames = 1) => Rt.StepFrames(frames, Dt);

    public void Step(float dt) => Rt.Step(dt);

    /// <summary>An enemy collider on the enemy layer whose near face lies <paramref name="ahead"/> units in front of a right-facing fighter.</summary>
    public SceneObject EnemyAhead(float ahead)
    {
        var enemy = new SceneObject("Enemy") { Layer = EnemyLayer };
        // The box is 1 wide, so its centre lies half a unit behind its near face. With the fighter
        // at x = 0 and ahead = 3, the centre is at 3.5 and the near face at 3.
        enemy.Transform.Position = new Vector3(Position.X + ahead + 0.5f, 1f, 0f);
        var box = enemy.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 4f, 1f);
        // A trigger can be found by a query without standing in the fighter's way as a solid body.
        box.IsTrigger = true;
        return enemy;
    }

    /// <summary>Where a UI object's pivot lies on the screen, pixels with y up like the stick's.</summary>
    public Vector2 ScreenPoint(SceneObject ui)
    {
        Vector2 p = Rt.Systems.Ui.PivotScreenPosition(ui.Transform);
        // The UI service measures y from the top, so it is taken from the screen height to match
        // the stick's upward y.
        return new Vector2(p.X, Rt.Systems.Ui.ScreenSize.Y - p.Y);
    }

    public void Dispose() => Rt.Dispose();

    /// <summary>
    /// Makes one layer that starts in a looping locomotion state, plus one state for each clip
    /// passed in.
    /// </summary>
    private static AnimationControllerAsset Controller(params AnimationClip[] oneShots)
    {
        var asset = new AnimationControllerAsset
        {
            Name = "Fighter",
            Parameters =
            {
                new AnimationParameterAsset { Name = "Blend", Type = AnimationParameterType.Float },
                new AnimationParameterAsset { Name = "isGrounded", Type = AnimationParameterType.Bool, Default = 1 },
            },
        };
        // DefaultState must match the name of the locomotion state added below.
        var layer = new AnimationLayerAsset { Name = AnimationControllerAsset.BaseLayer, DefaultState = "Locomotion" };
        layer.States.Add(new AnimationStateAsset
        {
            Name = "Locomotion",
            Locomotion = new LocomotionBlendAsset
            {
                Motions = { new BlendMotion { Clip = new AnimationClip { Name = "Idle", Length = 1f, Loop = true }, Threshold = 0f } },
            },
        });
        foreach (var clip in oneShots)
        {
            // These states get a clip but no name of their own; only the clip tells them apart
            // here.
            layer.States.Add(new AnimationStateAsset { Clip = clip });
        }

        asset.Layers.Add(layer);
        return asset;
    }

    private static Controller BuildStick()
    {
        var hud = new SceneObject("HUD");
        hud.AddComponent<Canvas>();
        var root = new SceneObject("Joystick", hud.Transform);
        var area = root.AddComponent<UiRect>();
        // Anchors from corner to corner with a zero SizeDelta stretch the touch area over its
        // whole parent, so a press anywhere on the HUD can start the stick.
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        area.SizeDelta = Vector2.Zero;
        var ring = new SceneObject("Background", root.Transform);
        // The stick's radius is half of this width: 200 gives the 100 that tests rely on when they
        // drag past the edge.
        ring.AddComponent<UiRect>().SizeDelta = new Vector2(200f, 200f);
        var knob = new SceneObject("Handle", ring.Transform);
        knob.AddComponent<UiRect>().SizeDelta = new Vector2(80f, 80f);
        var stick = root.AddComponent<Controller>();
        stick.Joystick = root;
        stick.Background = ring;
        stick.Handle = knob;
        return stick;
    }
}
