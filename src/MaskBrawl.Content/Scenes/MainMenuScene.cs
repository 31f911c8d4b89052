using MaskBrawl.Content.Screens;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.core;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Content.Scenes;

/// <summary>
/// The main menu: the game's name over a pixelated stage of masks, play, settings and quit, and
/// "Press any key" to go straight to the fight.
/// </summary>
public static class MainMenuScene
{
    // The pages sit in the middle of the screen and cover the title whole; lower, its top peeked out above them.
    private static readonly Vector2 PageOffset = Vector2.Zero;

    public static void Build(Scene scene) => Build(scene, (GameContent?)null);

    /// <summary>The menu; with <paramref name="content"/>, also the difficulty choice and the records card.</summary>
    public static void Build(Scene scene, GameContent? content) => Build(scene, content?.Difficulties);

    /// <summary>The menu; with <paramref name="difficulties"/>, also the difficulty choice and the records card.</summary>
    public static void Build(Scene scene, IReadOnlyList<Game.difficulty.DifficultySO>? difficulties)
    {
        _ = scene;
        var camera = BuildStage();

        var canvas = UiBuilder.ScreenCanvas("MenuCanvas", sortOrder: 10);
        var host = canvas.SceneObject;
        var t = canvas.Transform;
        ScreenUi.Text(t, "Title", "MASK BRAWL", 150f, new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(1600f, 200f), ScreenUi.Accent);
        ScreenUi.Text(t, "Subtitle", "a brawler of masks and elements", 42f, new Vector2(0.5f, 0.69f), Vector2.Zero, new Vector2(1600f, 60f), new Color(0.8f, 0.84f, 0.98f));

        var settings = host.AddComponent<FPS>();
        settings.pixelatedCamera = PixelView.Build(camera, out var postProcessing);
        settings.PPref = postProcessing;
        settings.FPStext = FightScreens.Counter(t, new Vector2(1f, 1f), new Vector2(-160f, -50f));
        host.AddComponent<FpsCounterSwitch>().Counter = settings.FPStext;

        host.AddComponent<Game.feel.MusicCue>().Track = Game.feel.GameSounds.MenuMusic;
        var scenes = host.AddComponent<SceneChangeSystem>();
        scenes.MainMenuScene_Index = SceneIndex.MainMenu;
        scenes.Level1Scene_Index = SceneIndex.Fight;

        var pops = host.AddComponent<HUD>();
        pops.openStyle = PopStyle.center;
        pops.closeStyle = PopStyle.center;
        var buttons = ScreenUi.Element(t, "MenuButtons", new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(440f, 300f)).Transform;
        var size = new Vector2(420f, 84f);
        var play = ScreenUi.Button(buttons, "Play", "Play", new Vector2(0f, 150f), size, new Color(0.2f, 0.55f, 0.35f), 42f).On(scenes, nameof(SceneChangeSystem.LoadLevel1));
        // The whole menu canvas is one scope, so that every panel on it (difficulty, records) is reached too; its pages have their own.
        ScreenUi.Focus(host, FocusOrder.Menu, play);
        var openSettings = ScreenUi.Button(buttons, "Settings", "Settings", new Vector2(0f, 50f), size, ScreenUi.ButtonFace, 42f);
        var openControls = ScreenUi.Button(buttons, "Controls", "Controls", new Vector2(0f, -50f), size, ScreenUi.ButtonFace, 42f);
        ScreenUi.Button(buttons, "Quit", "Quit", new Vector2(0f, -150f), size, ScreenUi.Danger, 42f).On(scenes, nameof(SceneChangeSystem.QuitGame));
        ScreenUi.Text(t, "Version", $"v{GameVersion.Number}", 30f, Vector2.Zero, new Vector2(170f, 40f), new Vector2(300f, 50f), ScreenUi.Muted, TextAlignment.Left);
        var anyKey = ScreenUi.Text(t, "PressAnyKey", "Press any key", 52f, new Vector2(0.5f, 0.14f), Vector2.Zero, new Vector2(1200f, 70f), Color.White);
        var anyKeySays = anyKey.SceneObject.AddComponent<PromptText>();
        anyKeySays.Label = anyKey;
        anyKeySays.Template = "Press any key";
        anyKeySays.PadTemplate = "Press any button";

        if (difficulties is not null)
        {
            DifficultyCard.Build(buttons, new Vector2(620f, 10f), difficulties);
        }

        Modes.ModeCard.Build(buttons, new Vector2(-620f, 10f));

        // Built after the buttons, so that it draws over them.
        var page = SettingsPage.Build(t, PageOffset, settings);
        page.Transform.LocalScale = Vector3.Zero;
        var back = SettingsPage.BackButton(page).On(pops, nameof(HUD.Close), page);
        ScreenUi.Focus(page, FocusOrder.MenuPage, back: back);
        openSettings.On(pops, nameof(HUD.Open), page);
        var help = HelpPages.Controls(t, PageOffset, pops, FocusOrder.MenuPage);
        openControls.On(pops, nameof(HUD.Open), help);
        scenes.Blocker = LoadingCover.Build(t);

        var title = new SceneObject("TitleScreen");
        var screen = title.AddComponent<TitleScreen>();
        screen.FightSceneIndex = SceneIndex.Fight;
        screen.SceneChange = scenes;
        screen.Blockers.Add(page);
        screen.Blockers.Add(help);
        title.AddComponent<DevelopmentSceneMenu>();
    }

    /// <summary>A dusk stage of four masks on pillars, seen through the pixelated camera.</summary>
    private static Camera BuildStage()
    {
        var camera = SceneStaging.MainCamera(new Vector3(0f, 2.6f, -9f), pitch: 8f, fieldOfView: 42f, sky: new Color(0.07f, 0.06f, 0.12f));
        SceneStaging.Sun(new Vector3(40f, 320f, 0f), new Color(1f, 0.85f, 0.7f), 0.9f);

        Prop("Floor", PrimitiveShape.Box, new Vector3(0f, -0.05f, 2f), new Vector3(30f, 0.1f, 14f), new Color(0.2f, 0.19f, 0.26f));
        // Two on each side, clear of the buttons in the middle.
        Mask("FireMask", -5.6f, new Color(0.95f, 0.35f, 0.2f));
        Mask("WaterMask", -3.3f, new Color(0.25f, 0.55f, 0.95f));
        Mask("ElectricMask", 3.3f, new Color(0.98f, 0.85f, 0.25f));
        Mask("GrassMask", 5.6f, new Color(0.35f, 0.8f, 0.35f));
        return camera;
    }

    private static void Mask(string name, float x, Color color)
    {
        Prop(name + " Pillar", PrimitiveShape.Box, new Vector3(x, 0.45f, 3f), new Vector3(1.1f, 0.9f, 1.1f), new Color(0.32f, 0.3f, 0.4f));
        Prop(name, PrimitiveShape.Sphere, new Vector3(x, 1.55f, 3f), new Vector3(1.3f, 1.3f, 1.3f), color);
    }

    private static void Prop(string name, PrimitiveShape shape, Vector3 position, Vector3 size, Color color) =>
        Level.Props.Shape(null, name, shape, position, size, new Material(name) { Color = color });
}
