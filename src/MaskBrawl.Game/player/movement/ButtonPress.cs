using MaskBrawl.Engine.UI;

namespace MaskBrawl.Game.player.movement;

/// <summary>One on-screen direction button: feeds the dash detector on press and ramps the steering while held.</summary>
public sealed class ButtonPress : Component, IPointerDownHandler, IPointerUpHandler
{
    public MovementInput? mi;

    /// <summary>The button's direction code: 1 up, 2 left, 3 down, 4 right.</summary>
    public int val;

    private bool pressed;

    public bool Pressed => pressed;

    public void OnPointerDown(PointerEventData eventData) => OnPointerDown(eventData.Position);

    public void OnPointerUp(PointerEventData eventData) => OnPointerUp(eventData.Position);

    public void OnPointerDown(Vector2 p)
    {
        pressed = true;
        mi?.DashInputProcessor(val);
    }

    public void OnPointerUp(Vector2 p)
    {
        pressed = false;
        mi?.ButtonInputMagnitude(0);
    }

    protected override void Start()
    {
        if (mi == null)
        {
            Log.Error($"ButtonPress on '{SceneObject.Name}' has no MovementInput (mi is missing).");
        }
    }

    protected override void Update()
    {
        if (pressed)
        {
            mi?.ButtonInputMagnitude(val);
        }
    }
}
