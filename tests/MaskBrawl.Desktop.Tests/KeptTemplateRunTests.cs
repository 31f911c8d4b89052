using MaskBrawl.Content;
using MaskBrawl.Content.Attacks;
using MaskBrawl.Content.Combat;
using MaskBrawl.Content.Enemies;
using MaskBrawl.Content.Level;
using MaskBrawl.Content.Player;
using MaskBrawl.Game.attacks;
using MaskBrawl.Game.encounter;
using MaskBrawl.Game.modes;
using MaskBrawl.Tests.Shared;

namespace MaskBrawl.Desktop.Tests;

/// <summary>The fight's templates, kept across a death and its restart, against templates built afresh.</summary>
public sealed class KeptTemplateRunTests
{
    /// <summary>
    /// Seed 5 falls once and restarts from the death screen; the journey is restarted as from the pause
    /// menu. Each lays its rebuilt level wholly from the blocks of the fight before and the spares every
    /// kind keeps, whatever kinds it draws.
    /// </summary>
    [Theory]
    [InlineData(null, 5, 0)]
    [InlineData(PlayMode.Journey, 1, 20000)]
    public void A_restart_fights_with_the_same_templates_each_as_freshly_built(PlayMode? mode, int seed, int restartAtFrame)
    {
        var content = GameContent.Load();

        // Built in a runtime of their own, and never copied: what every build must start from.
        Dictionary<string, SceneObject> built;
        using (new Runtime())
        {
            var effects = EnemyEffects.Service(new SceneObject("Effects"), content.Elements);
            built = EnemyKind.All.Select(k => EnemyTemplates.Build(k, content.Enemies))
                .Concat(LevelBlocks.CreateTemplates().Select(b => b.SceneObject))
                .Append(PlayerSetup.CreateTemplate(content, content.Assets.Load<PlayerTuning>(PlayerTuning.Path), stick: null))
                .Append(PlayerCombat.EvasionCloneTemplate(content.Combat))
                .Concat(effects.HitFXTemplates.Concat(effects.DustFXTypes).Concat(CombatEffects.Slashes()).Append(CombatEffects.EvasionPuff()).Select(fx => fx.SceneObject))
                .Append(EnergyBalls.Spawner(new SceneObject("Body"), AttackMoves.Load(content.Assets, content.Animations.Library), content.Elements, homing: false).EnergyBall!)
                .Concat(SpecialAttackTemplates(content))
                .ToDictionary(t => t.Name);
        }

        var scenes = new List<Scene>();
        var enemies = new Dictionary<string, HashSet<SceneObject>>();
        var blocks = new Dictionary<string, HashSet<SceneObject>>();
        var differences = new List<string>();
        int blocksTakenBack = 0;
        int blocksLaid = 0;
        int blocksCompared = 0;
        int sideTakenBack = 0;
        var laidSeen = new List<Scene>();
        bool Look()
        {
            var rt = Runtime.Current;
            if (restartAtFrame > 0 && rt.Clock.FrameCount == restartAtFrame)
            {
                rt.Scenes.LoadScene(rt.Scenes.ActiveSceneName);
            }

            var scene = rt.Scenes.ActiveScene;
            if (scenes.Count > 1 && ReferenceEquals(scene, scenes[^1]) && !laidSeen.Contains(scene) && scene.FindFirst<LevelGenerator>() is { LevelBlockData_ActiveInScene_List.Count: > 0 } laid)
            {
                // The rebuilt level is laid from the blocks of the fight before, each as a fresh copy.
                laidSeen.Add(scene);
                blocksTakenBack += laid.LevelBlockData_ActiveInScene_List.Count(b => b.SceneObject.Incarnation > 0);
                blocksLaid += laid.LevelBlockData_ActiveInScene_List.Count;
                differences.AddRange(BlocksAgainstFresh(rt, laid, ref blocksCompared));
            }

            if (scenes.Contains(scene) || scene.FindFirst<Combat_AI_Manager>() is not { } manager || scene.FindFirst<LevelGenerator>() is not { } level)
            {
                return false;
            }

            // The first frame of a rebuilt fight: the fights before it left nothing in what it kept.
            scenes.Add(scene);
            var kept = rt.KeptTemplates.ToList();
            Assert.Equal(built.Keys.Order(), kept.Select(t => t.Name).Order());
            differences.AddRange(kept.SelectMany(t => SameShape.Differences(t, built[t.Name]).Select(d => $"build {scenes.Count}, {t.Name}: {d}")));
            if (scenes.Count > 1)
            {
                differences.AddRange(SideAgainstFresh(rt, scene, kept, ref sideTakenBack));

                // The player itself, wired to its scene's HUD and volumes (compared with a fresh build in the screens' run test).
                if (scene.FindObject("Player") is not { Incarnation: > 0 })
                {
                    differences.Add($"build {scenes.Count}: the player was made afresh, not from the fight before's");
                }
            }

            foreach (var enemy in manager.waveProfile!.waves.Concat(manager.bossWaveProfile!.waves).SelectMany(w => w.Enemies))
            {
                Seen(enemies, enemy.EnemyTemplate!);
            }

            var zones = scene.FindFirst<JourneyZones>()?.ZoneTemplates ?? new List<LevelBlockData>();
            foreach (var block in level.LevelBlockData_Template_List.Concat(zones))
            {
                Seen(blocks, block.SceneObject);
            }

            return false;
        }

        var options = new CommandLine { Headless = true, Seconds = 600, Seed = (ulong)seed, Autoplay = true, Mode = mode };
        var faults = new StringWriter();
        var report = HeadlessRunner.Simulate(content, options, faults, Look);

        Assert.True(report is not null && (report.PlayerDeaths > 0 || restartAtFrame > 0) && report.Exceptions == 0 && report.Errors == 0, faults.ToString());
        Assert.True(scenes.Count > 1, "the fight was never built again");
        Assert.All(enemies.Concat(blocks), kept => Assert.Single(kept.Value));
        Assert.True(blocksLaid > 0 && blocksCompared > 0);
        Assert.Equal(blocksLaid, blocksTakenBack);
        Assert.Equal((scenes.Count - 1) * RebuiltFromTheFightBefore.Length, sideTakenBack);
        Assert.True(differences.Count == 0, string.Join(Environment.NewLine, differences));
    }

