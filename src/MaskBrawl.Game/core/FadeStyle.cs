namespace MaskBrawl.Game.core;

/// <summary>When a HUD panel fades. Authored data stores these numbers.</summary>
public enum FadeStyle
{
    None = 0,
    Open = 1,
    Close = 2,
    Both = 3,
}
