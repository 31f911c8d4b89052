using System.Collections;

namespace MaskBrawl.Game.player.combat;

/// <summary>
/// The routine of one pass over the skill buttons' cool-down texts (see
/// <see cref="CombatInput2.DisplayCooldownOnSkillButtons"/>): at the first button still cooling down
/// it waits a second and hands over to a new pass, going on only until its next cooling button.
/// A pass is started every second while a skill cools down, so the routines are reused.
/// </summary>
internal sealed class CooldownPass : IEnumerator, IRecycledRoutine
{
    [ThreadStatic]
    private static Stack<CooldownPass>? idle;

    private CombatInput2 combat = null!;
    private WaitForSeconds second = null!;
    private int button;
    private bool waited;

    public object? Current { get; private set; }

    public static CooldownPass Take(CombatInput2 combat, WaitForSeconds second)
    {
        var p = idle is { Count: > 0 } ? idle.Pop() : new CooldownPass();
        p.combat = combat;
        p.second = second;
        p.button = 0;
        p.waited = false;
        p.Current = null;
        return p;
    }

    public bool MoveNext()
    {
        if (waited)
        {
            waited = false;
            combat.SetDisplayCooldownOnSkillButtonsRoutineCache();
            button++;
        }

        for (; button < combat.SkillButtons.Count; button++)
        {
            if (combat.ShowCooldown(button))
            {
                waited = true;
                Current = second;
                return true;
            }
        }

        return false;
    }

    public void Reset() => throw new NotSupportedException();

    public void Recycle()
    {
        combat = null!;
        second = null!;
        Current = null;
        button = int.MaxValue;
        waited = false;
        (idle ??= new Stack<CooldownPass>()).Push(this);
    }
}
