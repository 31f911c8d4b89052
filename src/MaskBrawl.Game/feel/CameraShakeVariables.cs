namespace MaskBrawl.Game.feel;

/// <summary>One camera shake: how strong, how long and after how long, in scaled seconds.</summary>
public sealed class CameraShakeVariables
{
    /// <summary>Amplitude gain during the shake.</summary>
    public float Intensity = 2f;

    public float Duration = 0.1f;

    public float Delay;
}
