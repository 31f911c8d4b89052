using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.core;
using MaskBrawl.Game.elements;
using MaskBrawl.Game.feel;

namespace MaskBrawl.Game.enemy;

/// <summary>
/// The enemy's start-up coordinator and the receiver of its animation events: sets the other
/// components up in a fixed order with the wave's bonus, marks the hit frame and the end of each
/// attack, and plays effects, dust and camera shakes on cue.
/// </summary>
public sealed class AI_Misc : Component
{
    /// <summary>How far above the feet a walking puff appears.</summary>
    private const float MoveDustRise = 0.8f;

    private const float EffectIntensity = 0.9f;

    private EnemyRayHitRangeType setRange;

    private HurtAnimationLevel HurtAnimationLevelForPlayer;

    /// <summary>Where dust puffs appear.</summary>
    public SceneObject? GroundPosition;

    public List<ParticleEffect> ParticleFXTemplateList = new();

    public List<ParticleEffect> ParticleFXInstantiatedList = new();

    public AI_Health? AI_HealthRef;

    public AI_Sight? AI_SightRef;

    public AI_Combat? AI_CombatRef;

    public AI_Movement? AI_MovementRef;

    public EnemyProfile? enemyProfile;

    /// <summary>Difficulty bonus, written by the wave before the enemy starts.</summary>
    public int IncreasedHp;

    public int IncreasedDmg;

    /// <summary>Range and hurt level of the attack in progress, as the hit frame will use them.</summary>
    public (EnemyRayHitRangeType Range, HurtAnimationLevel Level) HurtBox => (setRange, HurtAnimationLevelForPlayer);

    /// <summary>Sets the enemy up: effects, health, sight, movement, attack brain, then the wave's bonus.</summary>
    protected override void Start()
    {
        if (!CheckReferences())
        {
            return;
        }

        GenerateFX();
        AI_HealthRef!.ManagedStart(enemyProfile!);
        AI_SightRef!.ManagedStart();
        AI_MovementRef!.ManagedStart();
        AI_CombatRef!.SetUpVariablesFromEnemyProfile(enemyProfile!);
        AI_HealthRef.BoostHealthToIncreaseDifficulty(IncreasedHp);
        AI_CombatRef.Damage += IncreasedDmg;
    }

    public void GenerateFX()
    {
        for (int i = 0; i < ParticleFXTemplateList.Count; i++)
        {
            var template = ParticleFXTemplateList[i];
            if (template == null)
            {
                continue;
            }

            // Parented as authored: the template's own offset places the effect on the enemy.
            var copy = Runtime.Instantiate(template, null, null, Transform);
            ParticleFXInstantiatedList.Add(copy);
            copy.Stop();
        }
    }

    public void SetUpHurtBoxVal(EnemyRayHitRangeType range, HurtAnimationLevel level)
    {
        setRange = range;
        HurtAnimationLevelForPlayer = level;
    }

    /// <summary>Animation event: 1 is the hit frame (the player is hurt only if still in reach), 0 the end of the attack.</summary>
    public void SetHurtBox(int val)
    {
        if (AI_CombatRef == null)
        {
            return;
        }

        if (val == 1)
        {
            if (AI_CombatRef.AI_SightRef != null)
            {
                AI_CombatRef.AI_SightRef.FindPlayerInRange(setRange, true, HurtAnimationLevelForPlayer);
            }
        }
        else if (val == 0)
        {
            AI_CombatRef.Attacking = false;
            AI_CombatRef.CanAttack = true;
        }
    }

    /// <summary>Animation event of the lying-down hurts: 1 when the enemy is back on its feet.</summary>
    public void HitDetection(int b)
    {
        if (b == 1 && AI_HealthRef != null)
        {
            AI_HealthRef.HurtStayOnGroundState = false;
        }
    }

    /// <summary>Animation event: 0 light, 1 medium, 2 heavy shake.</summary>
    public void CameraShake(int i)
    {
        (float intensity, float time) = i switch
        {
            0 => (2f, 0.1f),
            1 => (3f, 0.2f),
            2 => (5f, 0.2f),
            _ => (0f, 0f),
        };
        if (time > 0f)
        {
            var rig = CameraRigManager.Instance;
            rig.StartRoutine(rig.ShakeCameraWithDelay(intensity, time, 0f));
        }
    }

    /// <summary>Animation event: plays the enemy's own effect <paramref name="i"/> in its element's colour.</summary>
    public void ShowFX(int i)
    {
        if ((uint)i >= (uint)ParticleFXInstantiatedList.Count || ParticleFXInstantiatedList[i] == null)
        {
            return;
        }

        var effect = ParticleFXInstantiatedList[i];
        if (!effect.SceneObject.ActiveSelf)
        {
            effect.SceneObject.SetActive(true);
        }

        var recolour = effect.GetComponent<ParticleFXColorChangeHelper>();
        if (recolour != null && AI_HealthRef != null)
        {
            recolour.ChangeColor(ElementDataProcessor.Instance.GetElementHitFxColor(AI_HealthRef.MyElement), EffectIntensity);
        }

        effect.Play();
    }

    /// <summary>Animation event: landing dust at the feet, or a walking puff blown backwards.</summary>
    public void ShowDustFX(DustFXLevel level)
    {
        if (GroundPosition == null || level is not (DustFXLevel.Land or DustFXLevel.Move))
        {
            return;
        }

        var dust = FX_System.Instance.GetDustFX(level);
        if (dust == null)
        {
            return;
        }

        Vector3 feet = GroundPosition.Transform.Position;
        if (level == DustFXLevel.Land)
        {
            dust.Transform.Position = feet;
        }
        else
        {
            dust.Transform.Position = feet + new Vector3(0f, MoveDustRise, 0f);
            bool right = AI_MovementRef != null && AI_MovementRef.LookingRight;
            dust.Transform.LocalScale = right ? new Vector3(-1f, 1f, 0f) : new Vector3(1f, 1f, 0f);
        }

        dust.Play();
    }

    private bool CheckReferences()
    {
        string missing = string.Empty;
        if (enemyProfile is null)
        {
            missing += " enemyProfile";
        }

        if (AI_HealthRef == null)
        {
            missing += " AI_HealthRef";
        }

        if (AI_SightRef == null)
        {
            missing += " AI_SightRef";
        }

        if (AI_CombatRef == null)
        {
            missing += " AI_CombatRef";
        }

        if (AI_MovementRef == null)
        {
            missing += " AI_MovementRef";
        }

        if (missing.Length == 0)
        {
            return true;
        }

        Log.Error($"AI_Misc on '{Name}' cannot set the enemy up; missing:{missing}");
        return false;
    }
}
