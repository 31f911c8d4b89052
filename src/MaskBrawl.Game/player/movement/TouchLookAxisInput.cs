using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Game.player.movement;

/// <summary>
/// Answers the camera system's look-axis requests with touch drags, so that dragging turns the camera
/// rig; without a touch the engine's mouse axes answer.
/// </summary>
public sealed class TouchLookAxisInput : Component
{
    /// <summary>Screen units of drag per unit of axis value.</summary>
    public float TouchSensitivity_x = 10f;

    public float TouchSensitivity_y = 10f;

    private Func<string, float>? provider;
    private int trackedFinger = -1;
    private Vector2 lastPosition;
    private Vector2 frameDelta;
    private int deltaFrame = -1;

    /// <summary>The look axis "Mouse X" or "Mouse Y"; any other name is an error and reads 0.</summary>
    public float HandleAxisInputDelegate(string axisName)
    {
        bool x = axisName == "Mouse X";
        if (!x && axisName != "Mouse Y")
        {
            Log.Error("Input <" + axisName + "> not recognyzed.");
            return 0f;
        }

        if (Input.Touches.Count > 0)
        {
            Vector2 d = FirstTouchDelta();
            return x ? d.X / TouchSensitivity_x : d.Y / TouchSensitivity_y;
        }

        return Input.GetAxis(axisName);
    }

    /// <summary>Installs this provider on the camera system, replacing whatever was there.</summary>
    public void AddTouchDelegate() => Runtime.Current.Systems.Cameras.LookAxisProvider = provider ??= HandleAxisInputDelegate;

    /// <summary>Removes this provider from the camera system, if it is the one installed.</summary>
    public void DiscardTouchDelegate()
    {
        var cameras = Runtime.Current.Systems.Cameras;
        if (provider is not null && cameras.LookAxisProvider == provider)
        {
            cameras.LookAxisProvider = null;
        }
    }

    protected override void Start() => AddTouchDelegate();

    protected override void OnDestroy() => DiscardTouchDelegate();

    /// <summary>The first touch's movement since the last frame, y up like the look axes.</summary>
    private Vector2 FirstTouchDelta()
    {
        if (deltaFrame == Time.FrameCount)
        {
            return frameDelta;
        }

        deltaFrame = Time.FrameCount;
        Touch first = Input.Touches[0];
        bool sameFinger = first.FingerId == trackedFinger && first.Phase != TouchPhase.Began;
        Vector2 moved = sameFinger ? first.Position - lastPosition : Vector2.Zero;
        frameDelta = new Vector2(moved.X, -moved.Y);
        trackedFinger = first.FingerId;
        lastPosition = first.Position;
        return frameDelta;
    }
}
