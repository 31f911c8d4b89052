namespace MaskBrawl.Engine.Tests.Core;

/// <summary>A component that notes the frames its delayed routines call it in.</summary>
public sealed class DelayHost : Component
{
    public readonly List<int> Calls = new(16);

    public readonly List<(int Frame, int Value)> Values = new(16);

    public static void Note(DelayHost h) => h.Calls.Add(Time.FrameCount);

    public static void NoteValue(DelayHost h, int value) => h.Values.Add((Time.FrameCount, value));
}
