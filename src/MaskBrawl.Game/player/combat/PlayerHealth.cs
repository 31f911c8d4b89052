using MaskBrawl.Engine.UI;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.player.combat;

/// <summary>
/// The player's hit points and their bar and text, on the collider the enemies' rays hit. Enemy hits
/// lower them or kill; unless super armor is on, a hit also plays a hurt reaction, drops the battle
/// camera and flashes the body. Life steal heals through <see cref="Heal"/>.
/// </summary>
public sealed partial class PlayerHealth : Component
{
    public const string DeadAnimation = "Dead";

    public int MaxHP = 1000;

    private int HP;

    /// <summary>Seconds the damage material stays on after a hit.</summary>
    public float DamagedMatVisibilityTime = 0.5f;

    /// <summary>Set once by <see cref="KillPlayer"/>; a new life needs a scene reload.</summary>
    public bool dead;

    /// <summary>While set, every enemy hit is ignored.</summary>
    public bool ForcedInvincible;

    public Slider? HPSlider;

    public TextLabel? HPVal;

    public CombatInput2? CombatInput2Ref;

    public HurtAnimationDataSO? HurtAnimationDataSO;

    /// <summary>The full-screen overlay of the damage flash.</summary>
    public Image? DamageOverlayRef;

    public Color DamageColor = new(1f, 0f, 0f, 0.35f);

    public Color DefaultColor = Color.Clear;

    private static readonly WaitForSeconds Wait_For_Flash_Second = WaitForSeconds.Of(0.1f);

    private RoutineHandle ShowDamageOverlayEffectRoutine;

    /// <summary>The object whose components are told "ShowDeathScreen" when the player dies (the game manager).</summary>
    public SceneObject? DeathScreenTarget;

    public int CurrentHP => HP;

    /// <summary>Enemy hits that reached the player (ignored ones excluded), for development scenes and tests.</summary>
    public int HitsReceived { get; private set; }

    public (int Damage, HurtAnimationLevel Level, Element Element) LastHit { get; private set; }

    /// <summary>Full health, and the bar and text to match; also after every maximum increase.</summary>
    public void SetUpHP()
    {
        HP = MaxHP;
        if (HPSlider != null)
        {
            HPSlider.MaxValue = MaxHP;
            HPSlider.Value = HP;
        }

        ShowHPText();
    }

    public void UpdateHP()
    {
        if (HPSlider != null)
        {
            HPSlider.Value = ShownHP;
        }

        ShowHPText();
    }

    /// <summary>What the bar and its text show: the hit points, and none once the player is dead (the killing blow leaves <see cref="HP"/> as it was).</summary>
    public int ShownHP => dead ? 0 : HP;

    public void Heal(int healVal)
    {
        HP = Math.Min(HP + healVal, MaxHP);
        UpdateHP();
    }

    /// <summary>An enemy hit: costs hit points (or kills), then reacts unless super armor is on.</summary>
    public void TakeDamage(int Damage, HurtAnimationLevel hurtAnimType, Element DamageElement)
    {
        if (ForcedInvincible)
        {
            return;
        }

        Damage = difficulty.DifficultyManager.Current.ScaleDamageTaken(Damage);
        HitsReceived++;
        LastHit = (Damage, hurtAnimType, DamageElement);
        if (HP > Damage)
        {
            HP -= Damage;
            ShowDamageEffect();

            // Blows on a fighter already down are not cried out again.
            if (!dead)
            {
                feel.GameSounds.Raise(feel.GameSounds.PlayerHurt);
            }
        }
        else
        {
            KillPlayer();
        }

        if (CombatInput2Ref != null && CombatInput2Ref.SuperArmor)
        {
            return;
        }

        PlayHurt(hurtAnimType);
        feel.CameraRigManager.Instance.ChangeCamera(BattleCameraType.Normal);
        StartRoutine(ShowDamagedMatFX(DamageElement));
        UpdateHP();
    }

    /// <summary>Death: the "Dead" animation, no more input, and the death screen; only once.</summary>
    public void KillPlayer()
    {
        if (dead)
        {
            return;
        }

        dead = true;
        UpdateHP();
        feel.GameSounds.Raise(feel.GameSounds.PlayerDying);
        CombatInput2Ref?.AnimHandler?.PlayAnimationByName(DeadAnimation);
        if (CombatInput2Ref?.MovementInputRef is { } movement && movement != null)
        {
            movement.TakeInput = false;
        }

        if (DeathScreenTarget != null)
        {
            DeathScreenTarget.SendMessage("ShowDeathScreen", null);
        }
    }

    /// <summary>A hurt reaction with a push; only for the player itself and while alive. The side argument has no effect.</summary>
    public void Knockback(bool self, Direction DirectionType, HurtAnimationLevel hurtAnimType, float knockbackTime, float dir, float knockbackMul)
    {
        if (!self || dead)
        {
            return;
        }

        CombatInput2Ref?.MovementInputRef?.SetKnockback(dir, knockbackMul, knockbackTime, DirectionType);
        PlayHurt(hurtAnimType);
    }

    protected override void Start()
    {
        if (CombatInput2Ref == null || HurtAnimationDataSO is null)
        {
            Log.Error($"PlayerHealth on '{SceneObject.Name}' is missing:{(CombatInput2Ref == null ? " CombatInput2Ref" : string.Empty)}{(HurtAnimationDataSO is null ? " HurtAnimationDataSO" : string.Empty)}.");
        }

        SetUpHP();

        // Found now rather than in the frame of the killing blow.
        DeathScreenTarget?.LearnMessage("ShowDeathScreen");
    }

    private void ShowHPText()
    {
        if (HPVal != null)
        {
            ui.HealthTexts.Show(HPVal, ShownHP, MaxHP);
        }
    }

    private void PlayHurt(HurtAnimationLevel level)
    {
        var move = SelectHurtAnimation(level, false, 0);
        if (move is not null)
        {
            CombatInput2Ref?.AnimHandler?.PlayAnimationByNameUsingAnimationDataSO(move, 1f);
        }
    }
}
