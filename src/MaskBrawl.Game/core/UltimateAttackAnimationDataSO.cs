namespace MaskBrawl.Game.core;

/// <summary>
/// A special attack's move: the move itself plus the kind of special attack and the spawn templates
/// it is authored with. The templates are written by name and found when the attack is set up.
/// </summary>
public class UltimateAttackAnimationDataSO : AnimationDataSO
{
    public AttackCategory AttackCategory = AttackCategory.ElementalBall;

    /// <summary>Name of the spawn template of the attack.</summary>
    public string TemplateToUse = string.Empty;

    /// <summary>Name of the spawn template of the attack's particle effect.</summary>
    public string ParticleTemplateToUse = string.Empty;
}
