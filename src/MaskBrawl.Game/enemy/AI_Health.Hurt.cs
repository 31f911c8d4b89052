using MaskBrawl.Game.core;
using MaskBrawl.Game.encounter;

namespace MaskBrawl.Game.enemy;

public sealed partial class AI_Health
{
    /// <summary>
    /// The hurt reaction of a hit: the push, the first animation of the hurt level and a dropped
    /// attack. Nothing happens to a dead enemy or one in super armor.
    /// </summary>
    public void Knockback(bool self, Direction DirectionType, HurtAnimationLevel hurtAnimType, float knockbackTime, float dir, float knockbackMul)
    {
        var combat = aim != null ? aim.AI_CombatRef : null;
        if (!self || dead || (combat != null && combat.SuperArmor) || aim == null)
        {
            return;
        }

        aim.SetKnockback(dir, knockbackMul, knockbackTime, DirectionType);
        var level = HurtStayOnGroundState ? HurtAnimationLevel.Stunned : hurtAnimType;
        var hurt = SelectHurtAnimation(level, false, 0);
        if (hurt != null && AnimHandler != null)
        {
            AnimHandler.PlayAnimationByNameUsingAnimationDataSO(hurt, 1f);
        }

        if (combat != null)
        {
            combat.CancelAttack();

            // The hurt animation took the place of a running attack's, whose end event would have
            // cleared the flag: left set, the enemy would never turn or walk again.
            if (hurt != null && AnimHandler != null)
            {
                combat.Attacking = false;
            }
        }
    }

    /// <summary>
    /// A hurt animation of the level's list, at random or at <paramref name="specificNumber"/>. A chosen
    /// stunned animation puts the enemy on the ground. Null when the list has no such entry.
    /// </summary>
    public AnimationDataSO? SelectHurtAnimation(HurtAnimationLevel hurtAnimType, bool randomAnimFromList, int specificNumber)
    {
        var data = HurtAnimationDataSO;
        List<AnimationDataSO>? list;
        bool random = randomAnimFromList;
        switch (hurtAnimType)
        {
            case HurtAnimationLevel.Light:
                list = data?.HurtLightAnimList;
                break;
            case HurtAnimationLevel.Medium:
                list = data?.HurtMediumAnimList;
                break;
            case HurtAnimationLevel.Heavy:
                list = data?.HurtHeavyAnimList;
                break;
            case HurtAnimationLevel.Stunned:
                list = data?.StunnedAnimList;
                if (!randomAnimFromList)
                {
                    HurtStayOnGroundState = true;
                }

                break;
            case HurtAnimationLevel.COUNT:
                Log.Error("FOR NOW IT SHOULDN'T HAVE HAPPENED");
                list = data?.HurtLightAnimList;
                break;
            default:
                Log.Error("IT SHOULDN'T HAVE HAPPENED");
                list = data?.HurtLightAnimList;
                random = true;
                break;
        }

        if (list is null || list.Count == 0)
        {
            return null;
        }

        int index = random ? Rng.Range(0, list.Count) : specificNumber;
        return (uint)index < (uint)list.Count ? list[index] : null;
    }

    /// <summary>Once: stops the attack brain, plays the death clip and hands the root to the roster.</summary>
    public void Die()
    {
        dead = true;
        feel.GameSounds.RaiseAt(feel.GameSounds.EnemyDying, Transform.Position);
        var combat = aim != null ? aim.AI_CombatRef : null;
        if (combat != null)
        {
            combat.StopForDeath();
        }

        if (AnimHandler != null && DeadAnimationClip != null)
        {
            AnimHandler.AnimationProcessor(AnimHandler.GetAnimationIndexByName(DeadAnimationClip.Name));
        }

        var root = Transform.Parent != null ? Transform.Parent.SceneObject : SceneObject;
        Combat_AI_Manager.Instance.DespawnMe(root, DespawnDelay);
    }
}
