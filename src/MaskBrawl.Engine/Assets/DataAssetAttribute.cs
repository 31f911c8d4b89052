namespace MaskBrawl.Engine.Assets;

/// <summary>
/// Marks an authored data asset: one JSON file per asset, referenced from other assets by its path
/// relative to the content folder, and shared by every holder.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class DataAssetAttribute : Attribute
{
}
