using MaskBrawl.Engine.Animation;
using MaskBrawl.Engine.Physics;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.attacks;
using MaskBrawl.Game.core;
using MaskBrawl.Game.feel;
using MaskBrawl.Game.player.movement;

namespace MaskBrawl.Game.player.combat;

/// <summary>
/// The player's combat hub: it deals the damage of hits, walks the combo chains of the worn mask,
/// starts skills and dodges, keeps the skill cooldowns and answers the attack animations' events.
/// Other player components reach the animation handler, movement, material handler and shakes through it.
/// </summary>
public sealed partial class CombatInput2 : Component
{
    /// <summary>Category of the special attack armed last; picks what <see cref="ShowElementalFX"/> fires.</summary>
    public AttackCategory ACSelected = AttackCategory.ElementalBall;

    public FXToUse ParticleFXToUse = FXToUse.None;

    /// <summary>The player's element, set by the mask: attacker side of the chart and colour of hits.</summary>
    public Element MyElement = Element.Normal;

    public HurtAnimationLevel HurtAnimationLevelForEnemy = HurtAnimationLevel.Light;

    public Direction DirectionToKnockbackEnemy = Direction.backward;

    /// <summary>Chain position of the move the next combo press plays.</summary>
    public int DetectedHits;

    /// <summary>1-based chain position of the last started move; survives resets so late hits find their move.</summary>
    public int DetectedHitLag;

    public int SelectedMaskNo;

    public int PlayerDamage = 21;

    /// <summary>Half-width of the damage spread, as a fraction of <see cref="PlayerDamage"/>.</summary>
    public float PlayerDamageRandomMul = 0.25f;

    public float PlayerAdditionalDamageMultiplier;

    /// <summary>Chance of a critical hit, in percent.</summary>
    public int CritRate = 5;

    /// <summary>Flat damage a critical hit adds.</summary>
    public int CritDamageBonus = 25;

    /// <summary>The combo input window: combo, skill and special presses are taken only while it is open.</summary>
    public bool DetectNextHit = true;

    /// <summary>The hit window: hurt boxes touching the active hit volume are hit.</summary>
    public bool DetectHurtBox;

    public bool AirComboOn;

    /// <summary>On during an attack's active frames and a skill: enemy hits cost hit points but cause no reaction.</summary>
    public bool SuperArmor;

    public bool ChangeDemon_SMR_Color;

    public bool ChangeDemon_Accessory_Color;

    /// <summary>The mask plate and trim that take the worn mask's element colour.</summary>
    public elements.ElementWear? WearRef;

    public string comboString = string.Empty;

    public float comboResetTime = 1f;

    public float EnemyKnockbackTime;

    public float EnemyKnockbackMul;

    public float AttackSpeed = 1f;

    /// <summary>Life steal, in percent of the damage dealt.</summary>
    public float LifeSteal;

    public AnimationController? anim;

    /// <summary>Kept for authoring; the engine has no separate clip player.</summary>
    public Component? ani;

    public List<int> StateHashes = new();

    public List<string> StateNames = new();

    /// <summary>The player's hit volumes, indexed by <see cref="HitBoxToUse"/>; authored inactive.</summary>
    public List<Collider> HitBoxes = new();

    public Collider? HitBoxColliderToUse;

    public SceneObject? GroundPosition;

    public List<SceneObject> trails = new();

    public List<SceneObject> trailsRef = new();

    public List<ParticleEffect> ParticleFXTemplateList = new();

    public List<ParticleEffect> ParticleFXInstantiatedList = new();

    public Dropdown? ElementalDropdown;

    public TextLabel? PlayerDamageText;

    public TextLabel? PlayerAdditionalDamageMultiplierText;

    public Image? MyElementSprite;

    public SkinnedMesh? MySMR;

    public List<ParticleEffect> DustFxPool = new();

    public List<ParticleEffect> HitFxPool = new();

    private RoutineHandle DisplayCooldownOnSkillButtonsRoutineCache;

    public EvasionHandler? EvasionHandlerRef;

    public List<SkillButton> SkillButtons = new();

    public MovementInput? MovementInputRef;

    public AnimationHandler? AnimHandler;

    public List<Mask> Masks = new();

    public ComboDataSO? CurrentComboDataSO;

    public List<ComboDataSO> ComboDataSOs = new();

    /// <summary>The air chain of each mask, by mask index.</summary>
    public List<ComboDataSO> AirComboDataSOs = new();

    public HurtAnimationDataSO? HurtAnimationDataSO;

    public List<AnimationDataSO> SingleUltimateAttacksSOs = new();

    public List<UltimateAttackAnimationDataSO> AnimationAccordingToAttackCategory = new();

    /// <summary>The special attack button that the special attack key presses (an index of the list above); −1 for none.</summary>
    public int SpecialAttackKeyIndex = -1;

    public AnimationDataSO? DashAnimDataSO;

    public AnimationDataSO? EvadeForwardDataSO;

    public AnimationDataSO? EvadeBackwardDataSO;

    public AnimationDataSO? EvadeUpwardDataSO;

    public AnimationDataSO? EvadeDownwardDataSO;

    public PlayerHealth? PlayerHealthRef;

    /// <summary>The attack volume armed by a special attack's set-up.</summary>
    public AttackDataSO? AttackDataSOToCall;

    public UIMaskManager? UIMaskManagerRef;

    public CameraShakeVariables LightShake = new();

    public CameraShakeVariables MediumShake = new();

    public CameraShakeVariables HeavyShake = new();

    /// <summary>The energy ball spawner.</summary>
    public EnergyBallSpawner? EBS;

    /// <summary>Told each time the combo input window opens.</summary>
    public List<HitDetectionAvailable> HitDetectionAvailableR = new();

    public ChangeMatHandler? ChangeMatHandlerRef;

    private RoutineHandle DeactivateSuperArmorCacheRoutine;

    /// <summary>One "g" per move started since the last reset; a trace value.</summary>
    public string ComboString = string.Empty;

    public List<ParticleEffect> hitFX_List = new();

    public List<SceneObject> hitFX_REF_List = new();

    protected override void Awake()
    {
        anim ??= GetComponent<AnimationController>();
        for (int i = 0; i < ParticleFXTemplateList.Count; i++)
        {
            var template = ParticleFXTemplateList[i];
            if (template == null)
            {
                continue;
            }

            var copy = Runtime.Instantiate(template, Transform.Position, Transform.Rotation, Transform);
            copy.Stop(true, true);
            ParticleFXInstantiatedList.Add(copy);
        }

        FillElementalDropdown();
    }

    protected override void Start()
    {
        ReportMissingReferences();
        ChangeMask(1);
    }

    protected override void Update()
    {
        ReadPlayerControls();
        if (Development.Enabled)
        {
            ReadDevelopmentKeys();
        }
    }

    private void ReportMissingReferences()
    {
        string missing = string.Empty;
        if (MovementInputRef == null) missing += " MovementInputRef";
        if (AnimHandler == null) missing += " AnimHandler";
        if (PlayerHealthRef == null) missing += " PlayerHealthRef";
        if (ChangeMatHandlerRef == null) missing += " ChangeMatHandlerRef";
        if (EvasionHandlerRef == null) missing += " EvasionHandlerRef";
        if (Masks.Count == 0) missing += " Masks";
        if (HitBoxes.Count == 0) missing += " HitBoxes";
        missing += MissingSpecialAttacks();
        if (missing.Length > 0)
        {
            Log.Error($"CombatInput2 on '{SceneObject.Name}' is missing:{missing}.");
        }
    }
}
