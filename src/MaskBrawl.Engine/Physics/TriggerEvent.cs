/*
 * Ties one touching pair to the trigger hook its contact calls.
 */
namespace MaskBrawl.Engine.Physics;

internal readonly record struct TriggerEvent(TriggerPhase Phase, TriggerPair Pair);
