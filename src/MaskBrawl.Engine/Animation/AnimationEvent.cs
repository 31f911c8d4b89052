using MaskBrawl.Engine.Assets;
namespace MaskBrawl.Engine.Animation;

/// <summary>
/// A call by name at a normalized time of a clip, sent to the components of the animated object:
/// the function name and at most one argument (an int, a float, a string or an enumeration name).
/// </summary>
public sealed class AnimationEvent
{
    /// <summary>Normalized time in the clip, 0 to 1.</summary>
    [Between(0, 1)]
    public float Time;

    public string Function = string.Empty;

    public int? Int;

    public float? Float;

    public string? String;

    /// <summary>The name of an enumeration value; the receiver's parameter type decides which enumeration.</summary>
    public string? Enum;

    private object? boxed;
    private bool boxedReady;

    /// <summary>The argument as sent, boxed once so that firing allocates nothing of its own.</summary>
    public object? Argument
    {
        get
        {
            if (!boxedReady)
            {
                boxed = Int.HasValue ? Int.Value : Float.HasValue ? Float.Value : String ?? (object?)Enum;
                boxedReady = true;
            }

            return boxed;
        }
    }

    /// <summary>How many of the argument fields are set; an event carries at most one.</summary>
    public int ArgumentCount => (Int.HasValue ? 1 : 0) + (Float.HasValue ? 1 : 0) + (String is null ? 0 : 1) + (Enum is null ? 0 : 1);

    public override string ToString() => Argument is null ? $"{Function}() at {Time}" : $"{Function}({Argument}) at {Time}";
}
