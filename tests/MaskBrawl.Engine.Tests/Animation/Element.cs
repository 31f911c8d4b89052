namespace MaskBrawl.Engine.Tests.Animation;

/// <summary>An enumeration for enum-name event arguments.</summary>
public enum Element
{
    Normal = 0,
    Fire = 1,
}
