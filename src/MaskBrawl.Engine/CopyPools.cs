namespace MaskBrawl.Engine;

/// <summary>
/// Destroyed copies of reusing templates, kept to be made fresh again. A copy waits until its destroy
/// has fully run and the world has moved on (a frame ended after it and a physics step ran), so that
/// every system has let go of it as destroyed before it can come back as a new copy.
/// </summary>
internal sealed class CopyPools
{
    private readonly Dictionary<SceneObject, Stack<CopyShell>> ready = new(ReferenceEqualityComparer.Instance);
    private readonly List<CopyShell> waiting = new();
    private readonly List<SceneObject> toPrepare = new();

    // Kept copies of the scene that went, until the next scene's build says which of its templates they fit.
    private readonly List<CopyShell> orphans = new();

    // The scene that went let go of what it destroyed (see Runtime.UnloadScene).
    private bool orphansLetGo;

    // The stacks of the scene that went, emptied, for the next scene's templates: each first for a
    // template of its old one's name, which will hold about as many copies again.
    private readonly Stack<Stack<CopyShell>> emptyStacks = new();
    private readonly Dictionary<string, Stack<CopyShell>> stacksByName = new(StringComparer.Ordinal);
    private readonly Runtime runtime;
    private int shells;

    public CopyPools(Runtime runtime) => this.runtime = runtime;

    /// <summary>Kept copies ready for reuse, all templates together.</summary>
    public int ReadyCount { get; private set; }

    public int ReadyCountOf(SceneObject template) => ready.TryGetValue(template, out var stack) ? stack.Count : 0;

    /// <summary>Kept copies of <paramref name="template"/>, ready or still waiting.</summary>
    public int KeptCountOf(SceneObject template)
    {
        int n = ReadyCountOf(template);
        foreach (var shell in waiting)
        {
            n += ReferenceEquals(shell.Template, template) ? 1 : 0;
        }

        return n;
    }

    /// <summary>
    /// A copy got a shell. The wait and the orphans can each come to hold every shell at once (a scene
    /// unloaded retires all its copies), so they grow with the shells, mostly while scenes are built,
    /// not in the unload.
    /// </summary>
    public void ShellMade()
    {
        shells++;
        waiting.EnsureCapacity(shells);
        orphans.EnsureCapacity(shells);
    }

    public void Retire(CopyShell shell)
    {
        shell.RetiredFrame = runtime.Clock.FrameCount;
        shell.RetiredFixedTime = runtime.Clock.FixedTime;
        waiting.Add(shell);
    }

    /// <summary>End of frame: copies whose wait is over and that kept their shape become ready.</summary>
    public void Settle()
    {
        if (waiting.Count == 0)
        {
            return;
        }

        long frame = runtime.Clock.FrameCount;
        double fixedTime = runtime.Clock.FixedTime;
        int kept = 0;
        for (int i = 0; i < waiting.Count; i++)
        {
            var shell = waiting[i];
            if (frame <= shell.RetiredFrame || fixedTime <= shell.RetiredFixedTime)
            {
                waiting[kept++] = shell;
                continue;
            }

            if (!shell.KeptItsShape())
            {
                continue;
            }

            shell.DropStrangers();
            var stack = StackOf(shell.Template);

            stack.Push(shell);
            ReadyCount++;
        }

        waiting.RemoveRange(kept, waiting.Count - kept);
    }

    /// <summary>A copy that never joined the world: ready at once.</summary>
    public void AddSpare(CopyShell shell) => MakeReady(shell);

    private void MakeReady(CopyShell shell)
    {
        StackOf(shell.Template).Push(shell);
        ReadyCount++;
    }

    private Stack<CopyShell> StackOf(SceneObject template)
    {
        if (!ready.TryGetValue(template, out var stack))
        {
            if (!stacksByName.Remove(template.Name, out stack))
            {
                stack = emptyStacks.Count > 0 ? emptyStacks.Pop() : new Stack<CopyShell>();
            }

            ready.Add(template, stack);
        }

        return stack;
    }

