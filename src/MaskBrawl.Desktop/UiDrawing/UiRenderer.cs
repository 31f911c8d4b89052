using MaskBrawl.Desktop.Rendering;
using MaskBrawl.Engine.UI;
using Raylib_cs;
using Image = MaskBrawl.Engine.UI.Image;
using Transform = MaskBrawl.Engine.Transform;

namespace MaskBrawl.Desktop.UiDrawing;

/// <summary>
/// Draws the UI of the active scene: world canvases first (far to near, facing the main camera),
/// then screen canvases by sort order, each tree parents before children, with canvas group
/// alphas applied, and an open dropdown list over all of it. Screen canvases with a sort order below
/// 0 are backdrops (the pixelated camera's picture) and go under the world canvases.
/// </summary>
internal sealed class UiRenderer
{
    private readonly List<Canvas> world = new();
    private readonly List<float> worldDepth = new();
    private float screenWidth;
    private float screenHeight;

    /// <summary>The scene renderer's pictures, for raw images that show a camera's render texture.</summary>
    public RenderTargets? Targets { get; set; }

    public void Draw(Runtime runtime)
    {
        var ui = runtime.Systems.Ui;
        screenWidth = Raylib.GetScreenWidth();
        screenHeight = Raylib.GetScreenHeight();
        ui.ScreenSize = new Vector2(screenWidth, screenHeight);
        var screen = ui.CollectScreenCanvases();
        var proj = ui.ScreenProjection;
        var root = UiFrame.Root(ui.ScreenCanvasSize);

        // Canvases drawn before one that paints the whole screen solid would not be seen.
        int cover = UiCover.Topmost(screen, root, proj, screenWidth, screenHeight);
        int i = screen.Count - 1;
        for (; i >= 0 && screen[i].SortOrder < 0; i--)
        {
            if (cover < 0 || i <= cover)
            {
                DrawTree(screen[i].Transform, root, proj, 1f);
            }
        }

        // The world's bars and pop-ups lie above the backdrops and under every other canvas.
        if (cover < 0 || cover > i)
        {
            DrawWorldCanvases(runtime, ui);
        }

        for (; i >= 0; i--)
        {
            if (cover < 0 || i <= cover)
            {
                DrawTree(screen[i].Transform, root, proj, 1f);
            }
        }

        if (ui.OpenDropdown is { } open)
        {
            DropdownDrawer.DrawList(open, ui.ScreenRectOf(open.Transform), ui.ScreenScale);
        }
    }

    private void DrawWorldCanvases(Runtime runtime, UiSystem ui)
    {
        world.Clear();
        worldDepth.Clear();
        var canvases = ui.Canvases;
        var eye = runtime.Systems.Cameras.MainCamera?.Transform.Position ?? Vector3.Zero;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c == null || c.Mode != CanvasMode.World || !c.IsActiveAndEnabled)
            {
                continue;
            }

            // Far canvases first, so that nearer bars and pop-ups cover them.
            float depth = Vector3.DistanceSquared(eye, c.Transform.Position);
            int at = 0;
            while (at < world.Count && worldDepth[at] >= depth)
            {
                at++;
            }

            world.Insert(at, c);
            worldDepth.Insert(at, depth);
        }

        for (int i = 0; i < world.Count; i++)
        {
            var c = world[i];
            if (ui.TryProjectWorldCanvas(c, out var proj))
            {
                DrawTree(c.Transform, UiLayout.RootFrame(c.Transform, ui.ScreenCanvasSize), proj, 1f);
            }
        }
    }

    private void DrawTree(Transform t, UiFrame frame, CanvasProjection proj, float alpha)
    {
        var o = t.SceneObject;
        if (o.IsDestroyed || !o.ActiveInHierarchy)
        {
            return;
        }

        if (o.GetComponent<CanvasGroup>() is { } group && group.Enabled)
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        }

        if (alpha <= 0f)
        {
            return;
        }

        var rect = proj.ToPixels(frame);
        float pixelsPerUnit = proj.PixelsPerUnit * MathF.Abs(frame.Scale.Y);
        var components = o.Components;

        // What lies wholly off the screen draws nothing of its own; its children may still show.
        bool onScreen = MathF.Min(rect.X, rect.X + rect.Width) < screenWidth && MathF.Max(rect.X, rect.X + rect.Width) > 0f
            && MathF.Min(rect.Y, rect.Y + rect.Height) < screenHeight && MathF.Max(rect.Y, rect.Y + rect.Height) > 0f;
        for (int i = 0; onScreen && i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || c.IsDestroyed)
            {
                continue;
            }

            switch (c)
            {
                case Image image when image.ShownColor.A * alpha > 0f:
                    ShapeDrawer.DrawImage(image, rect, alpha, pixelsPerUnit);
                    break;
                case RawImage raw:
                    DrawRaw(raw, rect, alpha);
                    break;
                case TextLabel label:
                    TextDrawer.Draw(label, rect, pixelsPerUnit, alpha);
                    break;
            }
        }

        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            DrawTree(child, frame.Child(child, child.SceneObject.GetComponent<UiRect>()), proj, alpha);
        }

        if (o.GetComponent<Dropdown>() is { } dropdown && dropdown.Enabled)
        {
            DropdownDrawer.DrawArrow(dropdown, rect, alpha);
        }

        if (o.GetComponent<Selectable>() is { IsFocused: true, Enabled: true })
        {
            FocusRing.Draw(rect, pixelsPerUnit, alpha);
        }
    }

    private void DrawRaw(RawImage raw, ScreenRect r, float alpha)
    {
        var tint = UiColors.ToRaylib(raw.ShownColor, alpha);
        var dest = new Rectangle(r.X, r.Y, r.Width, r.Height);
        if (raw.Texture is Engine.Rendering.RenderTexture target)
        {
            DrawRenderTexture(target, raw.UvRect, dest, tint);
            return;
        }

        if (raw.Texture is not RaylibUiTexture texture)
        {
            Raylib.DrawRectangleRec(dest, tint);
            return;
        }

        var uv = raw.UvRect;
        float w = texture.Width;
        float h = texture.Height;
        var source = texture.IsRenderTarget
            ? new Rectangle(uv.X * w, (1f - uv.Y - uv.W) * h, uv.Z * w, -uv.W * h)
            : new Rectangle(uv.X * w, uv.Y * h, uv.Z * w, uv.W * h);
        Raylib.DrawTexturePro(texture.Texture, source, dest, Vector2.Zero, 0f, tint);
    }

    /// <summary>A camera's render texture, stored upside down like every render target; nothing until it has been drawn.</summary>
    private void DrawRenderTexture(Engine.Rendering.RenderTexture target, Vector4 uv, Rectangle dest, Raylib_cs.Color tint)
    {
        if (Targets is null || !Targets.TryGet(target, out var gpu))
        {
            return;
        }

        float w = gpu.Width;
        float h = gpu.Height;
        var source = new Rectangle(uv.X * w, (1f - uv.Y - uv.W) * h, uv.Z * w, -uv.W * h);
        Raylib.DrawTexturePro(gpu, source, dest, Vector2.Zero, 0f, tint);
    }
}
