using MaskBrawl.Engine.UI;
using MaskBrawl.Game.encounter;

namespace MaskBrawl.Game.ui;

/// <summary>The tester controls of the settings page; like every development control, they act only in development mode.</summary>
public sealed partial class FPS
{
    public void TogglePlayer() => ToggleObject(PlayerRef);

    public void ToggleDirectionalLight() => ToggleObject(LightRef);

    public void ToggleLevel() => ToggleObject(LevelRef);

    public void ToggleComatAIs()
    {
        if (Development.Enabled)
        {
            Combat_AI_Manager.Instance.ToggleCombatAI();
        }
    }

    /// <summary>Switches <paramref name="G"/> to the opposite of whether it is active in the scene.</summary>
    public void ToggleObject(SceneObject? G)
    {
        if (Development.Enabled && G != null)
        {
            G!.SetActive(!G.ActiveInHierarchy);
        }
    }

    /// <summary>The slider's whole part times 30 frames per second, not stored.</summary>
    public void SetTargetFPS(Slider slider)
    {
        if (!Development.Enabled || slider == null)
        {
            return;
        }

        targetFPS = (int)slider.Value * 30;
        Display.TargetFrameRate = targetFPS;
    }
}
