using MaskBrawl.Game.encounter;
using MaskBrawl.Game.enemy;
using MaskBrawl.Game.player.combat;

namespace MaskBrawl.Desktop;

/// <summary>
/// What a headless run reports about the fight, gathered after every frame and kept across scene
/// restarts: the highest wave reached, enemies killed (each one that left the roster dead), the
/// player's deaths, and the player's hit points at the end.
/// </summary>
internal sealed class RunStats
{
    private readonly List<SceneObject> lastRoster = new();
    private Scene? scene;
    private PlayerHealth? health;
    private Combat_AI_Manager? roster;
    private bool wasDead;

    public int Kills { get; private set; }

    public int PlayerDeaths { get; private set; }

    /// <summary>The player's hit points after the last frame; 0 with no player in the scene.</summary>
    public int PlayerHp { get; private set; }

    /// <summary>The highest wave number (as the counter shows it, from 1) whose enemies were fought.</summary>
    public int HighestWave { get; private set; }

    /// <summary>The most zones entered in one scene: a restart begins again in the first zone.</summary>
    public int Zones { get; private set; }

    public void Observe(Runtime runtime)
    {
        if (!ReferenceEquals(runtime.Scenes.ActiveScene, scene))
        {
            scene = runtime.Scenes.ActiveScene;
            health = scene.FindFirst<PlayerHealth>();
            roster = scene.FindFirst<Combat_AI_Manager>();
            lastRoster.Clear();
            wasDead = false;
        }

        if (health != null)
        {
            PlayerHp = health.CurrentHP;
            if (health.dead && !wasDead)
            {
                PlayerDeaths++;
            }

            wasDead = health.dead;
        }
        else
        {
            PlayerHp = 0;
        }

        if (roster != null)
        {
            CountKills(roster.CombatAIList);
            Zones = Math.Max(Zones, roster.ZonesEntered);

            // A wave counts as reached once its enemies stand in the roster. The wave counter on screen shows one
            // more than the waves that have come; the report counts the waves themselves.
            if (roster.GameStarted && roster.CombatAIList.Count > 0)
            {
                HighestWave = Math.Max(HighestWave, roster.CurrentWave);
            }
        }
    }

    private void CountKills(List<SceneObject> now)
    {
        for (int i = 0; i < lastRoster.Count; i++)
        {
            var gone = lastRoster[i];
            if (!now.Contains(gone) && gone != null && gone.GetComponentInChildren<AI_Health>() is { dead: true })
            {
                Kills++;
            }
        }

        lastRoster.Clear();
        lastRoster.AddRange(now);
    }
}
