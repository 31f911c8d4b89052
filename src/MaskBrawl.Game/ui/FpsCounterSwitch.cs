using MaskBrawl.Engine.UI;

namespace MaskBrawl.Game.ui;

/// <summary>The frame counter shows only when the player asks for it (Game tab) or in development mode.</summary>
public sealed class FpsCounterSwitch : Component
{
    public TextLabel? Counter;

    protected override void LateUpdate()
    {
        if (Counter == null)
        {
            return;
        }

        bool show = Development.Enabled || DesktopSettings.ShowFps;
        if (Counter!.Enabled != show)
        {
            Counter.Enabled = show;
        }
    }
}
