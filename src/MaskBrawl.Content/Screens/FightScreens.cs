using MaskBrawl.Content.Scenes;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.player.combat;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Content.Screens;

/// <summary>
/// The screens around the fight: the pixelated view, the counter and the pause button, the pause
/// menu with its settings and stats pages, the first-run tutorial, the death screen and the loading
/// cover. Placed last, so that it finds the camera, the light, the level and the player by name.
/// </summary>
public static class FightScreens
{
    /// <summary>Above the fight's own HUD.</summary>
    public const int SortOrder = 50;

    private static readonly Sprite AwayPlateSprite = new() { Name = "AwayPlate", Shape = SpriteShape.RoundedRectangle, Fill = Color.White, Outline = ScreenUi.CardEdge, OutlineWidth = 3f, Roundness = 0.5f };

    public static void Build(Scene scene)
    {
        // A restart builds the same screens again: they come back in the objects of the fight before.
        using var part = Runtime.Current.TakeBackObjects("FightScreens");
        var canvas = UiBuilder.ScreenCanvas("ScreensCanvas", SortOrder);
        var host = canvas.SceneObject;
        var t = canvas.Transform;

        var settings = host.AddComponent<FPS>();
        settings.PlayerRef = scene.FindObject("Player");
        settings.LightRef = scene.FindObject("Directional Light");
        settings.LevelRef = scene.FindObject("Level");
        if (scene.FindObject("Main Camera")?.GetComponent<Camera>() is { } camera)
        {
            settings.pixelatedCamera = PixelView.Build(camera, out var postProcessing);
            settings.PPref = postProcessing;
        }

        settings.FPStext = Counter(t);
        host.AddComponent<FpsCounterSwitch>().Counter = settings.FPStext;

        var pause = host.AddComponent<PauseMenu>();
        var scenes = host.AddComponent<SceneChangeSystem>();
        scenes.MainMenuScene_Index = SceneIndex.MainMenu;
        scenes.Level1Scene_Index = SceneIndex.Fight;

        // Top middle-right: the fighter's HUD holds the left and right corners.
        ScreenUi.Button(t, "PauseButton", "Pause", new Vector2(0.5f, 1f), new Vector2(260f, -56f), new Vector2(170f, 68f), ScreenUi.ButtonFace, 32f).On(pause, nameof(PauseMenu.TogglePauseMenu));
        var players = new List<CombatInput2>(1);
        scene.FindAll(players, includeInactive: true);
        PausePages.Build(t, pause, settings, scenes, players.Count > 0 ? players[0] : null);

        var tutorial = host.AddComponent<TutorialHandler>();
        var tutorialHolder = TutorialPages.Build(t, tutorial, pause);

        var services = scene.FindObject("Managers") ?? new SceneObject("GameManager");
        var manager = services.AddComponent<GameManager>();
        var deathScreen = DeathScreen.Build(t, manager, pause, scenes);
        WirePlayer(scene, pause.statsMenu!, manager);
        scenes.Blocker = LoadingCover.Build(t);

        var key = host.AddComponent<PauseMenuKey>();
        key.pauseMenu = pause;
        key.Blockers.Add(tutorialHolder);
        key.Blockers.Add(deathScreen);

        var away = host.AddComponent<AwayPause>();
        away.pauseMenu = pause;
        away.Blockers.Add(tutorialHolder);
        away.Blockers.Add(deathScreen);
        away.Message = AwayMessage(pause.PauseMenuGo!.Transform);
    }

    /// <summary>Why the game paused by itself, on a dark plate at the top right of the pause panel, shown only while it says something.</summary>
    private static TextLabel AwayMessage(Transform panel)
    {
        var plate = ScreenUi.Element(panel, "AwayPlate", new Vector2(0.5f, 1f), new Vector2(260f, -135f), new Vector2(1120f, 64f)).AddComponent<Image>();
        plate.Sprite = AwayPlateSprite;
        plate.Color = ScreenUi.Card;
        plate.RaycastTarget = false;
        plate.Enabled = false;
        var label = ScreenUi.Text(plate.Transform, "AwayMessage", string.Empty, 34f, Vector2.Zero, new Vector2(1100f, 60f), ScreenUi.Accent);
        label.RaycastTarget = false;
        var backing = plate.SceneObject.AddComponent<TextBacking>();
        backing.Label = label;
        backing.Backing = plate;
        return label;
    }

    /// <summary>The stats page reads the player, and the player's death calls for the death screen.</summary>
    private static void WirePlayer(Scene scene, StatsMenu stats, GameManager manager)
    {
        // The scene is still being built, so nothing counts as active yet: look at everything.
        var combat = new List<CombatInput2>(1);
        var health = new List<PlayerHealth>(1);
        scene.FindAll(combat, includeInactive: true);
        scene.FindAll(health, includeInactive: true);
        if (combat.Count > 0)
        {
            stats.Player_CombatInput_Ref = combat[0];
        }

        if (health.Count > 0)
        {
            stats.Player_PlayerHealth_Ref = health[0];
            health[0].DeathScreenTarget = manager.SceneObject;
        }
    }

    /// <summary>The frames-per-second counter at the top, left of the pause button.</summary>
    public static TextLabel Counter(Transform canvas) => Counter(canvas, new Vector2(0.5f, 1f), new Vector2(35f, -56f));

    public static TextLabel Counter(Transform canvas, Vector2 anchor, Vector2 offset) =>
        ScreenUi.Text(canvas, "FPSCounter", "FPS: 0", 30f, anchor, offset, new Vector2(240f, 50f), ScreenUi.Muted, TextAlignment.Right);
}
