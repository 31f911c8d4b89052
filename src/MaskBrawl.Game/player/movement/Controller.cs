using MaskBrawl.Engine.UI;

namespace MaskBrawl.Game.player.movement;

/// <summary>
/// The floating on-screen stick: it appears where the finger touches down, its handle follows the finger
/// inside the ring, and it publishes the drag angle, the finger and touch-down points, its radius and
/// whether it is dragged. Positions are screen units with y up.
/// </summary>
public sealed class Controller : Component
{
    /// <summary>The stick's root UI object, shown on the first touch.</summary>
    public SceneObject? Joystick;

    /// <summary>The knob.</summary>
    public SceneObject? Handle;

    /// <summary>The ring.</summary>
    public SceneObject? Background;

    public UiRect? BackgroundRect;

    public UiRect? HandleRect;

    public bool Dragging;

    /// <summary>Half the ring's width, screen units.</summary>
    public float radius;

    /// <summary>Distance of the finger from the ring's centre during the last drag.</summary>
    public float distance;

    public Vector2 fingerPos;

    /// <summary>The touch-down point, the stick's centre.</summary>
    public Vector2 initPos;

    /// <summary>Direction of the drag from the touch-down point, radians from the screen's +x axis.</summary>
    public float angle;

    /// <summary>The finger went down on the stick area.</summary>
    public void OnPointerDown(Vector2 p)
    {
        DragStep(p);
        Joystick?.SetActive(true);
        Place(Background, p);
        initPos = p;
        fingerPos = p;
    }

    public void OnDrag(Vector2 p) => DragStep(p);

    public void OnEndDrag(Vector2 p) => Release();

    public void OnPointerUp(Vector2 p) => Release();

    protected override void Start()
    {
        if (Background == null || Handle == null || Joystick == null)
        {
            Log.Error($"Controller on '{SceneObject.Name}' needs Joystick, Handle and Background.");
            return;
        }

        BackgroundRect = Background!.GetComponent<UiRect>();
        HandleRect = Handle!.GetComponent<UiRect>();
        radius = BackgroundRect is null ? 0f : BackgroundRect.SizeDelta.X * 0.5f;
    }

    private void DragStep(Vector2 p)
    {
        Dragging = true;
        fingerPos = p;
        distance = Background == null ? 0f : Vector2.Distance(p, ScreenPosition(Background!));
        Place(Handle, p);
        angle = MathF.Atan2(p.Y - initPos.Y, p.X - initPos.X);
        if (radius <= distance && Handle != null)
        {
            Handle!.Transform.LocalPosition = new Vector3(radius * MathF.Cos(angle), radius * MathF.Sin(angle), 0f);
        }
    }

    private void Release()
    {
        Place(Handle, initPos);
        Dragging = false;
    }

    private static Vector2 ScreenPosition(SceneObject o)
    {
        Vector3 p = o.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    private static void Place(SceneObject? o, Vector2 p)
    {
        if (o != null)
        {
            o!.Transform.Position = new Vector3(p.X, p.Y, 0f);
        }
    }
}
