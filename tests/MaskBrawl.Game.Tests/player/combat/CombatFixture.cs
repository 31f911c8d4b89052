/*
 * Builds a small simulated fight scene around one player, which tests drive by direct calls or
 * scripted input. The constructor makes the clips and moves, then loads a scene whose builder
 * creates the services, the player and lastly the caller's adjustments, and then steps one frame.
 * BuildPlayer reads the clip and move tables and the death screen recorder, so it has to run after
 * the steps that fill them. Tests then work on the public fields and move time on with Frames or
 * Seconds.
 */
using MaskBrawl.Engine.Animation;
using MaskBrawl.Engine.Physics;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.core;
using MaskBrawl.Game.elements;
using MaskBrawl.Game.enemy;
using MaskBrawl.Game.feel;
using MaskBrawl.Game.player.combat;
using MaskBrawl.Game.player.movement;
using MaskBrawl.Game.Tests.elements;

namespace MaskBrawl.Game.Tests.player.combat;

/// <summary>Counts the death screen requests the player's health sends.</summary>
public sealed class DeathScreenRecorder : Component
{
    /// <summary>
    /// The player's health is given only the scene object this component sits on, not the
    /// component, so the counter shows that the request found its way from there to
    /// ShowDeathScreen.
    /// </summary>
    public int Shown;

    public void ShowDeathScreen() => Shown++;
}

/// <summary>
/// A player with the combat hub, health, evasion and material handler, one hit volume in front, a
/// fire and a water mask whose chains are made of short test clips, and the services they call.
/// Enemies are hurt boxes with an <see cref="AI_Health"/>, added on demand.
/// </summary>
internal sealed class CombatFixture : IDisposable
{
    public const float Dt = 1f / 60f;

    public readonly Runtime Rt;
    /// <summary>
    /// Messages of level Error and above land here; everything lower, warnings included, goes to
    /// Infos.
    /// </summary>
    public readonly List<string> Errors = new();
    public readonly List<string> Infos = new();
    public readonly Dictionary<string, AnimationClip> Clips = new();
    /// <summary>
    /// Filled by MakeClips under the clip names. Masks, dodges and hurt lists share these
    /// instances, so a change to one entry shows up wherever that move is used.
    /// </summary>
    public readonly Dictionary<string, AnimationDataSO> Moves = new();

    public SceneObject Player = null!;
    public CombatInput2 Combat = null!;
    public PlayerHealth Health = null!;
    public MovementInput Movement = null!;
    public AnimationController Anim = null!;
    public EvasionHandler Evasion = null!;
    public ChangeMatHandler Materials = null!;
    public SkinnedMesh Body = null!;
    public BoxCollider HitBox = null!;
    public SceneObject Clone = null!;
    public AnimationController CloneAnim = null!;
    public SceneObject Trail = null!;
    public DeathScreenRecorder DeathScreen = null!;
    public UIMaskManager MaskIcons = null!;
    public List<TextLabel> CooldownTexts = new();
    public FX_System Effects = null!;
    public ParticleEffect EvasionTemplate = null!;

    /// <summary>
    /// Handed to the runtime as its input device, so a tap scripted here is read when the next
    /// frame is stepped.
    /// </summary>
    public readonly Engine.Devices.ScriptedInputDevice Keys = new();

    public CombatFixture(Action<CombatFixture>? adjust = null)
    {
        var options = RuntimeOptions.Simulated();
        // The seed and clock start are copied from the simulated defaults into new options,
        // because the scripted device has to be supplied along with them.
        Rt = new Runtime(new RuntimeOptions { Seed = options.Seed, SimulatedWallClockStart = options.SimulatedWallClockStart, InputDevice = Keys });
        Rt.Log.AddListener(e =>
        {
            if (e.Level >= LogLevel.Error)
            {
                Errors.Add(e.Message);
            }
            else
            {
                Infos.Add(e.Message);
            }
        });
        // Has to run before the scene is loaded: BuildPlayer looks up Clips and Moves by name and
        // would fail on empty tables.
        MakeClips();
        Rt.Scenes.Register(0, "Fight", _ =>
        {
            BuildServices();
            BuildPlayer();
            // The caller's changes come after everything is built and wired but before the first
            // frame, so components meet them on their first step.
            adjust?.Invoke(this);
        });
        Rt.Scenes.LoadSceneNow(0);
        Frames(1);
    }

