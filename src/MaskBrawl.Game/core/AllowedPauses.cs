namespace MaskBrawl.Game.core;

/// <summary>Which hit-stop pauses may run; a set of flags tested by membership (the third flag is 4).</summary>
[Flags]
public enum AllowedPauses
{
    None = 0,
    Short = 1,
    Mid = 2,
    Long = 4,
}