    // The player's side that a rebuilt fight makes from the objects of the fight before.
    private static readonly string[] RebuiltFromTheFightBefore =
    [
        "EvasionClone", "ElementalExplosiveWave", "ElementalPillars", "ElementalLightningDown", "ElementalSpams", "ElementalGravitationalZones",
        "ElementalPillarsChild", "ElementalLightningDownChild", "ElementalSpamsChild",
    ];

    /// <summary>The special attacks' volume and piece templates, as the volumes' first build makes them.</summary>
    private static IEnumerable<SceneObject> SpecialAttackTemplates(GameContent content)
    {
        var body = new SceneObject("Body");
        var moves = AttackMoves.Load(content.Assets, content.Animations.Library);
        var volumes = new[]
        {
            AttackVolumes.ExplosiveWave(body, moves, content.Elements), AttackVolumes.Pillars(body, moves, content.Elements),
            AttackVolumes.LightningDown(body, moves, content.Elements), AttackVolumes.Spams(body, moves, content.Elements),
            AttackVolumes.GravitationalZone(body, moves, content.Elements),
        };
        return Runtime.Current.KeptTemplates.Where(t => volumes.Any(v => t.Name.StartsWith(v.Name, StringComparison.Ordinal))).ToList();
    }

    /// <summary>
    /// Each root of the player's side in a fight just rebuilt (woken by its build, not yet started) is
    /// the one of the fight before, made fresh: it equals a copy of its template made now, woken as the
    /// build wakes it (or left asleep, switched off, as the clone and the thrown pieces are), and wired
    /// to the same fighter or volume. What the build adds after the copy, a volume's pool of thrown
    /// pieces, is the volume's own.
    /// </summary>
    private static List<string> SideAgainstFresh(Runtime rt, Scene scene, List<SceneObject> kept, ref int takenBack)
    {
        var found = new List<string>();
        foreach (var name in RebuiltFromTheFightBefore)
        {
            var rebuilt = scene.Roots.Where(r => r.Name == name).ToList();
            takenBack += rebuilt.Count > 0 && rebuilt.All(r => r.Incarnation > 0) ? 1 : 0;
            var template = kept.Single(t => t.Name == name);
            foreach (var old in rebuilt)
            {
                // The world position is a cache of the local pose, which is compared; it is filled when first read.
                var fresh = FreshLike(rt, template, old);
                found.AddRange(SameShape.Differences(old, fresh, "SceneObject.Incarnation", "Collider.Id", "Collider.Slot", "AttackDataSO.ChildGOList", "AttackDataSO.Epicenter", "CopyShell.Owned", "Transform.worldPosition", "Transform.worldDirty").Select(d => $"{name} rebuilt: {d}"));
                fresh.Destroy();
            }
        }

        return found;
    }

