/*
 * Turns each clip event into text such as "Hit(2)", which tests compare with the expected
 * sequence.
 */
namespace MaskBrawl.Engine.Tests.Animation;

/// <summary>Receives clip events by name and remembers them in order.</summary>
public sealed class EventRecorder : Component
{
    public readonly List<string> Calls = new();

    public Action<string>? OnCall;

    public void Hit(int value) => Record($"Hit({value})");

    public void Mark(string label) => Record($"Mark({label})");

    public void Power(float value) => Record($"Power({value})");

    public void Pick(Element element) => Record($"Pick({element})");

    public void Entered() => Record("Entered()");

    public int Count(string call) => Calls.Count(c => c == call);

    private void Record(string call)
    {
        // Stored before OnCall runs, so a handler that switches state finds its own call already
        // in the list.
        Calls.Add(call);
        OnCall?.Invoke(call);
    }
}
