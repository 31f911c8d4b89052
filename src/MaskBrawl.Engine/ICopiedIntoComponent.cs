namespace MaskBrawl.Engine;

/// <summary>A field value that a reused copy fills again in place, instead of taking a new one.</summary>
public interface ICopiedIntoComponent : ICopiedWithComponent
{
    /// <summary>Makes <paramref name="earlierCopy"/> (made by <see cref="ICopiedWithComponent.CopyWith"/> before) what a new copy would be.</summary>
    void CopyInto(object earlierCopy, CopyMap map);
}
