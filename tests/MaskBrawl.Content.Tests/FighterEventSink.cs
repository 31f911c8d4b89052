using MaskBrawl.Game.core;

namespace MaskBrawl.Content.Tests;

/// <summary>Stands in for the combat components: takes every event the fighter clips send and remembers it.</summary>
public sealed class FighterEventSink : Component
{
    public readonly List<string> Calls = new();

    public void SetHurtBox(int val) => Calls.Add($"SetHurtBox({val})");

    public void HitDetection(int b) => Calls.Add($"HitDetection({b})");

    public void CameraShake(int i) => Calls.Add($"CameraShake({i})");

    public void ShowDustFX(DustFXLevel level) => Calls.Add($"ShowDustFX({level})");

    public void ShowElementalFX() => Calls.Add("ShowElementalFX()");
}
