using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.elements;
using MaskBrawl.Game.modes;

namespace MaskBrawl.Content.Scenes;

/// <summary>The first level: the arena where the waves are fought, in the kept way to play.</summary>
public static class FightScene
{
    public static void Build(Scene scene, GameContent content)
    {
        var runtime = Runtime.Current;
        Build(scene, content, PlayModes.Current(runtime.Settings, runtime.Log));
    }

    public static void Build(Scene scene, GameContent content, PlayMode mode)
    {
        new SceneObject("Difficulty").AddComponent<Game.difficulty.DifficultyManager>().Levels = new List<Game.difficulty.DifficultySO>(content.Difficulties);
        if (mode == PlayMode.Practice)
        {
            Modes.PracticeScene.Build(scene, content);
            return;
        }

        BuildServices(content);
        var level = Level.LevelSetup.Build();
        BuildView(content.Assets.Load<Level.LevelLooks>(Level.LevelLooks.Path));

        // The player, its touch controls, cameras and feel services, then its combat and HUD.
        var player = Combat.PlayerCombat.PlaceInScene(content);

        // The menus, tutorial and death screen over the fight; last, so that they find what they serve.
        Screens.FightScreens.Build(scene);

        // The waves, their counters and the ability offers; after the screens, whose pause toggle the offers use.
        var waves = Encounter.EncounterSetup.Build(scene, content, level, player);
        if (mode == PlayMode.Journey)
        {
            Modes.JourneySetup.Apply(level, waves, content.Journey);
        }

        // The testers' sliders, dropdown and toggles, shown only in development mode.
        Screens.FightDevelopmentPanel.Build(scene);
    }

    /// <summary>The side view across the play line from −z, a little above the fighters, the sun, the sky and the fog.</summary>
    private static void BuildView(Level.LevelLooks looks)
    {
        var camera = SceneStaging.MainCamera(new Vector3(0f, 3.2f, -11f), pitch: 12f, fieldOfView: 40f, sky: looks.SkyHorizon);
        var sun = SceneStaging.Sun(new Vector3(50f, 30f, 0f), looks.SunColor, looks.SunIntensity, ambient: looks.Ambient);
        looks.AddTo(camera.SceneObject, sun);
    }

    /// <summary>The scene-wide services, placed with their authored data.</summary>
    private static void BuildServices(GameContent content)
    {
        // The services come back in the objects of the fight before, with what the screens and the encounter add to them.
        using var part = Runtime.Current.TakeBackObjects("Services");
        var services = SceneObject.Create("Managers");
        services.AddComponent<Game.core.Managers>();
        services.AddComponent<ElementDataProcessor>().AllElements = new List<ElementDataSO>(content.Elements);
        Enemies.EnemyEffects.Service(services, content.Elements);
        services.AddComponent<Game.feel.FXpool>();
        services.AddComponent<Game.feel.MusicCue>().Track = Game.feel.GameSounds.FightMusic;
    }
}
