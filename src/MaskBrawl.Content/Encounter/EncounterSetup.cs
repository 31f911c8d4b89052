using MaskBrawl.Content.Scenes;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.abilities;
using MaskBrawl.Game.encounter;
using MaskBrawl.Game.player.combat;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Content.Encounter;

/// <summary>
/// Places the encounter in the fight: the wave director on the services with its waves and spawn
/// points, the banners and counters, the ability screen with its pool and tracker, and the resume
/// trigger on the level's detector. Built after the screens, whose pause toggle the offers use.
/// </summary>
public static class EncounterSetup
{
    /// <summary>Over the combat HUD, under the menus.</summary>
    public const int CountersSortOrder = 20;

    /// <summary>Over everything, pause button included: while it is up the only way on is a card.</summary>
    public const int AbilitySortOrder = 60;

    public const float ReorderInterval = 0.5f;

    public static Combat_AI_Manager Build(Scene scene, GameContent content, LevelGenerator level, SceneObject player, bool serial = false)
    {
        using var part = Runtime.Current.TakeBackObjects("Encounter");
        var services = scene.FindObject("Managers") ?? new SceneObject("Managers");
        var manager = services.AddComponent<Combat_AI_Manager>();
        if (services.GetComponent<UIAnimationManager>() is null)
        {
            services.AddComponent<UIAnimationManager>();
        }

        manager.PlayerRef = player;
        manager.ReorderListInterval = ReorderInterval;
        manager.DebugWave = serial;
        manager.levelGenerator = level;

        manager.SpawnPoint_Holder = SceneObject.Create("SpawnPoint_Holder");
        manager.SpawnPoint_Holder.Transform.Position = new Vector3(player.Transform.Position.X, 0f, 0f);
        WaveProfiles.Fill(manager, content.Enemies, WaveProfiles.SpawnPoints(manager.SpawnPoint_Holder));

        var counters = UiBuilder.ScreenCanvas("EncounterCanvas", CountersSortOrder);
        EncounterUi.Build(counters.Transform, manager);

        var abilities = services.AddComponent<AbilityManager>();
        abilities.Base_abilityList = new List<Ability_SO>(content.Encounter.Abilities);
        abilities.abilityTracker = services.AddComponent<AbilityTracker>();
        abilities.abilityTracker.combatInput2 = player.GetComponent<CombatInput2>();
        abilities.abilityTracker.playerHealth = player.GetComponent<PlayerHealth>();
        var pauses = new List<PauseMenu>(1);
        scene.FindAll(pauses, includeInactive: true);
        abilities.pauseMenu = pauses.Count > 0 ? pauses[0] : null;
        var screenCanvas = UiBuilder.ScreenCanvas("AbilityCanvas", AbilitySortOrder);
        AbilityScreen.Build(screenCanvas.Transform, abilities);

        // The cards cover the wave's banner ("INCOMING!"), which comes back as it was when they close.
        var cover = abilities.Ability_Selection_Screen!.AddComponent<ScreenCover>();
        cover.HidesWorldUi = false;
        cover.Hides.Add(manager.ExtraInfoTextHolder!.AddComponent<CanvasGroup>());
        manager.abilityManager = abilities;

        // The calls ("READY?", "FIGHT!", "INCOMING!") must not read through the pause menu; their
        // timers stop with the game, so they come back where they were and finish after it.
        if (abilities.pauseMenu?.PauseMenuGo is { } pausePanel)
        {
            var pauseCover = pausePanel.AddComponent<ScreenCover>();
            pauseCover.HidesWorldUi = false;
            pauseCover.Hides.Add(manager.Game_Status_Holder!.AddComponent<CanvasGroup>());
            pauseCover.Hides.Add(cover.Hides[0]);
        }

        // The pause key must not resume the game under the offer.
        var keys = new List<PauseMenuKey>(1);
        scene.FindAll(keys, includeInactive: true);
        foreach (var key in keys)
        {
            key.Blockers.Add(abilities.Ability_Selection_Screen!);
        }

        var aways = new List<AwayPause>(1);
        scene.FindAll(aways, includeInactive: true);
        foreach (var away in aways)
        {
            away.Blockers.Add(abilities.Ability_Selection_Screen!);
        }

        if (level.InvisibleWall_Player_Detector != null)
        {
            level.InvisibleWall_Player_Detector.AddComponent<Resume_Enemy_Spawning>();
        }

        return manager;
    }
}
