using MaskBrawl.Content.Enemies;
using MaskBrawl.Content.Scenes;
using MaskBrawl.Content.Screens;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.modes;
using MaskBrawl.Game.player.combat;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Content.Modes;

/// <summary>
/// Practice: the real player on the test bed's floor against enemies of a chosen kind, number and
/// element, the readout of every hit's multiplier, the hit volumes drawn, and the options beside the
/// pause menu (Escape, the Practice button).
/// </summary>
public static class PracticeScene
{
    /// <summary>Over the fighter's HUD, under the screens.</summary>
    public const int HudSortOrder = 8;

    public static void Build(Scene scene, GameContent content)
    {
        SceneStaging.MainCamera(new Vector3(1.5f, 3f, -12f), pitch: 8f, fieldOfView: 45f, sky: new Color(0.12f, 0.12f, 0.2f));
        SceneStaging.Sun(new Vector3(45f, 30f, 0f), new Color(1f, 0.92f, 0.8f), 1f, ambient: new Color(0.38f, 0.36f, 0.5f));
        TestBed.Floor(new Color(0.3f, 0.32f, 0.36f));

        var player = Combat.PlayerCombat.PlaceInScene(content);
        PracticeDirector? director = null;
        var wave = TestBed.Services(content, player, services => director = services.AddComponent<PracticeDirector>());
        var services = wave.SceneObject;
        wave.SpawnOnStart = false;
        director!.Wave = wave;
        director.Player = player.GetComponent<PlayerHealth>();
        var tuning = content.Practice;
        director.RespawnDelay = tuning.RespawnDelay;
        director.FirstEnemyAhead = tuning.FirstEnemyAhead;
        director.EnemyStep = tuning.EnemyStep;
        director.StartElement = tuning.StartElement;
        foreach (var kind in EnemyKind.All)
        {
            director.KindTemplates.Add(EnemyTemplates.Build(kind, content.Enemies));
            director.KindNames.Add(kind.Name);
        }

        var markers = services.AddComponent<VolumeMarkers>();
        markers.Player = player.GetComponent<CombatInput2>();
        director.Markers = markers;

        var hud = UiBuilder.ScreenCanvas("PracticeHUD", HudSortOrder).Transform;
        var readout = services.AddComponent<HitReadout>();
        readout.Readout = ScreenUi.Text(hud, "HitReadout", "Hit an enemy: the chart's multiplier shows here", 44f, new Vector2(0.5f, 1f), new Vector2(0f, -215f), new Vector2(1500f, 70f), ScreenUi.Muted);

        FightScreens.Build(scene);
        var pauses = new List<PauseMenu>(1);
        scene.FindAll(pauses, includeInactive: true);
        if (pauses.Count > 0 && pauses[0].PauseMenuGo is { } pausePanel)
        {
            PracticePanel.Build(pausePanel, pauses[0], director);
            // Beside the pause button, between it and the health bar: lower down, the practice card
            // that it opens came over it.
            ScreenUi.Button(hud, "PracticeButton", "Practice", new Vector2(0.5f, 1f), new Vector2(35f, -56f), new Vector2(200f, 60f), ScreenUi.ButtonFace, 30f)
                .On(pauses[0], nameof(PauseMenu.TogglePauseMenu));
        }
    }
}
