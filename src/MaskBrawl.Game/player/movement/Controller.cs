using MaskBrawl.Engine.UI;

namespace MaskBrawl.Game.player.movement;

/// <summary>
/// The floating on-screen stick: it appears where the finger touches down, its handle follows the finger
/// inside the ring, and it publishes the drag angle, the finger and touch-down points, its radius and
/// whether it is dragged. It sits on the touch area; positions are screen pixels measured with y up, so
/// that a drag straight up reads π/2.
/// </summary>
public sealed class Controller : Component, IPointerDownHandler, IDragHandler, IEndDragHandler, IPointerUpHandler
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

    public void OnPointerDown(PointerEventData eventData) => OnPointerDown(YUp(eventData.Position));

    public void OnDrag(PointerEventData eventData) => OnDrag(YUp(eventData.Position));

    public void OnEndDrag(PointerEventData eventData) => Release();

    public void OnPointerUp(PointerEventData eventData) => Release();

    /// <summary>The finger went down at <paramref name="p"/> (pixels, y up) on the stick area.</summary>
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
        float width = Runtime.Current.Systems.Ui.ScreenRectOf(Background.Transform).Width;
        radius = width > 0f ? width * 0.5f : (BackgroundRect?.SizeDelta.X ?? 0f) * 0.5f;
    }

    private void DragStep(Vector2 p)
    {
        Dragging = true;
        fingerPos = p;
        distance = Background == null ? 0f : Vector2.Distance(p, ScreenPosition(Background!));
        Place(Handle, p);
        angle = MathF.Atan2(p.Y - initPos.Y, p.X - initPos.X);
        if (radius <= distance && Background != null)
        {
            // On the ring's edge, the same place as the handle's local position radius × (cos, sin).
            Place(Handle, ScreenPosition(Background!) + (radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle))));
        }
    }

    private void Release()
    {
        Place(Handle, initPos);
        Dragging = false;
    }

    private static Vector2 YUp(Vector2 pixel) => new(pixel.X, Runtime.Current.Systems.Ui.ScreenSize.Y - pixel.Y);

    /// <summary>Where the object's pivot lies on the screen, pixels with y up.</summary>
    private static Vector2 ScreenPosition(SceneObject o) => YUp(Runtime.Current.Systems.Ui.PivotScreenPosition(o.Transform));

    private static void Place(SceneObject? o, Vector2 p)
    {
        if (o != null)
        {
            Runtime.Current.Systems.Ui.PlaceAt(o!.Transform, YUp(p));
        }
    }
}
