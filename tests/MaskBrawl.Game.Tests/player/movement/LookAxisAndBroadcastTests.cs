/*
 * Checks how touch and pointer movement become look-axis values, and how the shared click delegate
 * reaches its subscribers. The constructor adds the look input to a scene that is already loaded
 * and steps one frame, after which the camera service holds a provider. The axis tests script
 * touches or the pointer, step, and read an axis by name. The click delegate is static, so its
 * test must remove the handlers it adds.
 */
using MaskBrawl.Engine.Devices;
using MaskBrawl.Game.player.movement;

namespace MaskBrawl.Game.Tests.player.movement;

public sealed class LookAxisAndBroadcastTests : IDisposable
{
    private readonly PlayerFixture f = new();
    private readonly TouchLookAxisInput look;

    public LookAxisAndBroadcastTests()
    {
        look = new SceneObject("Look").AddComponent<TouchLookAxisInput>();
        f.Step();
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_touch_drag_answers_the_look_axes_scaled_by_the_sensitivity()
    {
        Assert.NotNull(f.Rt.Systems.Cameras.LookAxisProvider);
        f.Keys.Touches.Add(new Touch(0, new Vector2(100f, 300f), TouchPhase.Began));
        f.Step();
        Assert.Equal(0f, f.Rt.Systems.Cameras.LookAxisProvider!("Mouse X"));

        // Between the two frames X grows by 25 and Y falls by 20, yet the axes read 2.5 and 2: a
        // tenth of the distance, with the sign of Y turned.
        f.Keys.Touches[0] = new Touch(0, new Vector2(125f, 280f), TouchPhase.Moved);
        f.Step();
        Assert.Equal(2.5f, look.HandleAxisInputDelegate("Mouse X"));
        Assert.Equal(2f, look.HandleAxisInputDelegate("Mouse Y"));
    }

    [Fact]
    public void An_unknown_axis_is_an_error_naming_it_and_reads_zero()
    {
        Assert.Equal(0f, look.HandleAxisInputDelegate("Jump"));
        Assert.Equal(new[] { "Input <Jump> not recognyzed." }, f.Errors);
    }

    [Fact]
    public void Without_a_touch_the_engine_axis_answers_and_discarding_removes_the_provider()
    {
        f.Keys.Pointer = new Vector2(10f, 10f);
        f.Step();
        f.Keys.Pointer = new Vector2(40f, 10f);
        f.Step();
        Assert.Equal(Input.GetAxis("Mouse X"), look.HandleAxisInputDelegate("Mouse X"));
        Assert.NotEqual(0f, look.HandleAxisInputDelegate("Mouse X"));

        look.DiscardTouchDelegate();
        Assert.Null(f.Rt.Systems.Cameras.LookAxisProvider);
    }

    [Fact]
    public void A_click_calls_every_subscriber_in_order_and_none_is_fine()
    {
        var button = new SceneObject("Button").AddComponent<DelegateHandler>();
        button.OnButtonClick();

        var calls = new List<int>();
        // Held in locals so that -= removes the very instances that += added. The click with both
        // subscribed adds 1 and 2, the last click only 2.
        Action first = () => calls.Add(1);
        Action second = () => calls.Add(2);
        DelegateHandler.buttonClickDelegate += first;
        DelegateHandler.buttonClickDelegate += second;
        button.OnButtonClick();
        DelegateHandler.buttonClickDelegate -= first;
        button.OnButtonClick();
        DelegateHandler.buttonClickDelegate -= second;

        Assert.Equal(new[] { 1, 2, 2 }, calls);
        Assert.Equal(0, DelegateHandler.SubscriberCount);
    }
}
