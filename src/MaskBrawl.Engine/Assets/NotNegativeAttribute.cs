namespace MaskBrawl.Engine.Assets;

/// <summary>
/// A number that is a size, a time, a speed, a count or an amount of damage: below 0 it means
/// nothing the game can do (a negative damage would heal). On a list or a vector it holds for each entry.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotNegativeAttribute : Attribute
{
}
