namespace MaskBrawl.Engine;

public sealed partial class Runtime
{
    // A template is never woken and nothing writes it, so one built from the same content serves every
    // build of the scenes that use it: a restart then makes none of its objects again.
    private readonly Dictionary<(object Content, string Name), KeptTemplate> keptTemplates = new();

    /// <summary>
    /// The template <paramref name="name"/> of <paramref name="content"/>, built with <paramref name="build"/>
    /// the first time and kept for the later builds of this runtime. Only for templates whose build reads
    /// nothing but <paramref name="content"/> and <paramref name="state"/>, and that nothing writes after it
    /// but the looks of the materials its copies share, which each later build puts back as they were built.
    /// </summary>
    public SceneObject KeepTemplate<TState>(object content, string name, TState state, Func<TState, SceneObject> build)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (keptTemplates.TryGetValue((content, name), out var kept))
        {
            // Each build's reusing templates get their copy code and take over the copies of the scene before.
            foreach (var reusing in kept.Reusing)
            {
                Pools.PrepareAfterBuild(reusing);
                if (Scenes.IsBuilding)
                {
                    Pools.TakeOverDuringBuild(reusing);
                }
            }

            kept.Looks.PutBack();
            return kept.Root;
        }

        int from = Pools.PreparingCount;
        var root = build(state);
        if (!root.IsTemplate)
        {
            throw new ArgumentException($"'{root.Name}' is not a template: only templates are kept across builds.", nameof(build));
        }

        var registered = Pools.PreparingSince(from);
        keptTemplates.Add((content, name), new KeptTemplate(root, registered, KeptLooks.Of(registered.Prepend(root))));
        return root;
    }

    /// <summary>The templates kept so far, in no particular order.</summary>
    public IEnumerable<SceneObject> KeptTemplates => keptTemplates.Values.Select(k => k.Root);

    private sealed record KeptTemplate(SceneObject Root, SceneObject[] Reusing, KeptLooks Looks);
}
