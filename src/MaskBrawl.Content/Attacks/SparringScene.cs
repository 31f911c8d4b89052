/*
 * Sets up a scene in which the special attacks play by themselves. Build loads the moves, stages
 * the floor, camera and light, places the player and fills the enemy wave from Line. It then
 * creates the volumes, the ball spawner and the mover and hands them to an AttackSparring
 * component, which casts them in turn. The player receives the same volumes and spawner, so both
 * work on the same objects. Last comes a separate fighter for the tap combo, with its own HUD and
 * button.
 */
using MaskBrawl.Content.Enemies;
using MaskBrawl.Content.Rigs;
using MaskBrawl.Content.Scenes;
using MaskBrawl.Engine.Physics;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.core;
using MaskBrawl.Game.elements;
using MaskBrawl.Game.encounter;
using MaskBrawl.Game.feel;
using MaskBrawl.Game.player.combat;
using MaskBrawl.Game.player.movement;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Content.Attacks;

/// <summary>
/// The special attacks' test bed: the player with every attack volume, the energy ball spawner and a
/// mover beside it, cast in turn at a line of enemies; and a tap-combo fighter driven by J (light),
/// K (heavy) and L (kick) in development mode, or by the on-screen button.
/// </summary>
public static class SparringScene
{
    public const string Name = "Sparring";

    /// <summary>
    /// X and Z are floor positions. The player stands at x = -1 facing +x, so the entries run from
    /// the nearest enemy, 4.5 away along x, to the farthest at 9.5.
    /// </summary>
    private static readonly (EnemyKind Kind, float X, float Z, Element Element)[] Line =
    {
        (EnemyKind.Brawler, 3.5f, 0.3f, Element.Normal),
        (EnemyKind.Lancer, 5f, -0.4f, Element.Grass),
        (EnemyKind.Brawler, 6.5f, 0.5f, Element.Water),
        (EnemyKind.Caster, 8.5f, 0f, Element.Electric),
    };

    public static void Build(Scene scene) => Build(scene, GameContent.Load(), 0);

    /// <summary>
    /// The first cast is an index into the caster's order: 0 to 4 are the volumes as added below, 5
    /// is the ball volley and 6 the mover. The caster takes it modulo 7, so 7 begins with the
    /// pillars again.
    /// </summary>
    public static void Build(Scene scene, GameContent content, int firstCast)
    {
        _ = scene;
        var moves = AttackMoves.Load(content.Assets, content.Animations.Library);
        var chart = content.Elements;
        Stage();
        var player = Player(content);
        var wave = TestBed.Services(content, player.SceneObject);
        var services = wave.SceneObject;
        var enemies = EnemyContent.Load(content.Assets.ContentRoot);
        foreach (var (kind, x, z, element) in Line)
        {
            // The three lists grow together, one entry each per enemy, so that the same index
            // finds its template, place and element. Add to all of them or to none.
            wave.Templates.Add(EnemyTemplates.Build(kind, enemies));
            wave.SpawnPoints.Add(new Vector3(x, 0f, z));
            wave.Elements.Add(element);
        }

        // Its Start checks Player and Spawner and fills the volumes' pools, so these must be
        // assigned before Start runs.
        var caster = services.AddComponent<AttackSparring>();
        caster.FirstCast = firstCast;
        caster.Player = player;
        var body = player.SceneObject;
        caster.Volumes.Add(AttackVolumes.Pillars(body, moves, chart));
        caster.Volumes.Add(AttackVolumes.ExplosiveWave(body, moves, chart));
        caster.Volumes.Add(AttackVolumes.GravitationalZone(body, moves, chart));
        caster.Volumes.Add(AttackVolumes.Spams(body, moves, chart));
        caster.Volumes.Add(AttackVolumes.LightningDown(body, moves, chart));
        // Copies the references into the player's own list, so a volume added to the caster after
        // this line would not reach the player.
        player.SpecialAttackVolumes.AddRange(caster.Volumes);
        caster.Spawner = EnergyBalls.Spawner(body, moves, chart, homing: false);
        player.EBS = caster.Spawner;
        caster.Mover = EnergyBalls.Mover(body, chart, Element.Ice);
        TapFighter(content, moves);
    }

