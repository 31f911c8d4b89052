namespace MaskBrawl.Game.player.combat;

/// <summary>A keyboard combo: a sequence of inputs that completes into a combo attack.</summary>
public sealed class Combo
{
    public List<ComboInput> inputs = new();

    public Attack comboAttack = new();

    /// <summary>Run when the sequence completes.</summary>
    public List<Action> onInputted = new();

    private int currinput;

    /// <summary>Position of the next expected input.</summary>
    public int Position => currinput;

    /// <summary>True when <paramref name="i"/> is the expected input; completing the sequence runs the callbacks and starts over.</summary>
    public bool continueCombo(ComboInput i)
    {
        var expected = currentComboInput();
        if (expected is null || !expected.isSameAs(i))
        {
            currinput = 0;
            return false;
        }

        currinput++;
        if (currinput >= inputs.Count)
        {
            for (int k = 0; k < onInputted.Count; k++)
            {
                onInputted[k]();
            }

            currinput = 0;
        }

        return true;
    }

    public ComboInput? currentComboInput() => currinput < inputs.Count ? inputs[currinput] : null;

    public void ResetCombo() => currinput = 0;
}
