namespace MaskBrawl.Engine.Physics;

/// <summary>A row of the trigger pair table: the pair, the step it began touching and the last step it was seen.</summary>
internal struct PairSlot
{
    public long Key;
    public TriggerPair Pair;
    public int Since;
    public int Seen;
}
