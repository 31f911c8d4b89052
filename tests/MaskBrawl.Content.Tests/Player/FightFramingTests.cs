/*
 * Measures what the main camera shows of the running fight scene by projecting world points to the
 * screen. The constructor builds a runtime with scripted keys and steps it for one second, so each
 * test starts from a settled fighter and camera. Tests then queue key presses, step frames at a
 * fixed 1/60 second and project the fighter, the floor or places where foes might stand. Input
 * acts only while frames are stepped, so the order of taps and steps matters.
 */
using MaskBrawl.Content.Scenes;
using MaskBrawl.Engine.Devices;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.player.movement;

namespace MaskBrawl.Content.Tests.Player;

/// <summary>What the fight's cameras show of the fighter: big enough at rest, floor and foes in frame in a jump, a level horizon in a dash.</summary>
public sealed class FightFramingTests : IDisposable
{
    private readonly ScriptedInputDevice keys = new();
    private readonly Runtime rt;

    public FightFramingTests()
    {
        rt = new Runtime(new RuntimeOptions { InputDevice = keys, Settings = Screens.TutorialSeen.Settings(), SimulatedWallClockStart = new DateTime(2026, 1, 1) });
        GameContent.Load().RegisterScenes(rt);
        rt.Scenes.LoadSceneNow(SceneIndex.Fight);
        rt.StepFrames(60, 1f / 60f);
    }

    public void Dispose() => rt.Dispose();

    private MovementInput Player => rt.Scenes.ActiveScene.FindFirst<MovementInput>()!;

    private Camera Main => rt.Systems.Rendering.MainCamera!;

    /// <summary>
    /// The Head object's position lies inside the head, so 0.3 units are added to approximate its
    /// crown.
    /// </summary>
    private Vector3 HeadTop => rt.Scenes.ActiveScene.FindObject("Head")!.Transform.Position + new Vector3(0f, 0.3f, 0f);

    [Fact]
    public void At_rest_the_fighter_stands_at_least_200_pixels_tall_in_a_1280_by_720_picture()
    {
        var feet = Main.WorldToScreenPoint(Player.Transform.Position, 1280f, 720f);
        var head = Main.WorldToScreenPoint(HeadTop, 1280f, 720f);
        // Screen Y grows upwards here, which is why the head minus the feet gives a positive
        // height.
        Assert.True(head.Y - feet.Y >= 200f, $"the fighter is {head.Y - feet.Y:0} px tall");
    }

    [Fact]
    public void At_the_top_of_a_double_jump_the_floor_the_fighter_and_a_foe_close_by_stay_in_frame()
    {
        keys.Tap(Key.Space);
        rt.StepFrames(14, 1f / 60f);
        // The second tap comes 14 frames, about 0.23 seconds, after the first, while the fighter
        // is still in the air, which makes it a double jump.
        keys.Tap(Key.Space);
        float top = 0f;
        bool checkedApex = false;
        for (int i = 0; i < 90; i++)
        {
            rt.StepFrames(1, 1f / 60f);
            float y = Player.Transform.Position.Y;
            // The apex is found as the first frame that does not rise. With heights 1.9, 2.0 and
            // 1.98, top stays 2.0 and the framing is checked at 1.98. The 1.5 threshold below
            // keeps a stall near the ground from counting.
            if (y > top)
            {
                top = y;
                continue;
            }

            if (!checkedApex && top > 1.5f)
            {
                checkedApex = true;
                var p = Player.Transform.Position;
                AssertInFrame(p with { Y = 0f }, $"the floor under the fighter at {p.Y:0.00} up");
                AssertInFrame(new Vector3(p.X + 3f, 0f, p.Z), "a foe's feet 3 units ahead");
                AssertInFrame(new Vector3(p.X - 3f, 1.9f, p.Z), "a foe's head 3 units behind");
                AssertInFrame(HeadTop, $"the fighter's head at {top:0.00} up");
            }
        }

        // Without this, a jump that stayed too low would skip every framing check and still pass.
        Assert.True(checkedApex, $"the jump rose to {top:0.00}");
    }

    [Fact]
    public void A_dash_moves_the_view_along_and_keeps_the_horizon_level()
    {
        float x = Main.Transform.Position.X;
        keys.Tap(Key.RightArrow);
        rt.StepFrames(3, 1f / 60f);
        // A tap followed three frames later by a press of the same arrow triggers the dash, and
        // holding it keeps the fighter moving.
        keys.Hold(Key.RightArrow);
        for (int i = 0; i < 40; i++)
        {
            rt.StepFrames(1, 1f / 60f);
            // The Y part of the camera's right vector is the sine of its roll, so 0.005 allows
            // about 0.3 degrees. It is tested each frame because a brief tilt would be gone by the
            // end.
            Assert.True(MathF.Abs(Main.Transform.Right.Y) < 0.005f, $"tilt {Main.Transform.Right.Y} at frame {i}, apex probe");
        }

        Assert.True(Player.dashMode || Main.Transform.Position.X > x + 1f);
        Assert.True(Main.Transform.Position.X > x + 1f, "the view stayed behind");
    }

    private void AssertInFrame(Vector3 world, string what)
    {
        // Viewport coordinates run from 0 to 1 across the picture. Z must be positive as well,
        // since a point behind the camera can still project into that range.
        var v = Main.WorldToViewportPoint(world);
        Assert.True(v.Z > 0f && v.X is > 0f and < 1f && v.Y is > 0f and < 1f, $"{what} at viewport ({v.X:0.00}, {v.Y:0.00})");
    }
}
