namespace MaskBrawl.Engine.Tweens;

/// <summary>What a tween writes.</summary>
internal enum TweenProperty
{
    LocalX,
    LocalY,
    WorldY,
    LocalScale,
    Alpha,
}