    public bool TryTake(SceneObject template, out CopyShell shell)
    {
        if (ready.TryGetValue(template, out var stack) && stack.Count > 0)
        {
            shell = stack.Pop();
            shell.RetiredFrame = 0;
            shell.RetiredFixedTime = 0;
            ReadyCount--;
            return true;
        }

        shell = null!;
        return false;
    }

    /// <summary>A reusing template being built: its copy code is made when the scene's build is over, not at its first copy in a fight.</summary>
    public void PrepareAfterBuild(SceneObject template) => toPrepare.Add(template);

    /// <summary>How many reusing templates wait for the end of the build.</summary>
    public int PreparingCount => toPrepare.Count;

    /// <summary>The reusing templates registered since <paramref name="from"/> was <see cref="PreparingCount"/>.</summary>
    public SceneObject[] PreparingSince(int from) => toPrepare.GetRange(from, toPrepare.Count - from).ToArray();

    /// <summary>
    /// The scene's build is over: its reusing templates get their copy code and their spares, and each
    /// takes over the kept copies of one template of the scene before with its name and shape (a
    /// restart builds the same templates again). Kept copies that no template takes are let go.
    /// </summary>
    public void PrepareTemplates()
    {
        // Every template of the scene can have copies ready at once, and leave its stack to the next build.
        ready.EnsureCapacity(toPrepare.Count);
        stacksByName.EnsureCapacity(toPrepare.Count);
        foreach (var template in toPrepare)
        {
            ObjectCopier.Prepare(template);
            if (Runtime.WhyCopiesCannotBeReused(template) is { } why)
            {
                runtime.Log.Error($"Copies of {why}; they are made afresh each time.");
                continue;
            }

            TakeOver(template);
            runtime.KeepSpareCopies(template, template.SpareCopies);
        }

        toPrepare.Clear();
        orphans.Clear();
        orphansLetGo = false;
        foreach (var stack in stacksByName.Values)
        {
            emptyStacks.Push(stack);
        }

        stacksByName.Clear();
    }

    /// <summary>
    /// A template handed out again while the scene builds takes over the kept copies of the scene before
    /// at once, so that the build's own copies of it are those shells made fresh, not new objects.
    /// </summary>
    public void TakeOverDuringBuild(SceneObject template)
    {
        if (orphans.Count > 0 && Runtime.WhyCopiesCannotBeReused(template) is null)
        {
            TakeOver(template);
        }
    }

    // The template built again in the same place takes over the copies of the one before it.
    private void TakeOver(SceneObject template)
    {
        SceneObject? before = null;
        for (int i = 0; i < orphans.Count && before is null; i++)
        {
            if (orphans[i] is { } shell && shell.Template.Name == template.Name && shell.Fits(template))
            {
                before = shell.Template;
            }
        }

        for (int i = 0; i < orphans.Count && before is not null; i++)
        {
            if (orphans[i] is { } shell && ReferenceEquals(shell.Template, before))
            {
                shell.Adopt(template);
                orphans[i] = null!;
                if (orphansLetGo && shell.LetGoWithItsScene() && shell.KeptItsShape())
                {
                    // Nothing holds it any more: the new scene's first copies can be this one.
                    shell.DropStrangers();
                    MakeReady(shell);
                }
                else
                {
                    // It keeps waiting as it was: the world must still have let go of it first.
                    waiting.Add(shell);
                }
            }
        }
    }

    /// <summary>The scene goes: its kept copies wait for the next scene's templates. <paramref name="letGo"/>: the runtime let go of what it destroyed.</summary>
    public void OrphanAll(bool letGo)
    {
        orphansLetGo = letGo;
        foreach (var (template, stack) in ready)
        {
            // Top first, as the stack would hand them out.
            while (stack.Count > 0)
            {
                orphans.Add(stack.Pop());
            }

            if (!stacksByName.TryAdd(template.Name, stack))
            {
                emptyStacks.Push(stack);
            }
        }

        orphans.AddRange(waiting);
        ready.Clear();
        waiting.Clear();
        ReadyCount = 0;
    }
}
