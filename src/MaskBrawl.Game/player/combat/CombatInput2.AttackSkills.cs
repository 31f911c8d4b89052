using MaskBrawl.Game.attacks;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.player.combat;

/// <summary>
/// Skills that are special attacks: the button arms the player's attack volume of the skill's
/// category, or the energy ball spawner, which plays its move; the move's effect event fires it.
/// </summary>
public sealed partial class CombatInput2
{
    /// <summary>The attack volumes beside the player that skills can cast, one per category.</summary>
    public List<AttackDataSO> SpecialAttackVolumes = new();

    /// <summary>The volume of <paramref name="category"/> among <see cref="SpecialAttackVolumes"/>, or null.</summary>
    public AttackDataSO? SpecialAttackVolume(AttackCategory category)
    {
        for (int i = 0; i < SpecialAttackVolumes.Count; i++)
        {
            var v = SpecialAttackVolumes[i];
            if (v != null && v.MyAttackCategory == category)
            {
                return v;
            }
        }

        return null;
    }

    /// <summary>
    /// Casts skill <paramref name="buttonIndex"/> as the special attack <paramref name="category"/>. The
    /// chain restarts as for any skill, but the input window stays open so that the armed attack's
    /// move is accepted; a skill whose attack is not beside the player is refused, cooldown untouched.
    /// </summary>
    private void PaintInElement(SceneObject? o)
    {
        if (o != null && o.GetComponent<ElementPaint>() is { } paint && paint.Painted != MyElement)
        {
            paint.Paint(MyElement);
        }
    }

    private void CastSpecialSkill(int buttonIndex, AttackCategory category)
    {
        bool balls = category is AttackCategory.ElementalBall or AttackCategory.ElementalBallSpam;
        var volume = balls ? null : SpecialAttackVolume(category);
        var move = balls ? EBS?.AttackAnimation : volume?.AttackAnimation;
        if (balls ? EBS == null : volume == null)
        {
            return;
        }

        // A special attack strikes and shows in the element of the mask that casts it.
        if (balls)
        {
            EBS!.MyElement = MyElement;
        }
        else
        {
            volume!.MyElement = MyElement;
            PaintInElement(volume.SceneObject);
            for (int i = 0; i < volume.ChildGOList.Count; i++)
            {
                PaintInElement(volume.ChildGOList[i]);
            }
        }

        SetCooldown(buttonIndex);
        SuperArmor = true;
        DeactivateSuperArmor(AnimHandler != null && move?.AnimationClip != null ? AnimHandler.GetAnimationLength(move.AnimationClip.Name) : 1f);
        DetectedHits = 0;
        ComboString = string.Empty;
        if (MovementInputRef != null)
        {
            MovementInputRef.Velocity = ResetVelocity;
        }

        if (category == AttackCategory.ElementalBallSpam)
        {
            EBS!.SetUpEnergyBallSpam();
        }
        else if (balls)
        {
            ACSelected = AttackCategory.ElementalBall;
            EBS!.SetUpEnergyBallAttack();
        }
        else
        {
            volume!.Activate_M_SetUp();

            // The effect event fires only waves and pillars; the other volumes open as their move starts.
            if (category is not (AttackCategory.ElementalExplosiveWave or AttackCategory.ElementalPillars) && AttackDataSOToCall == volume)
            {
                volume.Activate_M();
            }
        }
    }

    /// <summary>The special attacks the masks' skills cast that are not beside the player, for the start check.</summary>
    private string MissingSpecialAttacks()
    {
        string missing = string.Empty;
        for (int m = 0; m < Masks.Count; m++)
        {
            var skills = Masks[m]?.Skills;
            for (int k = 0; skills is not null && k < skills.Count; k++)
            {
                if (skills[k] is not { CastsSpecialAttack: true } s)
                {
                    continue;
                }

                bool balls = s.SpecialAttack is AttackCategory.ElementalBall or AttackCategory.ElementalBallSpam;
                if (balls ? EBS == null : SpecialAttackVolume(s.SpecialAttack) == null)
                {
                    missing += $" {(balls ? "EBS" : "SpecialAttackVolumes")} ({s.SpecialAttack} of mask {m} skill {k})";
                }
            }
        }

        return missing;
    }
}