    /// <summary>The real player (movement, combat, HUD, cameras), facing the enemies (+x), hard to kill so the casts go on.</summary>
    private static CombatInput2 Player(GameContent content)
    {
        // Special attacks are left out here because Build supplies the volumes and the spawner
        // itself.
        var root = Combat.PlayerCombat.PlaceInScene(content, specialAttacks: false);
        root.Transform.Position = new Vector3(-1f, 0f, 0f);
        // The unrotated rig faces -x, so a half turn points it at the enemies.
        root.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var combat = root.GetComponent<CombatInput2>()!;
        combat.PlayerHealthRef!.MaxHP = 1000000;
        return combat;
    }

    /// <summary>A fighter behind the player that takes the tap combo, its button and its press labels.</summary>
    private static void TapFighter(GameContent content, AttackMoves moves)
    {
        var root = FighterFactory.Create("TapFighter", moves.TapFighter, FighterColors.Enemy);
        root.Transform.Position = new Vector3(-5f, 0f, 1.5f);
        root.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        root.AddComponent<Rigs.WatchedMoves>();
        var steering = root.AddComponent<MovementInput>();
        // The fighter is not to be steered, but the router below still needs a reference to this
        // component, so it is added and disabled.
        steering.Enabled = false;
        // Comes first because both labels and the button hang under this canvas.
        var hud = UiBuilder.ScreenCanvas("TapComboHUD", 5);
        var tap = root.AddComponent<Combatinput>();
        tap.ComboList.AddRange(new[] { "llh", "hhl", "lhl" });
        tap.ComboStringText = UiBuilder.Label(hud.Transform, "ComboString", string.Empty, 40f, new Vector2(0.15f, 0.9f), Vector2.Zero, Color.White);
        tap.ComboDetectText = UiBuilder.Label(hud.Transform, "ComboDetect", string.Empty, 40f, new Vector2(0.15f, 0.84f), Vector2.Zero, new Color(1f, 0.85f, 0.3f));
        root.AddComponent<ComboReset>().StateName = "Cross";
        root.AddComponent<AttackInput>().StateName = "Jab";
        var shake = root.AddComponent<AttackShake>();
        shake.StateName = "RoundhouseKick";
        shake.ShakeAt = 0.3f;
        shake.shakeIntensity = 2f;
        var keys = root.AddComponent<FightingCombo>();
        keys.lightKey = Engine.Devices.Key.J;
        keys.heavyKey = Engine.Devices.Key.K;
        keys.kickKey = Engine.Devices.Key.L;
        keys.lightAttack = new Attack { name = "Jab", length = 0.4f };
        keys.heavyAttack = new Attack { name = "Cross", length = 0.5f };
        keys.kickAttack = new Attack { name = "FrontKick", length = 0.6f };

        var router = new SceneObject("InputManager").AddComponent<InputManager>();
        router.ci_ref = tap;
        router.mi_ref = steering;

        var button = new SceneObject("TapButton", hud.Transform);
        var rect = button.AddComponent<UiRect>();
        // Top centre, clear of the player's combat buttons.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.84f);
        rect.SizeDelta = new Vector2(220f, 90f);
        button.AddComponent<Image>().Color = new Color(0.9f, 0.3f, 0.25f, 0.85f);
        // The label lies over the button's image, so it must not take the press itself.
        Scenes.UiBuilder.Label(button.Transform, "TapLabel", "TAP COMBO", 34f, new Vector2(0.5f, 0.5f), Vector2.Zero, Color.White).RaycastTarget = false;
        var handler = button.AddComponent<DelegateHandler>();
        // The click is bound by method name; nameof turns a forgotten rename into a build error
        // instead of a dead button.
        button.AddComponent<Button>().OnClick.Bind(handler, nameof(DelegateHandler.OnButtonClick));
    }

    /// <summary>
    /// The camera's x of 2 is close to the middle of the cast, which stretches from the tap fighter
    /// at -5 to the last enemy at 8.5.
    /// </summary>
    private static void Stage()
    {
        Scenes.SceneStaging.MainCamera(new Vector3(2f, 3.2f, -12f), pitch: 10f, fieldOfView: 45f, sky: new Color(0.1f, 0.1f, 0.16f));
        Scenes.SceneStaging.Sun(new Vector3(45f, 30f, 0f), new Color(1f, 0.92f, 0.8f), 1f, ambient: new Color(0.38f, 0.36f, 0.5f));
        TestBed.Floor(new Color(0.3f, 0.3f, 0.32f));
    }
}
