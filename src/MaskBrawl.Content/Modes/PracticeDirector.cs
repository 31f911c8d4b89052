using MaskBrawl.Content.Enemies;
using MaskBrawl.Game.core;
using MaskBrawl.Game.encounter;
using MaskBrawl.Game.enemy;
using MaskBrawl.Game.player.combat;

namespace MaskBrawl.Content.Modes;

/// <summary>
/// Practice: enemies of the chosen kind, number and element stand in front of the player, and come
/// back a moment after the last one falls. Enemy attacks can be switched off (they still walk up)
/// and the player's health can be kept full. The choices are kept in the settings, so a restart and
/// the next practice start from them.
/// </summary>
public sealed partial class PracticeDirector : Component
{
    /// <summary>A constant: the settings catalogue bounds the kept number by it before any scene is built.</summary>
    public const int MostEnemies = 6;

    /// <summary>Seconds from the last enemy's fall to the next ones.</summary>
    public float RespawnDelay = 2f;

    /// <summary>Where the first enemy stands, ahead of the player along x; the others follow a step apart.</summary>
    public float FirstEnemyAhead = 4f;

    public float EnemyStep = 1.6f;

    /// <summary>One template per enemy kind, with the name the options show.</summary>
    public List<SceneObject> KindTemplates = new();

    public List<string> KindNames = new();

    public EnemyTestWave? Wave;

    public PlayerHealth? Player;

    /// <summary>Drawn while <see cref="ShowVolumes"/> is on.</summary>
    public Game.modes.VolumeMarkers? Markers;

    private Vector3 playerStart;
    private float respawnAt = -1f;

    public int Kind { get; private set; }

    public int Count { get; private set; } = 1;

    /// <summary>The element before any choice (Fire: the water mask worn at the start hits it strong).</summary>
    public Element StartElement = Element.Fire;

    public Element EnemyElement { get; private set; } = Element.Fire;

    public bool EnemyAttacks { get; private set; } = true;

    public bool KeepPlayerHealth { get; private set; } = true;

    public bool ShowVolumes { get; private set; } = true;

    /// <summary>Enemies placed so far; a reset or a cleared practice places a new set.</summary>
    public int SetsPlaced { get; private set; }

    public string KindName => Kind < KindNames.Count ? KindNames[Kind] : "?";

    protected override void Start()
    {
        if (Wave == null || Player == null || KindTemplates.Count == 0)
        {
            Log.Error($"PracticeDirector on '{Name}' needs Wave, Player and at least one enemy kind.");
        }

        if (Player != null)
        {
            playerStart = Player.Transform.Position;
        }

        ReadKept();
        PlaceEnemies();
    }

    /// <summary>Runs ahead of the roster, so that switched-off attacks are never started.</summary>
    protected override void Update()
    {
        var roster = Combat_AI_Manager.Instance.CombatAIList;
        if (!EnemyAttacks)
        {
            for (int i = 0; i < roster.Count; i++)
            {
                HoldBack(roster[i]);
            }
        }

        if (Markers != null)
        {
            Markers.Show = ShowVolumes;
        }

        if (KeepPlayerHealth && Player != null && !Player.dead && Player.CurrentHP < Player.MaxHP)
        {
            Player.Heal(Player.MaxHP);
        }

        if (roster.Count == 0 && respawnAt < 0f)
        {
            respawnAt = Time.Elapsed + RespawnDelay;
        }
        else if (respawnAt >= 0f && Time.Elapsed >= respawnAt)
        {
            PlaceEnemies();
        }
    }

    /// <summary>A new set of enemies as chosen, the player back at the start with full health.</summary>
    public void ResetPractice()
    {
        if (Player != null && Player.dead)
        {
            Runtime.Scenes.LoadScene(Runtime.Scenes.ActiveScene.BuildIndex);
            return;
        }

        if (Player != null)
        {
            Player.Transform.Position = playerStart;
            Player.SetUpHP();
        }

        PlaceEnemies();
    }

    private void PlaceEnemies()
    {
        respawnAt = -1f;
        var roster = Combat_AI_Manager.Instance.CombatAIList;
        for (int i = roster.Count - 1; i >= 0; i--)
        {
            roster[i].Destroy();
        }

        roster.Clear();
        if (Wave == null || KindTemplates.Count == 0)
        {
            return;
        }

        Wave.Templates.Clear();
        Wave.SpawnPoints.Clear();
        Wave.Elements.Clear();
        for (int i = 0; i < Count; i++)
        {
            // Alternating a little across the play line, so a crowd does not stand in one file.
            float z = (i % 2 == 0 ? 1f : -1f) * 0.4f * ((i + 1) / 2);
            Wave.Templates.Add(KindTemplates[Kind]);
            Wave.SpawnPoints.Add(new Vector3(playerStart.X + FirstEnemyAhead + (i * EnemyStep), 0f, z));
            Wave.Elements.Add(EnemyElement);
        }

        Wave.Spawn();
        SetsPlaced++;
        if (!EnemyAttacks)
        {
            foreach (var enemy in roster)
            {
                HoldBack(enemy);
            }
        }
    }

    /// <summary>No range is allowed, so the enemy walks up and never strikes.</summary>
    private static void HoldBack(SceneObject enemy)
    {
        var combat = enemy.GetComponentInChildren<AI_Combat>();
        if (combat != null)
        {
            combat.AllowShortRange = combat.AllowMidRange = combat.AllowLongRange = false;
        }
    }

    /// <summary>Attacks back on: the ranges the enemy's profile allows.</summary>
    private static void LetLoose(SceneObject enemy)
    {
        var misc = enemy.GetComponent<AI_Misc>();
        var combat = enemy.GetComponentInChildren<AI_Combat>();
        if (misc?.enemyProfile is { } profile && combat != null)
        {
            combat.AllowShortRange = profile.AllowShortRange;
            combat.AllowMidRange = profile.AllowMidRange;
            combat.AllowLongRange = profile.AllowLongRange;
        }
    }
}
