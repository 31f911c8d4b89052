/*
 * Takes an attack volume through one cast: armed, live, idle. Activate_M_SetUp starts the player's
 * move and the timers, Activate_M later places the volume and sets Activated, and Deactivate_M
 * clears it. Update and the trigger handlers do nothing while Activated is false, so that flag
 * separates an armed volume from a live one. Child volumes are prepared through the pool methods
 * during activation and hidden again on deactivation.
 */
using System.Collections;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.core;
using MaskBrawl.Game.player.combat;

namespace MaskBrawl.Game.attacks;

public sealed partial class AttackDataSO
{
    /// <summary>
    /// Arms the attack: asks the player to play its move and records the category. Both timers count
    /// from here, not from activation, and a later arming does not cancel an earlier scheduled idle call.
    /// </summary>
    public void Activate_M_SetUp()
    {
        var combat = ParentRef == null ? null : ParentRef.GetComponent<CombatInput2>();
        if (combat == null)
        {
            Log.Error($"AttackDataSO on '{Name}' cannot arm: ParentRef carries no CombatInput2.");
            return;
        }

        if (AttackAnimation != null)
        {
            combat.SingleAttackProcessorUsingAnimationDataSO(AttackAnimation, this);
        }

        combat.ACSelected = MyAttackCategory;
        if (DeactivateAfterTime)
        {
            SetUpAliveTime();
        }

        if (DeactivateAfterMaxScale)
        {
            Invoke(nameof(Deactivate_M), ScaleUpInTime);
        }
    }

    /// <summary>The move's effect event: the volume goes live above the player.</summary>
    public void Activate_M()
    {
        feel.GameSounds.Special(MyAttackCategory);
        // Only these categories use the child pool; pillars and lightning grow in place, spams are
        // shot.
        switch (MyAttackCategory)
        {
            case AttackCategory.ElementalPillars:
            case AttackCategory.ElementalLightningDown:
                DoWeNeedToGenerateRandomChildren();
                ScaleUpRandomGeneratedChildren();
                break;
            case AttackCategory.ElementalSpams:
                DoWeNeedToGenerateRandomChildren();
                ShootRandomGeneratedChildren();
                break;
        }

        if (MyAttackCategory != AttackCategory.ElementalGravitationalZones && ChildGO != null)
        {
            ChildGO.SetActive(true);
        }

        if (ShowMesh)
        {
            SetMeshVisible(true);
        }

        // The volume is re-used, so each cast moves it back to the player; without a ParentRef it
        // starts from its own position.
        var start = (ParentRef == null ? Transform.Position : ParentRef.Transform.Position) + new Vector3(0f, HeightDiff, 0f);
        Transform.Position = start;
        // Facing must be read before the travel limit, whose sign depends on MoveRight.
        if (MoveInTheDirectionOfParentFacing)
        {
            MoveRight = AttackHit.FacesRight(ParentRef);
        }

        if (DeactivateAfterMaxDistanceX)
        {
            // Starting at x 2 with a distance of 10, the limit is 12 going right and -8 going
            // left; Movement_M idles the volume once within MaxXGap of it.
            RealMaxDistanceX = MoveRight ? start.X + MaxDistanceX : start.X - MaxDistanceX;
        }

        Activated = true;
    }

    /// <summary>Idle again: hits are ignored and movement stops; the scene object itself stays active.</summary>
    public void Deactivate_M()
    {
        // Scale_M clears this flag when it runs, so setting it here lets the next live period
        // scale once again.
        Scale_B = true;
        Activated = false;
        if (MyPhysicsBody != null)
        {
            // Update stops calling Movement_M once idle, so the last velocity would otherwise
            // carry the body on.
            MyPhysicsBody.Velocity = Vector3.Zero;
        }

        if (ShowMesh)
        {
            SetMeshVisible(false);
        }

        if (ChildGO != null)
        {
            ChildGO.SetActive(false);
        }

        if (RandomChildCreation_B)
        {
            DeactivateRandomGeneratedChildren();
        }
    }

    public void SetUpAliveTime()
    {
        Log.Error("SET UP SET UP");
        // Stopping the previous countdown restarts the lifetime: armed at 0 and again at 2 seconds
        // with a lifetime of 5, this timer ends at 7.
        StopRoutine(DeactivateAfterTime_C);
        DeactivateAfterTime_C = StartRoutineAfter<AttackDataSO>(StartLifetime, static a => a.Deactivate_M());
    }

    private void SetMeshVisible(bool visible)
    {
        var mesh = GetComponent<MeshRenderer>();
        if (mesh != null)
        {
            mesh.Visible = visible;
        }
    }
}
