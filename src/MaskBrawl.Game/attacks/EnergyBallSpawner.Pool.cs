/*
 * Recycles energy balls, with the active flag as the record of use: an inactive ball is free, an
 * active one is in flight. GetFromPool picks the first free ball or creates one,
 * ActivateEnergyBall wakes, paints and launches it, and the ball frees itself by going inactive.
 * Nothing here removes a ball, so these methods only ever grow the pool.
 */
namespace MaskBrawl.Game.attacks;

public sealed partial class EnergyBallSpawner
{
    /// <summary>Where a new ball waits above the player until its launch places it.</summary>
    private static readonly Vector3 SpawnRise = new(0f, 0.5f, 0f);

    /// <summary>The pool always holds at least two balls before re-use starts.</summary>
    private const int MinimumPool = 2;

    public void ActivateEnergyBall() => ActivateEnergyBall(GetFromPool());

    public void ActivateEnergyBallSpam() => SetUpEnergyBallSpam();

    public void ActivateEnergyBall(SceneObject? g)
    {
        if (g == null || ParentCharacterRef == null)
        {
            return;
        }

        // Waking comes before the launch because the launch starts routines, which do not outlast
        // the ball going inactive.
        g.SetActive(true);
        if (g.GetComponent<ElementPaint>() is { } paint && paint.Painted != MyElement)
        {
            paint.Paint(MyElement);
        }

        var ball = g.GetComponent<EnergyBallAttack>();
        if (ball != null)
        {
            ball.Activate_M_SetUp(ParentCharacterRef, this, HomingAttack);
        }
    }

    /// <summary>True while the pool is too small or every ball is in flight.</summary>
    public bool CheckPoolEmpty()
    {
        if (EnergyBallPool.Count < MinimumPool)
        {
            return true;
        }

        for (int i = 0; i < EnergyBallPool.Count; i++)
        {
            var g = EnergyBallPool[i];
            // A null entry never counts as free, yet it still counts toward MinimumPool.
            if (g != null && !g.ActiveSelf)
            {
                return false;
            }
        }

        return true;
    }

    public void AddToEnergyPool(SceneObject? g)
    {
        if (g != null)
        {
            EnergyBallPool.Add(g);
        }
    }

    public SceneObject? CreateEnergyBall()
    {
        if (EnergyBall == null)
        {
            return null;
        }

        var at = (ParentCharacterRef == null ? Transform.Position : ParentCharacterRef.Transform.Position) + SpawnRise;
        var g = Runtime.Instantiate(EnergyBall, at, Quaternion.Identity);
        // Inactive marks the new ball as free until ActivateEnergyBall wakes it.
        g.SetActive(false);
        return g;
    }

    public SceneObject? GetFromPool()
    {
        // With an empty pool, SetUpEnergyBallAttack first adds ball 1; the count of 1 is still too
        // small here, so ball 2 is created and handed out.
        if (EnergyBallPool.Count >= MinimumPool)
        {
            for (int i = 0; i < EnergyBallPool.Count; i++)
            {
                var g = EnergyBallPool[i];
                if (g != null && !g.ActiveSelf)
                {
                    return g;
                }
            }
        }

        var fresh = CreateEnergyBall();
        AddToEnergyPool(fresh);
        return fresh;
    }
}
