using MaskBrawl.Content;
using MaskBrawl.Content.Scenes;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.ui;
using MaskBrawl.Tests.Shared;

namespace MaskBrawl.Desktop.Tests;

/// <summary>The fight's screens, rebuilt after a restart in the objects of the fight before, against screens built afresh.</summary>
public sealed class RebuiltScreensRunTests
{
    // What the fight's screens, counters, cards and tester panel are built under, the services they wire into and
    // the waves' spawn points, and the player with its services, touch controls, cameras, HUD and evasion clone.
    private static readonly string[] Roots =
    {
        "Managers", "SpawnPoint_Holder", "ScreensCanvas", "PixelDisplayCanvas", "EncounterCanvas", "AbilityCanvas", "DevelopmentCanvas",
        "Player Services", "Touch Controls", "Player Cameras", "Combat HUD", "EnergyBallSpawner", "Player", "EvasionClone",
    };

    /// <summary>
    /// Seed 5 falls once and restarts from the death screen; seed 1 is restarted from the pause menu
    /// after its pages were opened, its tabs turned and its buttons hovered and held down.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(1, 3000)]
    public void A_restart_builds_its_screens_in_the_old_objects_as_a_fresh_build_would(int seed, int pauseAtFrame)
    {
        var content = GameContent.Load();
        var builds = new List<Scene>();
        var differences = new List<string>();
        int takenBack = 0;
        bool Look()
        {
            var rt = Runtime.Current;
            var scene = rt.Scenes.ActiveScene;
            if (pauseAtFrame > 0 && builds.Count == 1)
            {
                Disturb(rt, scene, rt.Clock.FrameCount - pauseAtFrame);
            }

            if (builds.Contains(scene) || scene.FindFirst<FPS>() is null)
            {
                return false;
            }

            // Built and woken, not started: the moment a fresh build is compared with.
            builds.Add(scene);
            if (builds.Count > 1)
            {
                var rebuilt = Screens(scene);
                takenBack += rebuilt.Count(o => o.Incarnation > 0);
                differences.AddRange(AgainstFresh(rt, content, rebuilt));
            }

            return false;
        }

        var options = new CommandLine { Headless = true, Seconds = pauseAtFrame > 0 ? 60 : 250, Seed = (ulong)seed, Autoplay = true };
        var faults = new StringWriter();
        var report = HeadlessRunner.Simulate(content, options, faults, Look);

        Assert.True(report is not null && report.Exceptions == 0 && report.Errors == 0, faults.ToString());
        Assert.True(builds.Count > 1, "the fight was never built again");
        Assert.True(takenBack > 0, "no screen came back in the objects of the fight before");
        Assert.True(differences.Count == 0, string.Join(Environment.NewLine, differences));
    }

    /// <summary>A player in the pause menu: pages opened, tabs turned, a button hovered and held, then Restart.</summary>
    private static void Disturb(Runtime rt, Scene scene, long frame)
    {
        Button Named(string name)
        {
            var buttons = new List<Button>();
            scene.FindAll(buttons, includeInactive: true);
            return buttons.Find(b => b.Name == name)!;
        }

        switch (frame)
        {
            case 0:
                Named("PauseButton").Press();
                break;
            case 2:
                Named("Settings").Press();
                break;
            case 30:
                Named("Sound TabButton").Press();
                Named("Frame counter On").OnPointerEnter(rt.Systems.Ui.Pointer);
                Named("Frame counter On").OnPointerDown(rt.Systems.Ui.Pointer);
                break;
            case 40:
                Named("Moves").Press();
                break;
            case 70:
                Named("Restart").Press();
                break;
        }
    }

    private static List<SceneObject> Screens(Scene scene)
    {
        var all = new List<SceneObject>();
        void Walk(SceneObject o)
        {
            all.Add(o);
            foreach (var child in o.Transform.Children)
            {
                Walk(child.SceneObject);
            }
        }

        foreach (var root in scene.Roots.Where(r => Roots.Contains(r.Name)))
        {
            Walk(root);
        }

        return all;
    }

    /// <summary>
    /// The same screens built in a runtime of their own, over the same settings and records, compared field
    /// by field; but for what each runtime counts on from its start (camera noise seeds and activations,
    /// the places of colliders and animation controllers in their systems).
    /// </summary>
    private static IEnumerable<string> AgainstFresh(Runtime rt, GameContent content, List<SceneObject> rebuilt)
    {
        var found = new List<string>();
        using (var fresh = new Runtime(new RuntimeOptions { Settings = rt.Settings, SimulatedWallClockStart = new DateTime(2026, 1, 1) }))
        {
            fresh.UserFiles = rt.UserFiles;
            content.RegisterScenes(fresh);
            fresh.Scenes.LoadSceneNow(SceneIndex.Fight);
            var built = Screens(fresh.Scenes.ActiveScene);
            Assert.Equal(built.Select(o => o.Name), rebuilt.Select(o => o.Name));
            var inside = new HashSet<SceneObject>(rebuilt.Concat(built), ReferenceEqualityComparer.Instance);
            for (int i = 0; i < built.Count; i++)
            {
                found.AddRange(SameShape.Differences(rebuilt[i], built[i], o => Outside(o, inside), "SceneObject.Incarnation", "FocusScope.ShownOrder", "UiEvent.spare", "UiEvent`1.spare", "NoiseStage.seed", "VirtualCameraBase.ActivationStamp", "AnimationController.systemSlot", "Collider.Id", "Collider.Slot").Select(d => $"{rebuilt[i].Name}: {d}"));
                if (found.Count > 40)
                {
                    break;
                }
            }
        }

        rt.MakeCurrent();
        return found;
    }

    // The rest of the scene is not followed: a screen must only point to the same place in it.
    private static string? Outside(object o, HashSet<SceneObject> inside) => o switch
    {
        Runtime => "the runtime",
        Scene => "the scene",
        Engine.Physics.PhysicsWorld or Engine.Animation.AnimationSystem => "an engine system",
        SceneObject so when !inside.Contains(so) => "object " + Path(so.Transform),
        Transform t when !inside.Contains(t.SceneObject) => "transform " + Path(t),
        Component c when c.SceneObject is { } so && !inside.Contains(so) => $"{c.GetType().Name} on {Path(so.Transform)}",
        _ => null,
    };

    private static string Path(Transform t) => t.Parent is null ? t.SceneObject.Name : Path(t.Parent) + "/" + t.SceneObject.Name;
}
