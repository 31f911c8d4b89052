using MaskBrawl.Engine.UI;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.ui;

/// <summary>The death screen service: when the player dies, the screen fades in over <see cref="FadeInTime"/> seconds.</summary>
public sealed class GameManager : GenericSingletonClass<GameManager>
{
    public float FadeInTime = 2f;

    /// <summary>The death screen's canvas group; its scene object is shown at death.</summary>
    public CanvasGroup? DeathScreen_CG;

    /// <summary>Called by the player's death.</summary>
    public void ShowDeathScreen()
    {
        if (DeathScreen_CG == null)
        {
            Log.Error($"GameManager on '{Name}' has no DeathScreen_CG: the death screen cannot be shown.");
            return;
        }

        DeathScreen_CG!.SceneObject.SetActive(true);
        FadeInScreen();
    }

    /// <summary>From clear to opaque, in real time, so that a hit-stop at the killing blow does not stretch it.</summary>
    public void FadeInScreen()
    {
        if (DeathScreen_CG == null)
        {
            return;
        }

        DeathScreen_CG!.Alpha = 0f;
        Tween.Alpha(DeathScreen_CG, 1f, FadeInTime).SetRealtime();
    }

    protected override void Start() => RequiredReferences.Check(this, (nameof(DeathScreen_CG), DeathScreen_CG != null));
}
