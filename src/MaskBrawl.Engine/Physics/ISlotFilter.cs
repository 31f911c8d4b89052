namespace MaskBrawl.Engine.Physics;

/// <summary>Which of a gather's slots, each met once and in order, are kept.</summary>
internal interface ISlotFilter
{
    bool Takes(int slot);
}
