/*
 * Passes requests on to the player's components, which Awake looks up in the active scene.
 * ResetCombo and ShootProjectile do nothing without a Combatinput, whereas ToggleMovementInput
 * logs an error without a MovementInput.
 */
using MaskBrawl.Game.core;
using MaskBrawl.Game.player.combat;

namespace MaskBrawl.Game.player.movement;

/// <summary>The scene-wide router between attacks and the player's input components.</summary>
public sealed class InputManager : GenericSingletonClass<InputManager>
{
    public bool TakeMovementInput = true;

    public Combatinput? ci_ref;

    public CombatInput2? ci2_ref;

    public MovementInput? mi_ref;

    /// <summary>Switches steering off (holding the fighter in the air) or back on.</summary>
    public void ToggleMovementInput(bool b)
    {
        // Stored before the null check, so the flag changes even when there is no MovementInput to
        // tell.
        TakeMovementInput = b;
        if (mi_ref == null)
        {
            Log.Error("InputManager has no MovementInput (mi_ref is missing).");
            return;
        }

        // The two flags are opposites: false stops input and falling together, true restores both.
        mi_ref!.TakeInput = b;
        mi_ref.stopFalling = !b;
    }

    public void ResetCombo()
    {
        if (ci_ref != null)
        {
            ci_ref!.ComboHardReset();
        }
    }

    public void ShootProjectile(float shootDelay)
    {
        if (ci_ref != null)
        {
            // The routine is started on the Combatinput, not on this manager.
            ci_ref!.StartRoutine(ci_ref.ShootProjectile(shootDelay));
        }
    }

    protected override void Awake()
    {
        base.Awake();
        var scene = Runtime.Current.Scenes.ActiveScene;
        // A reference that is already set is kept; only empty ones are searched for.
        if (ci_ref == null)
        {
            ci_ref = scene.FindFirst<Combatinput>();
        }

        if (ci2_ref == null)
        {
            ci2_ref = scene.FindFirst<CombatInput2>();
        }

        if (mi_ref == null)
        {
            mi_ref = scene.FindFirst<MovementInput>();
        }
    }
}
