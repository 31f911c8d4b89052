using MaskBrawl.Engine.Animation;
using MaskBrawl.Engine.Physics;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.core;
using MaskBrawl.Game.feel;

namespace MaskBrawl.Game.enemy;

/// <summary>
/// An enemy's hit points, element and status effect. Sits on the enemy's hurt box, a direct child of
/// the enemy root: player hits arrive here (damage first, knockback second), and the bar, pop-ups,
/// flashes, hurt reactions and the death hand-over to the roster follow from them.
/// </summary>
public sealed partial class AI_Health : Component
{
    /// <summary>Seconds the root stays for its death animation once it has left the roster.</summary>
    public const float DespawnDelay = 1.5f;

    public bool dead;

    /// <summary>Lying on the ground after a stunned hurt; every knockback then plays a stunned reaction.</summary>
    public bool HurtStayOnGroundState;

    private int HP = 100;

    public int MaxHP = 100;

    public float AdditionalDMGResistance;

    private float DamagedMatVisibilityTime = 0.66f;

    public Element MyElement;

    public StatusEffect MyStatusEffect = StatusEffect.Normal;

    private PhysicsBody? rb;

    private AnimationController? anim;

    public AI_Movement? aim;

    /// <summary>World units a new damage number rises for each one still showing.</summary>
    public float PopUpStackStep = 0.5f;

    /// <summary>The clothes and mask that take the enemy's element colour when its element changes.</summary>
    public elements.ElementWear? WearRef;

    public HurtAnimationDataSO? HurtAnimationDataSO;

    public AnimationClip? DeadAnimationClip;

    public AnimationHandler? AnimHandler;

    /// <summary>The world-space UI above the enemy: bar, value text and element badge.</summary>
    public SceneObject? EnemyUIHolder;

    /// <summary>One damage pop-up: a scene object with a text label among its children.</summary>
    public SceneObject? DamageTextTemplate;

    /// <summary>The pop-ups made so far; a hidden one is reused before a new one is made.</summary>
    public List<SceneObject> DamageTextTemplateList = new();

    public Slider? HPSlider;

    public TextLabel? HPValueText;

    public Image? MyElementSprite;

    public SkinnedMesh? MySMR;

    public Material? DefaultMat;

    public Material? FresnelMat;

    /// <summary>Authored for the look of the template; the flash itself comes from the element chart.</summary>
    public Material? DamagedMat;

    public MaterialOverrides PropertyBlock = new();

    public FresnelChangeHelper DefaultColor = new();

    public FresnelChangeHelper EvasionColor = new();

    public FresnelChangeHelper DamageColor = new();

    private RoutineHandle SetupDPSRoutine;


    /// <summary>Current hit points, for the display and for tests.</summary>
    public int CurrentHP => HP;

    public float DamageFlashSeconds => DamagedMatVisibilityTime;

    /// <summary>Hurt reactions, death and the bar need their authored parts; the pop-up, badge and body are optional.</summary>
    protected override void Start()
    {
        string missing = (HurtAnimationDataSO is null ? " HurtAnimationDataSO" : string.Empty)
            + (DeadAnimationClip is null ? " DeadAnimationClip" : string.Empty)
            + (AnimHandler == null ? " AnimHandler" : string.Empty)
            + (HPSlider == null ? " HPSlider" : string.Empty);
        if (missing.Length > 0)
        {
            Log.Error($"AI_Health on '{Name}' is missing:{missing}");
        }
    }

    /// <summary>Copies the profile, finds the enemy's body, controller and movement, and fills the bar.</summary>
    public void ManagedStart(EnemyProfile enemyProfile)
    {
        SetUpVariablesFromEnemyProfile(enemyProfile);
        anim = GetComponent<AnimationController>();
        rb = GetComponentInParent<PhysicsBody>();
        aim = GetComponentInParent<AI_Movement>();
        anim ??= GetComponentInParent<AnimationController>();
        if (rb == null)
        {
            Log.Error($"AI_Health on '{Name}': missing physics body among its parents");
        }

        if (aim == null)
        {
            Log.Error($"AI_Health on '{Name}': missing ai movement script");
        }

        SetUpHP();
    }

    public void SetUpVariablesFromEnemyProfile(EnemyProfile enemyProfile)
    {
        MaxHP = enemyProfile.MaxHP;
        AdditionalDMGResistance = enemyProfile.AdditionalDMGResistance;
    }

    public void SetUpHP()
    {
        if (HPSlider == null)
        {
            return;
        }

        HP = MaxHP;
        HPSlider.MaxValue = MaxHP;
        HPSlider.Value = HP;
        SetValueText();
    }

    public void UpdateHPSlider()
    {
        if (HPSlider == null)
        {
            return;
        }

        HPSlider.Value = HP;
        SetValueText();
    }

    /// <summary>The wave's difficulty bonus: a higher maximum and full health, whatever was lost before.</summary>
    public void BoostHealthToIncreaseDifficulty(int hp)
    {
        MaxHP = difficulty.DifficultyManager.Current.ScaleEnemyHealth(MaxHP + hp);
        HP = MaxHP;
        if (HPSlider != null)
        {
            HPSlider.MaxValue = MaxHP;
        }

        UpdateHPSlider();
    }

    /// <summary>The wave manager gives every enemy of a wave one element.</summary>
    public void UpdateElement(Element NewElement)
    {
        MyElement = NewElement;
        if (WearRef != null)
        {
            WearRef.Wear(NewElement);
        }
        if (MyElementSprite == null)
        {
            return;
        }

        var chart = elements.ElementDataProcessor.Instance;
        MyElementSprite.Sprite = EnemyBadge.Of(chart.GetElementSprite(NewElement), NewElement);
        MyElementSprite.Color = chart.GetElementSpriteColor(NewElement);
    }

    /// <summary>Mirrors the bar and texts when the model turns, so they read the right way round.</summary>
    public void MakeEnemyUILookTowardsCamera(ArrowDirection direction)
    {
        if (EnemyUIHolder == null)
        {
            return;
        }

        EnemyUIHolder.Transform.LocalScale = direction == ArrowDirection.right ? new Vector3(-1f, 1f, 1f) : Vector3.One;
    }

    private void SetValueText()
    {
        if (HPValueText != null)
        {
            ui.HealthTexts.Show(HPValueText, HP, MaxHP);
        }
    }
}
