using MaskBrawl.Game.ui;

namespace MaskBrawl.Game.player.combat;

/// <summary>
/// The input buffer of the presses of the keys, the pad and the on-screen buttons: a combo or skill press that comes while the
/// combo input window is closed waits up to <see cref="InputBufferSeconds"/> real seconds and is
/// delivered in the first frame the window is open again (a later press replaces it). At 0 every
/// press goes straight to the combo or skill operation, which ignores it while the window is closed.
/// </summary>
public sealed partial class CombatInput2
{
    private const int NoPress = int.MinValue;
    private const int ComboPress = -1;

    /// <summary>The buffer in seconds; negative reads the "Input buffer" setting each frame.</summary>
    public float InputBufferSeconds = -1f;

    private int bufferedPress = NoPress;
    private float bufferedAt;

    /// <summary>Whether a press is waiting for the window.</summary>
    public bool HasBufferedPress => bufferedPress != NoPress;

    private float BufferSeconds => InputBufferSeconds >= 0f ? InputBufferSeconds : DesktopSettings.InputBuffer;

    /// <summary>The on-screen combo button: buffered as the combo key is.</summary>
    public void ComboButtonPressed() => Press(ComboPress);

    /// <summary>An on-screen skill button: buffered as the skill keys are.</summary>
    public void SkillButtonPressed(int buttonIndex) => Press(buttonIndex);

    /// <summary>A combo press (<see cref="ComboPress"/>) or skill press (its index) from the keys, the pad or a button.</summary>
    private void Press(int press)
    {
        if (BufferSeconds > 0f && !DetectNextHit && TakesInput)
        {
            bufferedPress = press;
            bufferedAt = Time.RealtimeSinceStartup;
            return;
        }

        Deliver(press);
    }

    private void DeliverBufferedPress()
    {
        if (bufferedPress == NoPress)
        {
            return;
        }

        if (Time.RealtimeSinceStartup - bufferedAt > BufferSeconds)
        {
            bufferedPress = NoPress;
            return;
        }

        if (DetectNextHit && TakesInput)
        {
            int press = bufferedPress;
            bufferedPress = NoPress;
            Deliver(press);
        }
    }

    private void Deliver(int press)
    {
        if (press == ComboPress)
        {
            ComboAttackButton();
        }
        else
        {
            SingleAttackProcessor(press);
        }
    }
}
