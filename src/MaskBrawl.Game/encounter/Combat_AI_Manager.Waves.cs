using System.Collections;

namespace MaskBrawl.Game.encounter;

public sealed partial class Combat_AI_Manager
{
    /// <summary>Hits in the current streak.</summary>
    public int HitCounter;

    /// <summary>
    /// Run at every reorder while no wave is being summoned: the place where the wave side notices an
    /// empty roster and summons the next wave. With the roster alone there is nothing to summon.
    /// </summary>
    public IEnumerator CheckCurrentWaveStatus()
    {
        yield break;
    }

    /// <summary>Counts one hit landed on an enemy, also on one already dead.</summary>
    public void UpdateHitCounter() => HitCounter += 1;
}