    public Mask FireMask => Combat.Masks[0];

    public Mask WaterMask => Combat.Masks[1];

    /// <summary>
    /// Reads the name of the state on layer 0. The states are built from clips, so tests compare it
    /// with clip names such as Jab.
    /// </summary>
    public string CurrentState => Anim.GetCurrentStateInfo(0).Name;

    public void Dispose() => Rt.Dispose();

    public void Frames(int n) => Rt.StepFrames(n, Dt);

    /// <summary>
    /// Rounds to whole frames of 1/60 second: 0.75 becomes 45 frames and 0.45 becomes 27.
    /// </summary>
    public void Seconds(float s) => Rt.StepFrames((int)MathF.Round(s / Dt), Dt);

    /// <summary>An enemy hurt box (tagged, a trigger) with its health, at <paramref name="position"/>.</summary>
    public AI_Health AddEnemy(Vector3 position, string name = "Enemy", bool withHealth = true, string tag = CombatInput2.EnemyHurtBoxTag)
    {
        var enemy = new SceneObject(name) { Tag = tag };
        enemy.Transform.Position = position;
        var box = enemy.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.6f, 1.6f, 0.6f);
        if (!withHealth)
        {
            // The enemy exists in the scene, but there is no health to return; callers that pass
            // false must not use the result.
            return null!;
        }

