/*
 * Draws a text panel from figures gathered at intervals. Draw runs once a frame and paints the
 * stored text, but collects new figures from the runtime and the renderer after at least 15
 * counted frames. EnemyStates supplies the enemy counts for that text, reusing one list between
 * calls.
 */
using System.Globalization;
using MaskBrawl.Game.encounter;
using MaskBrawl.Game.enemy;
using Raylib_cs;

namespace MaskBrawl.Desktop.Rendering;

/// <summary>
/// Development mode's corner readout: frame time, objects and colliders, what was drawn, the main and
/// the live virtual camera, and what the enemies of the roster are doing.
/// </summary>
internal sealed class DevOverlay
{
    private readonly List<Combat_AI_Manager> rosters = new(1);
    private string text = string.Empty;
    /// <summary>
    /// Far enough below zero that the first Draw builds the text at once instead of showing an
    /// empty panel.
    /// </summary>
    private int refreshedAtFrame = -1000;

    public void Draw(Runtime runtime, SceneRenderer renderer)
    {
        // Rebuilt a few times a second: the text itself allocates.
        if (renderer.Stats.Frames - refreshedAtFrame >= 15)
        {
            refreshedAtFrame = renderer.Stats.Frames;
            var world = runtime.Systems.Rendering;
            var camera = world.MainCamera;
            var live = runtime.Systems.Cameras.ActiveCamera;
            var (enemies, telegraphing, attacking, armored) = EnemyStates(runtime);
            // Placeholder numbers follow the argument order, not the reading order: colliders are
            // {12} and shadows {19}. Add a new figure at the end of the arguments, or renumber the
            // placeholders after it.
            text = string.Format(
                CultureInfo.InvariantCulture,
                "DEV  {0:0} fps  {1:0.0} ms\nscene {2}  objects {3} (peak {4})  colliders {12}  routines {13}\nmeshes {5}  particles {6} in {7} effects  trails {8}  shadows {19}\ncamera {9} via {14}  quality {10}  pixel 1/{11}\nenemies {15}: telegraphing {16}  attacking {17}  super armor {18}",
                renderer.Stats.RecentFps,
                renderer.Stats.RecentMilliseconds,
                runtime.Scenes.ActiveSceneName,
                runtime.LiveObjectCount,
                runtime.PeakObjectCount,
                renderer.DrawnMeshes,
                renderer.DrawnParticles,
                world.ParticleEffects.Count,
                world.Trails.Count,
                camera is null ? "none" : camera.Name,
                world.QualityLevel,
                world.PixelScale,
                runtime.Systems.Physics.ColliderCount,
                runtime.Routines.RunningCount,
                live is null ? "none" : live.Name,
                enemies,
                telegraphing,
                attacking,
                armored,
                renderer.DrawnShadows);
        }

        // The panel and text are painted on every call, the panel first so that it lies behind.
        // Between refreshes the figures can be up to 14 frames old, about a quarter of a second at
        // 60 frames a second.
        Raylib.DrawRectangle(8, 8, 520, 104, new Raylib_cs.Color(0, 0, 0, 160));
        Raylib.DrawText(text, 16, 14, 16, new Raylib_cs.Color(140, 255, 160, 255));
    }

    /// <summary>
    /// Counts the enemies of the first roster found in the active scene; a scene without one gives
    /// zeros.
    /// </summary>
    private (int Enemies, int Telegraphing, int Attacking, int Armored) EnemyStates(Runtime runtime)
    {
        // Emptied first so that a roster from an earlier scene cannot be taken for the current
        // one.
        rosters.Clear();
        runtime.Scenes.ActiveScene.FindAll(rosters);
        if (rosters.Count == 0)
        {
            return (0, 0, 0, 0);
        }

        int telegraphing = 0, attacking = 0, armored = 0;
        var roster = rosters[0].CombatAIList;
        foreach (var enemy in roster)
        {
            // A null entry, or an enemy with no AI_Combat below it, adds to no state.
            var combat = enemy == null ? null : enemy.GetComponentInChildren<AI_Combat>();
            if (combat is null)
            {
                continue;
            }

            // The states are counted independently, so one enemy can appear under several of them.
            telegraphing += combat.Telegraphing ? 1 : 0;
            attacking += combat.Attacking ? 1 : 0;
            armored += combat.SuperArmor ? 1 : 0;
        }

        // The total is the roster's length, skipped entries included: five entries with one null
        // report 5 enemies, with states read from at most four.
        return (roster.Count, telegraphing, attacking, armored);
    }
}
