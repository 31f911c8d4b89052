using MaskBrawl.Engine.Physics;
using MaskBrawl.Engine.Rendering;
using Raylib_cs;
using EngineBlend = MaskBrawl.Engine.Rendering.BlendMode;
using EngineCamera = MaskBrawl.Engine.Rendering.Camera;

namespace MaskBrawl.Desktop.Rendering;

/// <summary>
/// Draws the active scene through its main camera: lit meshes, trails, particles and, in
/// development mode, debug lines, into a low-resolution target with hard pixel edges that is then
/// shown over the whole window. A camera with its own target texture renders there instead and
/// the UI shows it. Load after the window opens; dispose before it closes.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly LitShaders shader = new();
    private readonly ShapeMeshes shapes = new();
    private readonly RenderTargets targets = new();
    private readonly DevOverlay overlay = new();
    private readonly EffectDrawing effects = new();
    private readonly SceneryBatches scenery = new();
    private readonly OpaqueQueue opaqueQueue = new();
    private int appliedFrameRate = -1;

    /// <summary>Draws as fast as the machine allows, whatever the settings ask (the renderer's yardstick in the bench).</summary>
    internal static bool Uncapped { get; set; }

    public FrameStats Stats { get; } = new();

    public RenderTargets Targets => targets;

    /// <summary>Renderers (merged ones included), particles and shadows drawn in the last frame, for the overlay.</summary>
    public int DrawnMeshes { get; private set; }

    /// <summary>Draw calls the meshes took in the last frame: merged scenery counts once a mesh.</summary>
    public int MeshDrawCalls { get; private set; }

    public int DrawnParticles { get; private set; }

    public int DrawnShadows { get; private set; }

    /// <summary>Draws the scene; call between BeginDrawing and the UI.</summary>
    public void DrawFrame(Runtime runtime)
    {
        Stats.FrameDrawn();
        var world = runtime.Systems.Rendering;
        world.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        bool development = runtime.DevelopmentMode;
        var lines = runtime.Systems.Physics.DebugLines;
        lines.Enabled = development;
        runtime.Systems.Physics.OutlineTriggers(new MaskBrawl.Engine.Color(1f, 0.85f, 0.2f, 0.9f));
        ApplyFrameRate(world.TargetFrameRate);
        targets.FreeReleased();

        var camera = world.MainCamera;
        if (camera is null)
        {
            DrawnMeshes = DrawnParticles = DrawnShadows = MeshDrawCalls = 0;
            lines.Expire();
            return;
        }

        bool ownTarget = camera.TargetTexture is { IsReleased: false };
        var target = ownTarget
            ? targets.For(camera.TargetTexture!)
            : targets.PixelTarget(world.ScreenWidth, world.ScreenHeight, world.PixelScale);

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Handedness.ToBytes(camera.ClearColor with { A = 1f }));
        if (world.Atmosphere is { } air)
        {
            // The sky: darker overhead, lighter towards the horizon, behind everything.
            Raylib.DrawRectangleGradientV(0, 0, target.Texture.Width, target.Texture.Height, Handedness.ToBytes(air.SkyTop with { A = 1f }), Handedness.ToBytes(air.SkyHorizon with { A = 1f }));
        }

        Draw3D(world, camera, development ? lines : null);
        Raylib.EndTextureMode();
        lines.Expire();

        if (!ownTarget)
        {
            // Render textures are stored upside down.
            var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
            var screen = new Rectangle(0, 0, world.ScreenWidth, world.ScreenHeight);
            Raylib.DrawTexturePro(target.Texture, source, screen, Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
    }

    /// <summary>The development overlay; call after the UI so it sits on top.</summary>
    public void DrawOverlay(Runtime runtime)
    {
        if (runtime.DevelopmentMode)
        {
            overlay.Draw(runtime, this);
        }
    }

    public void Dispose()
    {
        targets.Dispose();
        scenery.Dispose();
        effects.Dispose();
        shapes.Dispose();
        shader.Dispose();
    }

    private void Draw3D(RenderWorld world, EngineCamera camera, DebugLines? lines)
    {
        var t = camera.Transform;
        Vector3 position = t.Position;
        var view = new Camera3D
        {
            Position = Handedness.ToRaylib(position),
            Target = Handedness.ToRaylib(position + t.Forward),
            Up = Handedness.ToRaylib(t.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };

        Rlgl.SetClipPlanes(Math.Max(0.01f, camera.NearClip), Math.Max(camera.NearClip + 0.1f, camera.FarClip));
        Raylib.BeginMode3D(view);
        Rlgl.DisableBackfaceCulling();
        shader.SetScene(world, position, world.QualityLevel > RenderWorld.QualityLow);

        var culling = ViewCulling.For(camera, camera.Aspect);
        int mergedParts = scenery.Prepare(world, culling, shapes);
        int single = DrawOpaque(world, culling, out int merged);
        DrawnShadows = ShadowDrawing.Draw(world);
        single += DrawSeeThrough(world, culling);
        DrawnMeshes = single + mergedParts;
        MeshDrawCalls = single + merged;
        Stats.MeshesDrawn(DrawnMeshes, MeshDrawCalls);
        Vector3 eye = Handedness.ToRaylib(position);
        effects.DrawTrails(world, eye);
        DrawnParticles = effects.DrawParticles(world, eye, Handedness.ToRaylib(t.Right), Handedness.ToRaylib(t.Up));
        if (lines is not null)
        {
            DrawDebugLines(lines);
        }

        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    /// <summary>Single renderers and merged scenery, nearest first; returns the single ones drawn and, in <paramref name="merged"/>, the merged meshes.</summary>
    private int DrawOpaque(RenderWorld world, in ViewCulling culling, out int merged)
    {
        opaqueQueue.Clear();
        var renderers = world.MeshRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Visible || scenery.DrewMerged(r))
            {
                continue;
            }

            var m = r.Transform.LocalToWorld;
            ViewCulling.Bounds(r, m, out var centre, out float radius);
            if (!culling.InView(centre, radius))
            {
                continue;
            }

            var look = r.Look;
            if (SceneryPlan.IsOpaque(look))
            {
                opaqueQueue.Add(culling.Depth(centre), r, look, centre, radius);
            }
        }

        int single = opaqueQueue.Count;
        var ready = scenery.Ready;
        for (int i = 0; i < ready.Count; i++)
        {
            opaqueQueue.Add(culling.Depth(ready[i].Centre), ready[i]);
        }

        merged = ready.Count;
        opaqueQueue.Sort();
        for (int i = 0; i < opaqueQueue.Count; i++)
        {
            var e = opaqueQueue[i];
            var program = shader.For(e.Look, e.Centre, e.Radius);
            if (e.Group is { } group)
            {
                Raylib.DrawMesh(group.Mesh, program.Material, Matrix4x4.Identity);
                continue;
            }

            var r = e.Renderer!;
            var mesh = shapes.For(r.Shape, r.Size, out var unitToShape);
            var model = unitToShape * Matrix4x4.CreateTranslation(r.Offset) * r.Transform.LocalToWorld;
            Raylib.DrawMesh(mesh, program.Material, Handedness.ToRaylib(model));
        }

        return single;
    }

    /// <summary>See-through renderers in the scene's order, each blended as its material says.</summary>
    private int DrawSeeThrough(RenderWorld world, in ViewCulling culling)
    {
        int drawn = 0;
        var renderers = world.MeshRenderers;
        Rlgl.DrawRenderBatchActive();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Visible)
            {
                continue;
            }

            var m = r.Transform.LocalToWorld;
            ViewCulling.Bounds(r, m, out var centre, out float radius);
            if (!culling.InView(centre, radius))
            {
                continue;
            }

            var look = r.Look;
            if (SceneryPlan.IsOpaque(look) || Invisible(look))
            {
                continue;
            }

            Raylib.BeginBlendMode(look.Blend == EngineBlend.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            var mesh = shapes.For(r.Shape, r.Size, out var unitToShape);
            var model = unitToShape * Matrix4x4.CreateTranslation(r.Offset) * m;
            Raylib.DrawMesh(mesh, shader.For(look, centre, radius).Material, Handedness.ToRaylib(model));
            Raylib.EndBlendMode();
            drawn++;
        }

        return drawn;
    }

    /// <summary>A see-through look that would leave every pixel as it was: not worth a draw call.</summary>
    private static bool Invisible(in MaterialLook look)
    {
        var b = look.Base;
        var e = look.Emission;
        return look.Blend == EngineBlend.Additive
            ? (MathF.Max(b.R, MathF.Max(b.G, b.B)) + MathF.Max(e.R, MathF.Max(e.G, e.B))) * b.A < 0.004f
            : b.A < 0.004f;
    }

    private static void DrawDebugLines(DebugLines lines)
    {
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            Raylib.DrawLine3D(Handedness.ToRaylib(line.Start), Handedness.ToRaylib(line.End), Handedness.ToBytes(line.Color));
        }
    }

    private void ApplyFrameRate(int fps)
    {
        if (fps != appliedFrameRate)
        {
            appliedFrameRate = fps;
            Raylib.SetTargetFPS(Uncapped ? 0 : Math.Max(0, fps));
        }
    }
}
