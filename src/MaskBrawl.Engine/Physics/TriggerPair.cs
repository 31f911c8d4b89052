namespace MaskBrawl.Engine.Physics;

/// <summary>
/// A trigger touching another collider. The objects to tell are kept with it, so an exit still
/// reaches the side left in play after the other collider is gone.
/// </summary>
internal readonly record struct TriggerPair(Collider A, Collider B, SceneObject? BodyOfA, SceneObject? BodyOfB);
