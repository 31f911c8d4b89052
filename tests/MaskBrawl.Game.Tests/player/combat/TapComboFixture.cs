/*
 * Builds a small scene for tests of tap combos and lets them run it by stepping the runtime. The
 * constructor creates the runtime first, then a controller asset from plain tables, and then the
 * fighter, camera rig and labels. Tests that need the combo input and its router call TapCombo
 * afterwards; others add their own component to the fighter. Disposing destroys the fighter before
 * the runtime.
 */
using MaskBrawl.Engine.Animation;
using MaskBrawl.Engine.Cameras;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.feel;
using MaskBrawl.Game.player.combat;
using MaskBrawl.Game.player.movement;

namespace MaskBrawl.Game.Tests.player.combat;

/// <summary>
/// A tap-combo fighter: a controller with the combo parameters and a few attack states, the input
/// router with the fighter's movement, the two labels and a battle camera to shake.
/// </summary>
internal sealed class TapComboFixture : IDisposable
{
    public readonly Runtime Rt;
    public readonly SceneObject Fighter;
    public readonly AnimationController Controller;
    public readonly MovementInput Movement;
    public readonly VirtualCamera Camera;
    public readonly TextLabel PressText;
    public readonly TextLabel DetectText;

    /// <summary>
    /// The speed applies to the Punch state only, so a test can make it play faster or slower than
    /// its clip length of 1 s. Without an input device, null goes to the runtime options.
    /// </summary>
    public TapComboFixture(float punchSpeed = 1f, Engine.Devices.IInputDevice? input = null)
    {
        // The clock starts at a fixed date so that nothing depends on the day the tests run.
        Rt = new Runtime(new RuntimeOptions { SimulatedWallClockStart = new DateTime(2024, 1, 1), InputDevice = input });
        var asset = new AnimationControllerAsset { Name = "TapFighter" };
        // Each attack has a trigger and an integer, four parameters with similar names; mixing up
        // the T_ prefix would address the wrong type.
        foreach (var (name, type) in new[] { ("T_LightAtk", AnimationParameterType.Trigger), ("T_HeavyAtk", AnimationParameterType.Trigger), ("LightAtk", AnimationParameterType.Int), ("HeavyAtk", AnimationParameterType.Int) })
        {
            asset.Parameters.Add(new AnimationParameterAsset { Name = name, Type = type });
        }

        var layer = new AnimationLayerAsset { Name = "Base Layer" };
        // Only Idle loops; the other states play once. Tests refer to these names, so renaming one
        // breaks the attacks that name it.
        foreach (var (name, length) in new[] { ("Idle", 1f), ("Punch", 1f), ("Kick", 0.8f), ("Heavy", 1.2f), ("Uppercut", 1f), ("Recover", 0.5f) })
        {
            layer.States.Add(new AnimationStateAsset { Clip = new AnimationClip { Name = name, Length = length, Loop = name == "Idle" }, Speed = name == "Punch" ? punchSpeed : 1f });
        }

        asset.Layers.Add(layer);
        Fighter = new SceneObject("Fighter");
        Controller = Fighter.AddComponent<AnimationController>();
        // The asset is assigned only after its parameters and states are complete.
        Controller.Controller = asset;
        Movement = Fighter.AddComponent<MovementInput>();
        Camera = new SceneObject("Battle Camera").AddComponent<VirtualCamera>();
        var rig = new SceneObject("CameraRigManager").AddComponent<CameraRigManager>();
        rig.cameraType = Game.core.CameraType.VirtualCam1;
        // The rig needs both the camera type and the camera itself to have something to shake.
        rig.virtualCamera = Camera;
        PressText = new SceneObject("PressText").AddComponent<TextLabel>();
        DetectText = new SceneObject("DetectText").AddComponent<TextLabel>();
    }

    /// <summary>
    /// Adds the combo component with the given combo strings and the two labels, then connects it
    /// and the movement to a router. Each call adds another component and another router, so call
    /// it once per fixture.
    /// </summary>
    public Combatinput TapCombo(params string[] combos)
    {
        var c = Fighter.AddComponent<Combatinput>();
        c.ComboList.AddRange(combos);
        c.ComboStringText = PressText;
        c.ComboDetectText = DetectText;
        var router = new SceneObject("InputManager").AddComponent<InputManager>();
        router.ci_ref = c;
        router.mi_ref = Movement;
        return c;
    }

    /// <summary>The broadcast list outlives runtimes, so the fighter is destroyed properly first.</summary>
    public void Dispose()
    {
        // Another runtime may have become current since construction, and the destruction below
        // has to happen in this one.
        Rt.MakeCurrent();
        Fighter.Destroy();
        // One step lets the destruction take effect while the runtime still exists.
        Rt.Step(0.02f);
        Rt.Dispose();
    }
}
