/*
 * Raises the fighter's move speed on a double tap. While input is taken, Update steers first, then
 * DashModeInput passes pressed codes to DashInputProcessor, which starts the dash on a repeat. The
 * dash has no timer: it lasts until Speed is exactly 0.
 */
using MaskBrawl.Game.feel;

namespace MaskBrawl.Game.player.movement;

/// <summary>The double-tap dash: two presses of one direction inside the window dash.</summary>
public sealed partial class MovementInput
{
    private const int DashDown = 3;
    private const float DashVelocity = 20f;
    private const float AfterDashVelocity = 10f;
    private const float DownDashGravity = 1.2f;

    /// <summary>One directional press: 1 up, 2 left, 3 down, 4 right.</summary>
    public void DashInputProcessor(int inputD)
    {
        if (inputD == dashInput && Time.Elapsed < prevDashTime)
        {
            DashModeProcessor(true);
            if (inputD == DashDown)
            {
                // Lasts until FixedUpdate finds ground and restores defaultGravity.
                gravity = DownDashGravity;
            }

            return;
        }

        dashInput = inputD;
        // Holds a deadline, not the press time: with 0.2, a press at 1.0 lets the same code dash
        // before 1.2.
        prevDashTime = Time.Elapsed + dashResetTime;
    }

    private void DashModeInput()
    {
        for (int code = 1; code <= 4; code++)
        {
            if (PlayerBindings.DashDirectionPressed(code))
            {
                DashInputProcessor(code);
            }
        }

        if (dashMode && Speed == 0f)
        {
            DashModeProcessor(false);
        }
    }

    private void DashModeProcessor(bool set)
    {
        if (set)
        {
            CameraRigManager.Instance.ShakeCamera(5f, 0.25f, 0.2f);
            GameSounds.Raise(GameSounds.Dash);
            Velocity = DashVelocity;
            dashMode = true;
        }
        else
        {
            // No direction has code 0, so the next press only opens a new window.
            dashInput = 0;
            dashMode = false;
            Velocity = AfterDashVelocity;
        }
    }
}
