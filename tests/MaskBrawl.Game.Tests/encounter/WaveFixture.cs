using MaskBrawl.Engine.Physics;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.abilities;
using MaskBrawl.Game.core;
using MaskBrawl.Game.encounter;
using MaskBrawl.Game.enemy;
using MaskBrawl.Game.Tests.enemy;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Game.Tests.encounter;

/// <summary>
/// The enemy arena with the wave side wired: two random waves of one "Grunt", three boss waves of one
/// "Boss0".."Boss2", three serial waves of one "Serial0".."Serial2", the banners and counters, an
/// ability screen with one card and a pool of one, a spawn point 6 to the right under its holder,
/// and a level generator whose detector carries the trigger. Enemies never attack, so fights last
/// until the test ends them.
/// </summary>
internal sealed class WaveFixture : IDisposable
{
    public const float SpawnOffsetX = 6f;

    public WaveFixture(bool serial = false)
    {
        Enemies = new EnemyFixture();
        Enemies.Profile.AllowShortRange = Enemies.Profile.AllowMidRange = Enemies.Profile.AllowLongRange = false;
        var m = Manager;
        m.DebugWave = serial;

        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        (m.Game_Status_Holder, m.Game_Status_Text) = Banner(canvas, "GameStatus");
        (m.ExtraInfoTextHolder, m.ExtraInfoText) = Banner(canvas, "ExtraInfo");
        (m.WaveCounterHolder, m.WaveCounterText) = Banner(canvas, "WaveCounter");
        (m.HitCounterHolder, m.HitCounterText) = Banner(canvas, "HitCounter");

        SpawnHolder = new SceneObject("SpawnPoints");
        var point = new SceneObject("SpawnPoint", SpawnHolder.Transform);
        point.Transform.LocalPosition = new Vector3(SpawnOffsetX, 0f, 0f);
        m.SpawnPoint_Holder = SpawnHolder;
        m.waveProfile = Profile(point, "Grunt", "Grunt");
        m.bossWaveProfile = Profile(point, "Boss0", "Boss1", "Boss2");
        m.DebugWaveProfile = Profile(point, "Serial0", "Serial1", "Serial2");
        m.PossibleElements_ForWave.Add(Element.Fire);

        Pause = PauseMenuFixture();
        Abilities = new SceneObject("AbilityManager").AddComponent<AbilityManager>();
        Abilities.pauseMenu = Pause;
        Abilities.Ability_Selection_Screen = new SceneObject("AbilityScreen", canvas.Transform);
        Abilities.Ability_Selection_Screen.SetActive(false);
        Abilities.abilityTracker = Abilities.SceneObject.AddComponent<AbilityTracker>();
        Card = new SceneObject("Card", Abilities.Ability_Selection_Screen.Transform).AddComponent<Ability_Selection_Helper>();
        Abilities.Ability_Selection_Template.Add(Card);
        Abilities.AbilitiesToPresent = 1;
        Abilities.Base_abilityList.Add(new Ability_SO { AbilityIcon = new Sprite(), abilityType = AbilityType.Damage_Resistance_Increment, Percentage = 5f });
        m.abilityManager = Abilities;

        Level = LevelFixture();
        m.levelGenerator = Level;
    }

    public EnemyFixture Enemies { get; }

    public Runtime Runtime => Enemies.Runtime;

    public Combat_AI_Manager Manager => Enemies.Manager;

    public SceneObject SpawnHolder { get; }

    public PauseMenu Pause { get; }

    public AbilityManager Abilities { get; }

    public Ability_Selection_Helper Card { get; }

    public LevelGenerator Level { get; }

    /// <summary>Names of the enemies of every wave, in the order the waves came.</summary>
    public List<string> Names()
    {
        var names = new List<string>();
        foreach (var e in Manager.CombatAIList)
        {
            names.Add(e.Name);
        }

        return names;
    }

    public void Run(float seconds) => Enemies.Run(seconds);

    /// <summary>Steps frames until <paramref name="done"/> holds; false if it never did within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> done, float maxSeconds = 30f)
    {
        for (int i = 0; i < maxSeconds * 60f; i++)
        {
            if (done())
            {
                return true;
            }

            Runtime.StepFrames(1);
        }

        return done();
    }

    /// <summary>Kills every enemy in the roster with one overwhelming hit each.</summary>
    public void KillAll()
    {
        var roster = new List<SceneObject>(Manager.CombatAIList);
        foreach (var e in roster)
        {
            e.GetComponentInChildren<AI_Health>()!.TakeDamage(100000, Element.Normal, 0f, StatusEffect.Normal, 0f);
        }
    }

    public void Dispose() => Enemies.Dispose();

    private WaveProfile Profile(SceneObject point, params string[] names)
    {
        var profile = new WaveProfile();
        foreach (var name in names)
        {
            var wave = new WaveData();
            wave.Enemies.Add(new WaveEnemyData { EnemyTemplate = Enemies.Template(name), SpawnPoint = point });
            profile.waves.Add(wave);
        }

        return profile;
    }

    private static (SceneObject, TextLabel) Banner(SceneObject canvas, string name)
    {
        var holder = new SceneObject(name + "Holder", canvas.Transform);
        var text = new SceneObject(name + "Text", holder.Transform).AddComponent<TextLabel>();
        holder.SetActive(false);
        return (holder, text);
    }

    private static PauseMenu PauseMenuFixture()
    {
        var menu = new SceneObject("PauseMenu").AddComponent<PauseMenu>();
        menu.PauseMenuGo = new SceneObject("PausePanel");
        menu.PauseMenuGo.SetActive(false);
        menu.SettingsMenu = new SceneObject("Settings", menu.PauseMenuGo.Transform);
        menu.StatsMenuGoRef = new SceneObject("Stats", menu.PauseMenuGo.Transform);
        menu.statsMenu = menu.StatsMenuGoRef.AddComponent<StatsMenu>();
        return menu;
    }

    /// <summary>Blocks 20 long; the detector is a trigger volume carrying the resume component.</summary>
    private static LevelGenerator LevelFixture()
    {
        var template = SceneObject.CreateTemplate("Block");
        var data = template.AddComponent<LevelBlockData>();
        data.LeftEnd = new SceneObject("LeftEnd", template.Transform);
        data.LeftEnd.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        data.RightEnd = new SceneObject("RightEnd", template.Transform);
        data.RightEnd.Transform.LocalPosition = new Vector3(0f, 0f, 10f);

        var g = new SceneObject("Level").AddComponent<LevelGenerator>();
        g.LevelBlockData_Template_List.Add(data);
        g.Initial_Point = new SceneObject("Initial_Point");
        g.InvisibleWall_Left = new SceneObject("InvisibleWall_Left");
        g.InvisibleWall_Right = new SceneObject("InvisibleWall_Right");
        g.InvisibleWall_Back = new SceneObject("InvisibleWall_Back");
        g.InvisibleWall_Front = new SceneObject("InvisibleWall_Front");
        g.InvisibleWall_Player_Detector = new SceneObject("InvisibleWall_Player_Detector");

        // Never placed by a five-step build: kept well away from the player.
        g.InvisibleWall_Player_Detector.Transform.Position = new Vector3(-500f, 0f, 0f);
        var trigger = g.InvisibleWall_Player_Detector.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(1f, 6f, 8f);
        g.InvisibleWall_Player_Detector.AddComponent<Resume_Enemy_Spawning>();
        return g;
    }
}