    private static SceneObject FreshLike(Runtime rt, SceneObject template, SceneObject rebuilt)
    {
        SceneObject fresh;
        if (rebuilt.ActiveSelf)
        {
            fresh = rt.Instantiate(template);
        }
        else
        {
            // Made under a switched-off holder, so that it never wakes, then set down as a root.
            var holder = new SceneObject("Asleep");
            holder.SetActive(false);
            fresh = rt.Instantiate(template, parent: holder.Transform);
            fresh.SetActive(false);
            fresh.Transform.SetParent(null, worldPositionStays: false);
            holder.Destroy();
        }

        if (fresh.GetComponent<AttackDataSO>() is { } volume)
        {
            volume.ParentRef = rebuilt.GetComponent<AttackDataSO>()!.ParentRef;
        }

        if (fresh.GetComponent<AttackDataSOChild>() is { } piece)
        {
            // Thrown pieces are placed as a cast that finds its pool short places them.
            fresh.Transform.Position = rebuilt.Transform.Position;
            fresh.Transform.Rotation = Quaternion.Identity;
            piece.ParentAttackDataSO = rebuilt.GetComponent<AttackDataSOChild>()!.ParentAttackDataSO;
        }

        return fresh;
    }

    /// <summary>For each block kind with a fallen block still ready: that block and a fresh one, made in the same frame.</summary>
    private static List<string> BlocksAgainstFresh(Runtime rt, LevelGenerator level, ref int compared)
    {
        var found = new List<string>();
        foreach (var template in level.LevelBlockData_Template_List.Select(b => b.SceneObject).Distinct())
        {
            if (rt.ReadyCopiesOf(template) == 0)
            {
                continue;
            }

            var at = new Vector3(-500f, 0f, 0f);
            var made = new List<SceneObject> { rt.Instantiate(template, at, Quaternion.Identity) };
            while (rt.ReadyCopiesOf(template) > 0)
            {
                made.Add(rt.Instantiate(template, at, Quaternion.Identity));
            }

            var fresh = rt.Instantiate(template, at, Quaternion.Identity);
            Assert.True(made[0].Incarnation > 0 && fresh.Incarnation == 0, template.Name);
            compared++;
            found.AddRange(SameShape.Differences(made[0], fresh, "SceneObject.Incarnation", "Collider.Id", "Collider.Slot").Select(d => $"{template.Name} taken back: {d}"));
            foreach (var o in made.Append(fresh))
            {
                o.Destroy();
            }
        }

        return found;
    }

    private static void Seen(Dictionary<string, HashSet<SceneObject>> seen, SceneObject template)
    {
        if (!seen.TryGetValue(template.Name, out var set))
        {
            seen[template.Name] = set = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        }

        set.Add(template);
    }
}
