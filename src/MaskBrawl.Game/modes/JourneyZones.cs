using MaskBrawl.Game.encounter;

namespace MaskBrawl.Game.modes;

/// <summary>
/// Gives each zone of a journey its own kind of block: the level generator builds from one template,
/// the zone's, which turns to the next kind as soon as the way to the next zone opens (the build
/// follows when the player gets there). The first zone's template is authored on the generator.
/// </summary>
public sealed class JourneyZones : Component
{
    /// <summary>One block template per zone, in turn; the list starts over after the last.</summary>
    public List<LevelBlockData> ZoneTemplates = new();

    public LevelGenerator? Generator;

    public Combat_AI_Manager? Director;

    /// <summary>The posts of the zone's right gate: they stay where the right wall is, open or closed.</summary>
    public SceneObject? GateFrame;

    /// <summary>The kind the next build uses: the current zone's, or the next one's once the player must move on.</summary>
    public int KindForNextBuild =>
        ZoneTemplates.Count == 0 || Director == null
            ? 0
            : (Director.ZonesEntered - 1 + (Director.WaitForPlayerToReachEnemySpawnPoint ? 1 : 0)) % ZoneTemplates.Count;

    protected override void Start()
    {
        if (Generator == null || Director == null || ZoneTemplates.Count == 0)
        {
            Log.Error($"JourneyZones on '{Name}' needs Generator, Director and at least one zone template.");
        }
    }

    protected override void Update()
    {
        Apply();
        var wall = Generator != null ? Generator.InvisibleWall_Right : null;
        if (GateFrame != null && wall != null)
        {
            var p = GateFrame.Transform.Position;
            float x = wall.Transform.Position.X;
            if (p.X != x)
            {
                GateFrame.Transform.Position = p with { X = x };
            }
        }
    }

    private void Apply()
    {
        if (Generator == null || ZoneTemplates.Count == 0)
        {
            return;
        }

        var templates = Generator.LevelBlockData_Template_List;
        var wanted = ZoneTemplates[KindForNextBuild];
        if (templates.Count == 1 && ReferenceEquals(templates[0], wanted))
        {
            return;
        }

        templates.Clear();
        templates.Add(wanted);
    }
}
