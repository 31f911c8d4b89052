using MaskBrawl.Engine.Tweens;

namespace MaskBrawl.Engine.Tests.Tweens;

/// <summary>An alpha target that belongs to no scene object.</summary>
internal sealed class AlphaBox : IAlphaTarget
{
    public float Alpha { get; set; }
}
