using System.Numerics;

namespace MaskBrawl.Engine.UI;

/// <summary>A rectangle in screen pixels, origin top-left, y down.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));
}

/// <summary>Places UI elements of a screen canvas on a screen of a given size, from the 1920×1080 reference.</summary>
public static class UiLayout
{
    /// <summary>The pixel rectangle of <paramref name="element"/> (which lies under a screen canvas) on a screen of the given size.</summary>
    public static ScreenRect Resolve(Transform element, float screenWidth, float screenHeight) =>
        CanvasProjection.ForScreen(screenWidth, screenHeight).ToPixels(FrameOf(element, ScreenCanvasSize(screenWidth, screenHeight)));

    /// <summary>The screen measured in reference units: the height or width grows past the reference with the aspect.</summary>
    public static Vector2 ScreenCanvasSize(float screenWidth, float screenHeight)
    {
        float scale = Canvas.ScaleFor(screenWidth, screenHeight);
        return new Vector2(screenWidth / scale, screenHeight / scale);
    }

    /// <summary>The scale applied to <paramref name="element"/> by itself and its parents below the canvas.</summary>
    public static float ScaleOf(Transform element)
    {
        float s = 1f;
        for (Transform? t = element; t is not null && t.SceneObject.GetComponent<Canvas>() is null; t = t.Parent)
        {
            s *= t.LocalScale.X;
        }

        return s;
    }

    /// <summary>The canvas at the root of <paramref name="element"/>'s UI tree, or null when it is not under one.</summary>
    public static Canvas? RootCanvasOf(Transform element)
    {
        Canvas? found = null;
        for (Transform? t = element; t is not null; t = t.Parent)
        {
            found = t.SceneObject.GetComponent<Canvas>() ?? found;
        }

        return found;
    }

    /// <summary>The frame of <paramref name="element"/>, walking down from its root canvas of the given size.</summary>
    public static UiFrame FrameOf(Transform element, Vector2 screenCanvasSize)
    {
        if (element.Parent is null || element.SceneObject.GetComponent<Canvas>() is { } c && IsRoot(c))
        {
            return RootFrame(element, screenCanvasSize);
        }

        return FrameOf(element.Parent, screenCanvasSize).Child(element, element.SceneObject.GetComponent<UiRect>());
    }

    /// <summary>The frame of a root canvas object: the whole screen, or for a world canvas its own rectangle about its pivot.</summary>
    public static UiFrame RootFrame(Transform canvasObject, Vector2 screenCanvasSize)
    {
        var canvas = canvasObject.SceneObject.GetComponent<Canvas>();
        if (canvas is not null && canvas.Mode == CanvasMode.World)
        {
            var rect = canvasObject.SceneObject.GetComponent<UiRect>();
            var scale = canvasObject.LocalScale;
            return UiFrame.WorldRoot(rect?.SizeDelta ?? new Vector2(100f, 100f), rect?.Pivot ?? new Vector2(0.5f, 0.5f), new Vector2(scale.X, scale.Y));
        }

        return UiFrame.Root(screenCanvasSize);
    }

    private static bool IsRoot(Canvas c) => c.Transform.Parent is null || RootCanvasOf(c.Transform.Parent) is null;
}
