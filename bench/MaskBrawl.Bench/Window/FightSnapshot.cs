using MaskBrawl.Content;
using MaskBrawl.Content.Scenes;
using MaskBrawl.Game.player.combat;

namespace MaskBrawl.Bench.Window;

/// <summary>
/// The meshes and camera of the fight with its first wave on the player, taken from a headless run,
/// so that the raw loop draws what our renderer draws in that fight.
/// </summary>
internal sealed class FightSnapshot
{
    private FightSnapshot(List<MeshSnapshot> meshes, Vector3 eye, Vector3 forward, Vector3 up, float fieldOfView)
    {
        Meshes = meshes;
        Eye = eye;
        Forward = forward;
        Up = up;
        FieldOfView = fieldOfView;
    }

    public List<MeshSnapshot> Meshes { get; }

    public Vector3 Eye { get; }

    public Vector3 Forward { get; }

    public Vector3 Up { get; }

    public float FieldOfView { get; }

    public static FightSnapshot Take()
    {
        var settings = SettingsStore.InMemory();
        settings.SetInt("FirstLoad", 1);
        using var runtime = new Runtime(new RuntimeOptions { Settings = settings, Seed = 5 });
        GameContent.Load().RegisterScenes(runtime);
        runtime.Scenes.LoadSceneNow(SceneIndex.Fight);
        runtime.StepFrames(2);
        runtime.Scenes.ActiveScene.FindFirst<PlayerHealth>()!.ForcedInvincible = true;
        runtime.StepFrames(900);

        var world = runtime.Systems.Rendering;
        var meshes = new List<MeshSnapshot>();
        foreach (var r in world.MeshRenderers)
        {
            if (r.Visible && r.IsActiveAndEnabled)
            {
                var model = Matrix4x4.CreateTranslation(r.Offset) * r.Transform.LocalToWorld;
                meshes.Add(new MeshSnapshot(r.Shape, r.Size, model, r.Look.Base));
            }
        }

        var camera = world.MainCamera!;
        var t = camera.Transform;
        return new FightSnapshot(meshes, t.Position, t.Forward, t.Up, camera.FieldOfView);
    }
}
