/*
 * Narrows an animation controller's state-entered event down to one named state. Awake finds the
 * controller and builds the handler, OnEnable and OnDisable add and remove it, and OnEntered
 * passes a matching entry on to the subclass's OnStateEnter. Subclasses can call StateSpeed to
 * scale their timing by playback speed.
 */
using MaskBrawl.Engine.Animation;

namespace MaskBrawl.Game.player.combat;

/// <summary>
/// A hook on one state of the animation controller beside it: runs when that state is entered.
/// </summary>
public abstract class AnimationStateHook : Component
{
    /// <summary>The state this hook is attached to.</summary>
    public string StateName = string.Empty;

    private AnimationController? controller;

    private StateEnterHandler? entered;

    protected override void Awake()
    {
        controller = GetComponent<AnimationController>();
        entered = OnEntered;
    }

    protected override void OnEnable()
    {
        if (controller != null && entered is not null)
        {
            controller.StateEntered += entered;
        }
    }

    protected override void OnDisable()
    {
        if (controller != null && entered is not null)
        {
            controller.StateEntered -= entered;
        }
    }

    protected override void Start()
    {
        if (controller == null || string.IsNullOrEmpty(StateName))
        {
            Log.Error($"{GetType().Name} on '{Name}' needs an AnimationController beside it and a StateName.");
        }
    }

    /// <summary>The entered state's own speed times the controller's.</summary>
    protected static float StateSpeed(AnimationController controller, int layer, string stateName)
    {
        var asset = controller.Controller;
        float speed = 1f;
        // The unsigned cast turns a negative layer into a huge number, so one comparison rejects
        // both ends and speed stays 1.
        if (asset is not null && (uint)layer < (uint)asset.Layers.Count)
        {
            var states = asset.Layers[layer].States;
            for (int k = 0; k < states.Count; k++)
            {
                if (string.Equals(states[k].StateName, stateName, StringComparison.Ordinal))
                {
                    speed = states[k].Speed;
                    break;
                }
            }
        }

        // A state speed of 1.5 under a controller speed of 2 gives 3; an unknown state gives 2.
        return speed * controller.Speed;
    }

    protected abstract void OnStateEnter(AnimationController controller, int layer);

    private void OnEntered(AnimationController source, int layer, string stateName)
    {
        // The match is case-sensitive and ignores the layer, so a state of the same name on
        // another layer also fires.
        if (string.Equals(stateName, StateName, StringComparison.Ordinal))
        {
            OnStateEnter(source, layer);
        }
    }
}
