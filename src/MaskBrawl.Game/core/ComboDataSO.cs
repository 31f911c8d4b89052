using MaskBrawl.Engine.Assets;

namespace MaskBrawl.Game.core;

/// <summary>A chain of moves: entry k is the move of the (k+1)-th press of a combo.</summary>
[DataAsset]
public class ComboDataSO
{
    public List<AnimationDataSO> AnimationDataSOs = new();
}
