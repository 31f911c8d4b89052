/*
 * Turns trigger callbacks into text that tests compare with expected lists; the three hooks funnel
 * into Note, and Take empties the record.
 */
using MaskBrawl.Engine.Physics;

namespace MaskBrawl.Engine.Tests.Physics;

/// <summary>Writes "Enter Other" / "Stay Other" / "Exit Other" lines for the contacts its object hears.</summary>
internal sealed class TriggerRecorder : Component
{
    public List<string> Heard = new();

    public bool Throw;

    protected internal override void OnTriggerEnter(Collider other) => Note("Enter", other);

    protected internal override void OnTriggerStay(Collider other) => Note("Stay", other);

    protected internal override void OnTriggerExit(Collider other) => Note("Exit", other);

    public string[] Take()
    {
        // Copied before the clear, so the returned lines survive and the next Take starts from
        // this point.
        var lines = Heard.ToArray();
        Heard.Clear();
        return lines;
    }

    private void Note(string phase, Collider other)
    {
        // Recorded before the throw, so a throwing recorder still shows that it was called.
        Heard.Add($"{phase} {other.SceneObject.Name}");
        if (Throw)
        {
            throw new InvalidOperationException("boom");
        }
    }
}
