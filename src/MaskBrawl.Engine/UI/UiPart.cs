namespace MaskBrawl.Engine.UI;

/// <summary>What a component is to the pointer walk, fixed when it is made, so the walk needs no type tests.</summary>
internal enum UiPart : byte
{
    None,
    Rect,
    Group,
    Graphic,
}
