using MaskBrawl.Engine.Animation;
using MaskBrawl.Engine.Assets;

namespace MaskBrawl.Game.core;

/// <summary>
/// One move of a fighter: how its animation is played (clip, speed, cross-fade) and what it does to
/// its victim (lunge, knockback, hurt level, hit volume, status effect). Shared by every holder.
/// </summary>
[DataAsset]
public class AnimationDataSO : ICheckedAsset
{
    /// <summary>A label for the debug log; never used to find the animation.</summary>
    public string AnimationName = string.Empty;

    /// <summary>The clip to play; its name is the name of the controller state played.</summary>
    public AnimationClip? AnimationClip;

    [NotNegative]

    public float animationSpeed = 1f;

    /// <summary>Cross-fade duration, as a fraction of the target state's length.</summary>
    [NotNegative]
    public float normalizedTransitionDuration;

    /// <summary>Where in the target state playback starts, as a fraction of its length.</summary>
    [NotNegative]
    public float normalizedTimeOffset;

    /// <summary>How far into the transition it starts, as a fraction of the transition.</summary>
    [NotNegative]
    public float normalizedTransitionTime;

    [NotNegative]

    public float currentAnimationDuration;

    [NotNegative]

    public float PlayerMovementWithKnockbackMul = 1f;

    [NotNegative]

    public float EnemyKnockbackMul = 1f;

    [NotNegative]

    public float PlayerMovementWithKnockbackTime;

    [NotNegative]

    public float EnemyKnockbackTime;

    public HurtAnimationLevel HurtAnimationLevelForEnemy = HurtAnimationLevel.Light;

    public Direction DirectionToKnockbackEnemy = Direction.backward;

    public HitBoxToUse HitBoxToUse = HitBoxToUse.Normal;

    public FXToUse FXToUse = FXToUse.None;

    public StatusEffect StatusEffect = StatusEffect.Normal;

    [NotNegative]

    public float StatusEffectDuration = 3f;

    [NotNegative]

    public float StatusEffectDPS = 3f;

    public virtual void Check(List<(string Field, string Problem)> problems)
    {
        if (AnimationClip is null)
        {
            problems.Add((nameof(AnimationClip), "a move needs the clip it plays."));
        }

        if (!float.IsFinite(animationSpeed) || animationSpeed < 0f)
        {
            problems.Add((nameof(animationSpeed), "a speed is a number of at least 0."));
        }

        if (HurtAnimationLevelForEnemy == HurtAnimationLevel.COUNT)
        {
            problems.Add((nameof(HurtAnimationLevelForEnemy), "COUNT is not a hurt level."));
        }

        if (DirectionToKnockbackEnemy == Direction.COUNT)
        {
            problems.Add((nameof(DirectionToKnockbackEnemy), "COUNT is not a direction."));
        }

        if (FXToUse == FXToUse.COUNT)
        {
            problems.Add((nameof(FXToUse), "COUNT is not a slash effect."));
        }

        if (StatusEffect == StatusEffect.COUNT)
        {
            problems.Add((nameof(StatusEffect), "COUNT is not a status effect."));
        }
    }

    public override string ToString() => string.IsNullOrEmpty(AnimationName) ? AnimationClip?.Name ?? "(no clip)" : AnimationName;
}
