namespace MaskBrawl.Engine.Physics;

/// <summary>Which trigger hook a contact calls.</summary>
internal enum TriggerPhase
{
    Enter,
    Stay,
    Exit,
}
