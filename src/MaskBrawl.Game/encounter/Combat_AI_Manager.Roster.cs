using MaskBrawl.Game.enemy;

namespace MaskBrawl.Game.encounter;

public sealed partial class Combat_AI_Manager
{
    /// <summary>Straight-line distance of every enemy to the player, then the roster sorted by it.</summary>
    public void FindDistances()
    {
        // Cleared but kept at size: the reorder runs all fight long and should allocate nothing.
        AIDistanceList.Clear();
        Vector3 player = PlayerRef != null ? PlayerRef.Transform.Position : Vector3.Zero;
        for (int i = 0; i < CombatAIList.Count; i++)
        {
            var enemy = CombatAIList[i];
            AIDistanceList.Add(enemy != null ? Vector3.Distance(enemy.Transform.Position, player) : float.PositiveInfinity);
        }

        InsertionSort();
    }

    /// <summary>Stable: an enemy moves left only past strictly farther ones, so ties keep the last order.</summary>
    public void InsertionSort()
    {
        int n = Math.Min(AIDistanceList.Count, CombatAIList.Count);
        for (int i = 1; i < n; i++)
        {
            float d = AIDistanceList[i];
            var enemy = CombatAIList[i];
            int j = i - 1;
            while (j >= 0 && AIDistanceList[j] > d)
            {
                AIDistanceList[j + 1] = AIDistanceList[j];
                CombatAIList[j + 1] = CombatAIList[j];
                j--;
            }

            AIDistanceList[j + 1] = d;
            CombatAIList[j + 1] = enemy;
        }
    }

    /// <summary>
    /// Every enemy's frame, nearest first: its update, then its physics-style step. A switched-off
    /// nearest enemy switches the whole roster off.
    /// </summary>
    public void CallCombatAI_ManagedUpdate()
    {
        if (CombatAIList.Count == 0)
        {
            return;
        }

        var first = CombatAIList[0];
        if (first == null || !first.ActiveInHierarchy)
        {
            return;
        }

        for (int i = 0; i < CombatAIList.Count; i++)
        {
            var enemy = CombatAIList[i];
            var movement = enemy != null ? enemy.GetComponent<AI_Movement>() : null;
            if (movement == null)
            {
                continue;
            }

            movement.ManagedUpdate();
            movement.ManagedFixedUpdate();
        }
    }

    /// <summary>A dead enemy leaves the roster at once and its root goes after <paramref name="afterTime"/> scaled seconds.</summary>
    public void DespawnMe(SceneObject g, float afterTime)
    {
        if (CombatAIList.Remove(g))
        {
            Kills++;
            CombatAIList.TrimExcess();
        }

        g.Destroy(afterTime);
    }

    /// <summary>The development toggle: all enemies off when the nearest is on, else all on.</summary>
    public void ToggleCombatAI()
    {
        if (CombatAIList.Count == 0)
        {
            return;
        }

        bool on = CombatAIList[0] != null && CombatAIList[0].ActiveInHierarchy;
        for (int i = 0; i < CombatAIList.Count; i++)
        {
            if (CombatAIList[i] != null)
            {
                CombatAIList[i].SetActive(!on);
            }
        }
    }

    /// <summary>Tells every enemy of the roster who the player is.</summary>
    public void SetPlayerRef()
    {
        for (int i = 0; i < CombatAIList.Count; i++)
        {
            var movement = CombatAIList[i] != null ? CombatAIList[i].GetComponent<AI_Movement>() : null;
            if (movement != null)
            {
                movement.PlayerRef = PlayerRef;
            }
        }
    }
}
