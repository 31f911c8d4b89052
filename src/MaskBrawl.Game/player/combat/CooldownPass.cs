namespace MaskBrawl.Game.player.combat;

/// <summary>
/// The routine of one pass over the skill buttons' cool-down texts (see
/// <see cref="CombatInput2.DisplayCooldownOnSkillButtons"/>): at the first button still cooling down
/// it waits a second and hands over to a new pass, going on only until its next cooling button.
/// A pass is started every second while a skill cools down, so the routines are reused.
/// </summary>
internal sealed class CooldownPass : ReusedRoutine<CooldownPass>
{
    private CombatInput2 combat = null!;
    private WaitForSeconds second = null!;
    private int button;
    private bool waited;

    public static CooldownPass Take(CombatInput2 combat, WaitForSeconds second)
    {
        var p = Rent();
        p.combat = combat;
        p.second = second;
        p.button = 0;
        p.waited = false;
        return p;
    }

    public override bool MoveNext()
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

    protected override void Forget()
    {
        combat = null!;
        second = null!;
        button = int.MaxValue;
        waited = false;
    }
}
