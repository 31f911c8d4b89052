namespace MaskBrawl.Engine.Animation;

/// <summary>Told when a layer enters a state, whether by a cross-fade, a play or a transition.</summary>
public delegate void StateEnterHandler(AnimationController controller, int layer, string stateName);
