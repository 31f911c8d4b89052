namespace MaskBrawl.Engine.UI;

/// <summary>Screen and world canvases; routes pointer events to the topmost target (stage 1).</summary>
public sealed class UiSystem
{
    private readonly Runtime runtime;

    public UiSystem(Runtime runtime) => this.runtime = runtime;

    public void DispatchPointer() => _ = runtime;
}
