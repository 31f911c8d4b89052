namespace MaskBrawl.Engine.Replays;

/// <summary>A replay file that cannot be played: damaged, or from another version of the game or its content.</summary>
public sealed class ReplayException : Exception
{
    public ReplayException(string message)
        : base(message)
    {
    }

    public ReplayException()
    {
    }

    public ReplayException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
