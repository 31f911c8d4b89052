namespace MaskBrawl.Engine.Tests.Core;

/// <summary>A component whose per-frame hook runs a test's callback.</summary>
public sealed class CallbackComponent : Component
{
    public Action? OnUpdate;

    protected internal override void Update() => OnUpdate?.Invoke();
}
