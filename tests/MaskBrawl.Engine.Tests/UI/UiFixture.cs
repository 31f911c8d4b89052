using MaskBrawl.Engine.Devices;
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Engine.Tests.UI;

/// <summary>A runtime with scripted input and a 1920×1080 screen, where pixels equal reference units (y flipped).</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture()
    {
        Runtime = new Runtime(RuntimeOptions.Simulated());
        Runtime.Systems.Ui.ScreenSize = new Vector2(1920f, 1080f);
    }

    public Runtime Runtime { get; }

    public ScriptedInputDevice Input => (ScriptedInputDevice)Runtime.Input.Device;

    public void Dispose() => Runtime.Dispose();

    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        var o = new SceneObject(name);
        var c = o.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>An image whose rectangle covers the pixels from (x, y) top-left, w × h, on a 1920×1080 screen.</summary>
    public static Image Box(Transform parent, string name, float x, float y, float w, float h)
    {
        var o = new SceneObject(name, parent);
        var rect = o.AddComponent<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(w, h);
        o.Transform.LocalPosition = new Vector3(x, 1080f - y - h, 0f);
        return o.AddComponent<Image>();
    }

    public static T Box<T>(Transform parent, string name, float x, float y, float w, float h)
        where T : Component, new() => Box(parent, name, x, y, w, h).SceneObject.AddComponent<T>();

    public void MoveTo(float x, float y) => Input.Pointer = new Vector2(x, y);

    /// <summary>Presses at (x, y) this frame and releases the next.</summary>
    public void ClickAt(float x, float y)
    {
        MoveTo(x, y);
        Input.SetPointerButton(0, true);
        Runtime.Step(1f / 60f);
        Input.SetPointerButton(0, false);
        Runtime.Step(1f / 60f);
    }

    public void Frame() => Runtime.Step(1f / 60f);
}
