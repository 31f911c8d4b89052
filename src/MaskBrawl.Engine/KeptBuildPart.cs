namespace MaskBrawl.Engine;

/// <summary>A part of a scene's build whose objects come back at its next build (see <see cref="Runtime.TakeBackObjects"/>); dispose it where the part ends.</summary>
public readonly struct KeptBuildPart : IDisposable
{
    private readonly Runtime? runtime;
    private readonly KeptBuild? outer;

    internal KeptBuildPart(Runtime runtime, KeptBuild? outer)
    {
        this.runtime = runtime;
        this.outer = outer;
    }

    public void Dispose() => runtime?.ClosePart(outer);
}