        var health = enemy.AddComponent<AI_Health>();
        health.MaxHP = 1000;
        health.HPSlider = new SceneObject(name + " bar", enemy.Transform).AddComponent<Slider>();
        health.MyElement = Element.Water;
        // Called last, once maximum health, bar and element are in place, so that the setup has
        // them to work with.
        health.SetUpHP();
        return health;
    }

    private void MakeClips()
    {
        // Skill0 to Skill2 are looked up by number in MakeMask, and the lengths matter to tests:
        // Skill1, for example, lasts 0.8 seconds and its super armour is timed against that.
        // Renaming or resizing a clip means checking those tests.
        foreach (var (name, length) in new[]
        {
            ("Idle", 1f), ("Jab", 0.5f), ("Cross", 0.5f), ("Hook", 0.5f), ("AirPunch", 0.4f), ("Skill0", 0.6f), ("Skill1", 0.8f), ("Skill2", 1f),
            ("Dodge", 0.6f), ("DodgeBack", 0.4f), ("Dash", 0.3f), ("Dead", 1f), ("HurtLight", 0.3f), ("HurtHeavy", 0.5f), ("HurtHeavy2", 0.5f),
        })
        {
            // Only Idle loops; the other clips run once.
            Clips[name] = new AnimationClip { Name = name, Length = length, Loop = name == "Idle" };
            Moves[name] = new AnimationDataSO { AnimationName = name, AnimationClip = Clips[name] };
        }

        // Cross is the one move that carries a status effect, a Slow of 2 seconds, so the second
        // hit of the ground chain can apply it.
        Moves["Cross"].StatusEffect = StatusEffect.Slow;
        Moves["Cross"].StatusEffectDuration = 2f;
    }

    private static AnimationControllerAsset Controller(string name, IEnumerable<AnimationClip> clips)
    {
        // Idle is the default state, so the clips passed in have to include one of that name.
        var layer = new AnimationLayerAsset { Name = AnimationControllerAsset.BaseLayer, DefaultState = "Idle" };
        foreach (var clip in clips)
        {
            layer.States.Add(new AnimationStateAsset { Clip = clip });
        }

        var asset = new AnimationControllerAsset { Name = name };
        asset.Layers.Add(layer);
        return asset;
    }

    private void BuildServices()
    {
        var services = new SceneObject("Managers");
        services.AddComponent<ElementDataProcessor>().AllElements = ChartFixture.FullChart();
        Effects = services.AddComponent<FX_System>();
        services.AddComponent<FXpool>();
        // One template is added per element in numeric order, so the list index equals the
        // element's number; COUNT only marks the end.
        for (int e = 0; e < (int)Element.COUNT; e++)
        {
            Effects.HitFXTemplates.Add(EffectTemplate("HitFX_" + (Element)e));
        }

        // Same layout as the hit effects: the index in the list is the number of the dust level.
        for (int d = 0; d < (int)DustFXLevel.COUNT; d++)
        {
            Effects.DustFXTypes.Add(EffectTemplate("Dust_" + (DustFXLevel)d));
        }

        services.AddComponent<TimeManager>();
        services.AddComponent<CameraRigManager>().FreeLook = new SceneObject("Free Look").AddComponent<Engine.Cameras.FreeLookRig>();
        DeathScreen = services.AddComponent<DeathScreenRecorder>();
    }

    public static ParticleEffect EffectTemplate(string name)
    {
        // A one-shot effect: a single burst of 4 particles at time 0, with duration and lifetime
        // both 0.2 seconds, so it is over soon after it is played.
        var fx = SceneObject.CreateTemplate(name).AddComponent<ParticleEffect>();
        fx.Looping = false;
        fx.PlayOnAwake = false;
        fx.Duration = 0.2f;
        fx.LifetimeMin = fx.LifetimeMax = 0.2f;
        fx.Bursts.Add(new ParticleBurst(0f, 4));
        return fx;
    }

    private void BuildPlayer()
    {
        Player = new SceneObject("Player") { Tag = "Player" };
        Player.Transform.Position = new Vector3(0f, 1f, 0f);
        Player.AddComponent<CharacterMover>();
        Anim = Player.AddComponent<AnimationController>();
        Anim.Controller = Controller("Player", Clips.Values);
        var handler = Player.AddComponent<AnimationHandler>();
        Movement = Player.AddComponent<MovementInput>();
        // With the movement component disabled, grounded state and TakeInput are set by hand, here
        // and in the tests that need an airborne or locked player.
        Movement.Enabled = false;
        Movement.isGrounded = true;

        var bodyPart = new SceneObject("Torso", Player.Transform).AddComponent<MeshRenderer>();
        Body = Player.AddComponent<SkinnedMesh>();
        Body.Parts.Add(bodyPart);

        var volume = new SceneObject("HitBox", Player.Transform);
        // With the player at height 1, the box of side 1.2 covers x from -1.6 to -0.4, y from 0.4
        // to 1.6 and z from -0.6 to 0.6. An enemy has to overlap that space to be hit.
        volume.Transform.LocalPosition = new Vector3(-1f, 0f, 0f);
        HitBox = volume.AddComponent<BoxCollider>();
        HitBox.IsTrigger = true;
        HitBox.Size = new Vector3(1.2f, 1.2f, 1.2f);
        // The volume starts inactive, so nothing is struck until an attack switches it on.
        volume.SetActive(false);

        Clone = new SceneObject("EvasionClone");
        CloneAnim = Clone.AddComponent<AnimationController>();
        // The clone has its own controller with just Idle and a dodge state. That dodge clip is
        // created here and is not in Clips, so tests can reach it only by its state name.
        CloneAnim.Controller = Controller("Clone", new[] { Clips["Idle"], new AnimationClip { Name = "Dodge_ForEvasionClone", Length = 0.6f } });
        Clone.AddComponent<AnimationHandler>();
        Clone.SetActive(false);
        Trail = new SceneObject("EvasionTrail", Player.Transform);
        var trail = Trail.AddComponent<Trail>();
        Trail.SetActive(false);

        Combat = Player.AddComponent<CombatInput2>();
        Health = Player.AddComponent<PlayerHealth>();
        Evasion = Player.AddComponent<EvasionHandler>();
        Materials = Player.AddComponent<ChangeMatHandler>();

        Combat.MovementInputRef = Movement;
        Combat.AnimHandler = handler;
        Combat.PlayerHealthRef = Health;
        Combat.EvasionHandlerRef = Evasion;
        Combat.ChangeMatHandlerRef = Materials;
        // All three slots hold the same collider, so whichever slot an attack picks, the same
        // space in front of the player is tested.
        Combat.HitBoxes.AddRange(new Collider[] { HitBox, HitBox, HitBox });
        Combat.HurtAnimationDataSO = new HurtAnimationDataSO();
        Combat.EvadeForwardDataSO = Moves["Dodge"];
        Combat.EvadeBackwardDataSO = Moves["DodgeBack"];
        Combat.DashAnimDataSO = Moves["Dash"];
        // Two air chains, each with a single move, so a second airborne press already wraps around
        // to the start.
        Combat.AirComboDataSOs.Add(Chain("AirPunch"));
        Combat.AirComboDataSOs.Add(Chain("AirPunch"));
        Combat.Masks.Add(MakeMask(Element.Fire));
        Combat.Masks.Add(MakeMask(Element.Water));
        Combat.CurrentComboDataSO = Combat.Masks[0].ComboDataSOs;

        var hud = new SceneObject("HUD");
        MaskIcons = hud.AddComponent<UIMaskManager>();
        // Three icons and three skill buttons are made, though there are only two masks: each mask
        // has three skills, and the third icon lets tests resize one that belongs to no mask.
        for (int i = 0; i < 3; i++)
        {
            MaskIcons.UIMasks.Add(new SceneObject("Mask icon " + i, hud.Transform));
            var text = new SceneObject("Cooldown " + i, hud.Transform).AddComponent<TextLabel>();
            // The same label goes into CooldownTexts and the button, so tests read exactly what
            // the combat code writes, at the same index.
            CooldownTexts.Add(text);
            Combat.SkillButtons.Add(new SkillButton { CooldownText = text, SkillImage = new SceneObject("Skill icon " + i, hud.Transform).AddComponent<Image>() });
        }

        Combat.UIMaskManagerRef = MaskIcons;

        Health.CombatInput2Ref = Combat;
        // Needs the recorder that BuildServices made; building the player first would leave
        // DeathScreen null here.
        Health.DeathScreenTarget = DeathScreen.SceneObject;
        // The braces without new add to lists the object already holds and do not replace them, so
        // HurtAnimationDataSO has to create its lists itself.
        Health.HurtAnimationDataSO = new HurtAnimationDataSO
        {
            HurtLightAnimList = { Moves["HurtLight"] },
            HurtHeavyAnimList = { Moves["HurtHeavy"], Moves["HurtHeavy2"] },
            StunnedAnimList = { Moves["HurtLight"], Moves["HurtHeavy"], Moves["Dead"] },
        };
        Health.HPVal = hud.AddComponent<TextLabel>();
        Health.HPSlider = new SceneObject("HP bar", hud.Transform).AddComponent<Slider>();

        Evasion.EvasionClone = Clone;
        Evasion.CombatInput2Ref = Combat;
        Evasion.AnimHandler = handler;
        Evasion.EvasionTrailRenderer = trail;
        Evasion.EvasionFXShowPoint = new SceneObject("Evasion point", Player.Transform);
        EvasionTemplate = EffectTemplate("EvasionFX");
        Evasion.EvasionFX = EvasionTemplate;

        Materials.CombatInput2Ref = Combat;
        Materials.MySMR = Body;
        Materials.DefaultMat = new Material("Player Default");
        Materials.DamagedMat = new Material("Player Damaged");
        Materials.FresnelMat = new Material("Player Fresnel");
        // The body starts in the default material, so a test that finds another one on it knows
        // that combat changed it.
        Body.SharedMaterial = Materials.DefaultMat;
    }

    private ComboDataSO Chain(params string[] moves)
    {
        var chain = new ComboDataSO();
        foreach (var m in moves)
        {
            // A name missing from Moves throws here, so a misspelt move fails while the scene is
            // being built and not halfway through a test.
            chain.AnimationDataSOs.Add(Moves[m]);
        }

        return chain;
    }

    private Mask MakeMask(Element element)
    {
        // Both masks get equal chains and skills but separate lists, so removing a skill from one
        // leaves the other whole, while the moves inside are shared.
        var mask = new Mask { MaskElement = element, ComboDataSOs = Chain("Jab", "Cross", "Hook") };
        for (int k = 0; k < 3; k++)
        {
            mask.Skills.Add(new Skill { SingleUltimateAttacksSOs = Moves["Skill" + k], SkillSprite = new Sprite { Name = "Skill " + k } });
        }

        return mask;
    }
}
