using MaskBrawl.Engine.Assets;

namespace MaskBrawl.Game.core;

/// <summary>The hurt reactions of one kind of fighter, one list per hurt level.</summary>
[DataAsset]
public class HurtAnimationDataSO
{
    public List<AnimationDataSO> HurtLightAnimList = new();

    public List<AnimationDataSO> HurtMediumAnimList = new();

    public List<AnimationDataSO> HurtHeavyAnimList = new();

    public List<AnimationDataSO> StunnedAnimList = new();
}
