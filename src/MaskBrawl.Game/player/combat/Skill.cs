using MaskBrawl.Engine.Assets;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.core;
using MaskBrawl.Game.elements;

namespace MaskBrawl.Game.player.combat;

/// <summary>One skill of a mask: the special move its button starts and how the button looks.</summary>
[DataAsset]
public sealed class Skill : ICheckedAsset
{
    public bool ChangeSpriteColorToElementColor;

    public bool ChangeSpriteColorToCustomColor;

    public Sprite? SkillSprite;

    /// <summary>The skill's move (one move despite the plural name).</summary>
    public AnimationDataSO? SingleUltimateAttacksSOs;

    public Color CustomColorForSprite = new(1f, 0f, 0f, 1f);

    /// <summary>The button casts a special attack of the player (its volume or its energy balls) instead of the move.</summary>
    public bool CastsSpecialAttack;

    /// <summary>Which special attack it casts; read only with <see cref="CastsSpecialAttack"/>.</summary>
    public AttackCategory SpecialAttack;

    /// <summary>The tint of the skill's icon on a mask of <paramref name="element"/>, wherever the icon shows.</summary>
    public Color SpriteColor(Element element) => ChangeSpriteColorToElementColor
        ? ElementDataProcessor.Instance.GetElementSpriteColor(element)
        : ChangeSpriteColorToCustomColor ? CustomColorForSprite : Color.White;

    public void Check(List<(string Field, string Problem)> problems)
    {
        if (SingleUltimateAttacksSOs is null)
        {
            problems.Add((nameof(SingleUltimateAttacksSOs), "a skill needs the move it starts."));
        }

        if (SkillSprite is null)
        {
            problems.Add((nameof(SkillSprite), "a skill needs its button icon."));
        }
    }
}
