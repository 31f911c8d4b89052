using System.Globalization;
using MaskBrawl.Engine.Devices;
using MaskBrawl.Game.core;
using MaskBrawl.Game.player.combat;

namespace MaskBrawl.Game.attacks;

/// <summary>
/// Beside the player, owns the energy balls: their shared damage data, the pool, a single throw (one
/// ball at the move's effect event) and a spam (a chain of throws, one more each time the player's
/// combo input window opens). Split by concern: this file holds the state and the throws, the pool
/// file the balls.
/// </summary>
public sealed partial class EnergyBallSpawner : Component, IAttack
{
    public Element MyElement;

    public HurtAnimationLevel HurtAnimationLevelForEnemy;

    public Direction DirectionToKnockbackEnemy;

    public int TotalSpamAttacksToMake = 5;

    public int SpamAttackMade;

    /// <summary>Period of the throw-animation alternation; 0 or less plays <see cref="AttackAnimation"/>.</summary>
    public int ChangeSpamAnimationAfterAttackNum = 1;

    public float SpamAttackSpeed = 2f;

    public float AdditionalDamageMultiplier;

    public float EnemyKnockbackTime = 0.7f;

    public float EnemyKnockbackMul = 0.7f;

    public float Damage = 50f;

    public float DamageRandomMul = 0.25f;

    public bool SpamAttack;

    public bool DeactivateAfterOneHit;

    public bool HomingAttack;

    /// <summary>The player, carrying <see cref="CombatInput2"/>.</summary>
    public SceneObject? ParentCharacterRef;

    /// <summary>The ball template, carrying <see cref="EnergyBallAttack"/>.</summary>
    public SceneObject? EnergyBall;

    public List<SceneObject> EnergyBallPool = new();

    public UltimateAttackAnimationDataSO? AttackAnimation;

    /// <summary>Throw animations of a spam; entries 0 and 1 are used.</summary>
    public List<UltimateAttackAnimationDataSO?> SpamAttackAnimationList = new();

    public SpawnLocationData SPLD = new();

    private HitDetectionAvailable? followup;

    private readonly List<string> spamAttackTexts = new();

    private CombatInput2? Player => ParentCharacterRef == null ? null : ParentCharacterRef.GetComponent<CombatInput2>();

    protected override void Start()
    {
        if (Player == null || EnergyBall == null || EnergyBall.GetComponent<EnergyBallAttack>() == null)
        {
            Log.Error($"EnergyBallSpawner on '{Name}' needs ParentCharacterRef (the player with CombatInput2) and EnergyBall (a template with EnergyBallAttack).");
        }
    }

    protected override void Update()
    {
        if (!Development.Enabled)
        {
            return;
        }

        if (Input.GetKeyDown(Key.Alpha1))
        {
            SpamAttack = false;
            SetUpEnergyBallAttack();
        }

        if (Input.GetKeyDown(Key.Alpha2))
        {
            SetUpEnergyBallSpam();
        }
    }

    public void Activate() => ActivateEnergyBallSpam();

    /// <summary>A throw: its move plays now, the ball leaves at the move's effect event.</summary>
    public void SetUpEnergyBallAttack()
    {
        if (ChangeSpamAnimationAfterAttackNum <= 0)
        {
            if (AttackAnimation != null && Player is { } player)
            {
                player.SingleAttackProcessorUsingAnimationDataSO(AttackAnimation);
            }
        }
        else
        {
            SpamAttackAnimationHandler();
        }

        if (CheckPoolEmpty())
        {
            AddToEnergyPool(CreateEnergyBall());
        }
    }

    public void SetUpEnergyBallSpam()
    {
        SpamAttackMade = 0;
        SpamAttack = true;
        if (AttackAnimation != null)
        {
            AttackAnimation.animationSpeed = SpamAttackSpeed;
        }

        Log.Info($"{SpamAttackSpeed}");
        SetUpHitDetectionReceiver(true);
        SetUpEnergyBallAttack();
    }

    /// <summary>Never subscribed twice: the old follow-up is removed before it is added again.</summary>
    public void SetUpHitDetectionReceiver(bool subscribe)
    {
        var player = Player;
        if (player == null)
        {
            return;
        }

        followup ??= SpamAttackFollowup;
        player.HitDetectionAvailableR.Remove(followup);
        if (subscribe)
        {
            player.HitDetectionAvailableR.Add(followup);
            player.ACSelected = AttackCategory.ElementalBall;
        }
    }

    public void SpamAttackFollowup()
    {
        if (SpamAttackMade < TotalSpamAttacksToMake)
        {
            SpamAttackMade++;
            Log.Error(SpamAttackText(SpamAttackMade));
            SetUpEnergyBallAttack();
        }
        else
        {
            SetUpHitDetectionReceiver(false);
            SpamAttackMade = 0;
        }
    }

    // The trace line of each throw of a spam, made once per count.
    private string SpamAttackText(int made)
    {
        while (spamAttackTexts.Count <= made)
        {
            spamAttackTexts.Add(string.Format(CultureInfo.InvariantCulture, "spamattack {0}", spamAttackTexts.Count));
        }

        return spamAttackTexts[made];
    }

    /// <summary>Throw k plays entry 1 when k is a multiple of the period, else entry 0.</summary>
    public void SpamAttackAnimationHandler()
    {
        int r = SpamAttackMade % ChangeSpamAnimationAfterAttackNum;
        var chosen = r != 0 ? Entry(0) : Entry(1);
        if (r == 0 && chosen == null)
        {
            Log.Error("FORGOT TO ADD MORE ANIMATIONS");
            return;
        }

        if (chosen == null || Player is not { } player)
        {
            return;
        }

        chosen.animationSpeed = SpamAttackSpeed;
        player.SingleAttackProcessorUsingAnimationDataSO(chosen);
    }

    public int PlayerLowerEndRandomDMG() => AttackHit.LowerEnd(Damage, DamageRandomMul);

    public int PlayerHigherEndRandomDMG() => AttackHit.HigherEnd(Damage, DamageRandomMul);

    private UltimateAttackAnimationDataSO? Entry(int i) => i < SpamAttackAnimationList.Count ? SpamAttackAnimationList[i] : null;
}
