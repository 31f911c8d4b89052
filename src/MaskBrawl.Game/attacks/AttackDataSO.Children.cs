/*
 * Manages the pool of child volumes that pillar, lightning and spam attacks scatter around an
 * epicentre. Activate_M first calls DoWeNeedToGenerateRandomChildren, which either adds copies of
 * ChildGO to ChildGOList or places existing ones, and then scales or shoots the whole list.
 * Deactivate_M hides the children, which stay in the list for later casts.
 */
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.attacks;

public sealed partial class AttackDataSO
{
    /// <summary>
    /// Draws this cast's child count. A pool that is too small only grows this cast; the next cast
    /// with a count within the pool places and activates that many.
    /// </summary>
    public void DoWeNeedToGenerateRandomChildren()
    {
        if (!RandomChildCreation_B)
        {
            return;
        }

        // The cast drops the fraction, so a draw of 4.7 gives 4 children.
        int n = (int)Rng.Range(RandomChildrenAmount.X, RandomChildrenAmount.Y);
        // With 2 in the pool and 5 drawn, 3 are created; a later draw of 4 places the first four
        // of those 5.
        if (ChildGOList.Count < n)
        {
            GenerateRandomChildren(n - ChildGOList.Count);
        }
        else
        {
            ActivateRandomGeneratedChildren(n);
        }
    }

    public void GenerateRandomChildren(int n)
    {
        if (Epicenter == null)
        {
            // The fallback is stored, so later casts keep the player as epicentre.
            Epicenter = ParentRef;
        }

        // With no template or centre the pool stays as it was, and the next cast that needs more
        // children tries again.
        if (ChildGO == null || Epicenter == null)
        {
            return;
        }

        Log.Info($"CREATE {n} RANDOM CHILDREN");
        for (int k = 0; k < n; k++)
        {
            Log.Info($"Created: {n}");
            float rx = Rng.Range(0f, RandomRangeArea.X);
            float rz = Rng.Range(0f, RandomRangeArea.Z);
            // New copies appear at the epicentre's own height; HeightDiff is added only when
            // pooled children are placed.
            var child = Runtime.Instantiate(ChildGO, Epicenter.Transform.Position + new Vector3(rx, 0f, rz), Quaternion.Identity);
            ChildGOList.Add(child);
        }
    }

    /// <summary>Places the first <paramref name="i"/> children around the epicentre; the first two behind the character when asked.</summary>
    public void ActivateRandomGeneratedChildren(int i)
    {
        if (Epicenter == null)
        {
            Epicenter = ParentRef;
        }

        var centre = Epicenter == null ? Transform.Position : Epicenter.Transform.Position;
        // The second bound protects callers that ask for more children than the pool holds.
        for (int j = 0; j < i && j < ChildGOList.Count; j++)
        {
            var child = ChildGOList[j];
            child.SetActive(true);
            float s = SpawnRandomChildBehindCharacter_B && j < 2 ? -1f : 1f;
            float rx = Rng.Range(0f, RandomRangeArea.X);
            float rz = Rng.Range(0f, RandomRangeArea.Z);
            // For a centre at x 10, z 0 and draws of 2 and 3, a normal child lands at x 12, z -3,
            // and a mirrored one at x 8, z 3.
            child.Transform.Position = centre + new Vector3(s * rx, HeightDiff, -s * rz);
        }
    }

    /// <summary>Every child in the pool grows in place, not only this cast's.</summary>
    public void ScaleUpRandomGeneratedChildren()
    {
        for (int j = 0; j < ChildGOList.Count; j++)
        {
            var child = ChildGOList[j].GetComponent<AttackDataSOChild>();
            if (child != null)
            {
                // The fixed delay of 0 counts only when random delay is off; otherwise each child
                // draws its own from the range.
                child.ScaleUpSetUp(ChildInitScale, ChildFinalScale, ChildrenScaleUpInTime, 0f, ChildrenScaleUpWithRandomDelay, ChildrenScaleUpWithRandomDelayRange.X, ChildrenScaleUpWithRandomDelayRange.Y, false);
            }
        }
    }

    public void ShootRandomGeneratedChildren()
    {
        // Activate_M shoots the children before it reads the facing for the volume, so the
        // direction must be refreshed here first.
        if (MoveInTheDirectionOfParentFacing)
        {
            MoveRight = AttackHit.FacesRight(ParentRef);
        }

        Log.Error(RestartChildFX ? "restartchildfx True" : "restartchildfx False");
        for (int j = 0; j < ChildGOList.Count; j++)
        {
            var child = ChildGOList[j].GetComponent<AttackDataSOChild>();
            if (child != null)
            {
                // SetUpMove ignores the false passed for random delay and draws a delay from the
                // range for each child.
                child.SetUpMove(ChildInitScale, ChildFinalScale, ChildrenScaleUpInTime, MovementSpeed, MoveRight, false, ChildrenScaleUpWithRandomDelayRange.X, ChildrenScaleUpWithRandomDelayRange.Y, ShotChildrenMoveAfterScaleUp, RestartChildFX);
            }
        }
    }

    public void DeactivateRandomGeneratedChildren()
    {
        for (int j = 0; j < ChildGOList.Count; j++)
        {
            var child = ChildGOList[j];
            if (child != null && child.ActiveInHierarchy)
            {
                child.SetActive(false);
            }
        }
    }
}
