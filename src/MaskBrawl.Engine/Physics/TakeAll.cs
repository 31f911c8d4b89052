namespace MaskBrawl.Engine.Physics;

/// <summary>Keeps every slot a gather meets.</summary>
internal readonly struct TakeAll : ISlotFilter
{
    public bool Takes(int slot) => true;
}
