namespace MaskBrawl.Engine;

/// <summary>
/// The objects one part of a scene's build made through <see cref="SceneObject.Create"/>, in the order
/// it asked for them, each with the components it had when the scene's build was over. The next build
/// of the part takes them back in that order, each made new again, and its components with it for as
/// long as the build adds the kinds it added before; anything else is made new.
/// </summary>
internal sealed class KeptBuild
{
    private readonly List<SceneObject> last = new();
    private readonly List<SceneObject> made = new();
    private readonly List<int> lastFirst = new();
    private readonly List<Component> lastComponents = new();
    private int next;

    /// <summary>Whether this part is being built now: it has been opened in this scene's build.</summary>
    public bool Recording { get; private set; }

    public void Open()
    {
        if (!Recording)
        {
            Recording = true;
            next = 0;
            made.Clear();
        }
    }

    /// <summary>The next object of the part: the last build's in the same place when it can come back, else a new one.</summary>
    public SceneObject Take(Runtime runtime, string name, Transform? parent)
    {
        int at = next++;
        SceneObject o;
        if (at < last.Count && CanComeBack(last[at], runtime))
        {
            o = last[at];
            o.JoinAgain(name, parent, this, lastFirst[at], lastFirst[at + 1]);
        }
        else
        {
            o = new SceneObject(name, parent);
            o.KeepFor(this);
        }

        made.Add(o);
        return o;
    }

    public Component KeptComponent(int index) => lastComponents[index];

    /// <summary>The scene's build is over: what each object has now is what the next build may take back.</summary>
    public void Record()
    {
        Recording = false;
        lastFirst.Clear();
        lastComponents.Clear();

        // Copied, not swapped: each list keeps the room it grew to, so only a first build makes any.
        last.Clear();
        last.AddRange(made);
        made.Clear();
        for (int i = 0; i < last.Count; i++)
        {
            var o = last[i];
            o.KeepFor(null);
            lastFirst.Add(lastComponents.Count);
            lastComponents.AddRange(o.components);
        }

        lastFirst.Add(lastComponents.Count);
    }

    // Only an object whose scene is gone, that nothing else took, and that no physics still watches; its
    // old parent is gone too, or made new again in this build (which let go of its old children).
    private static bool CanComeBack(SceneObject o, Runtime runtime) =>
        o.IsDestroyed && !o.IsTemplate && o.Shell is null && ReferenceEquals(o.Runtime, runtime) && o.Transform.PhysicsWatch is null
        && (o.Transform.Parent is not { } parent || parent.SceneObject.IsDestroyed || parent.SceneObject.InKeptBuild);
}
