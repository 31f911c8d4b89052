namespace MaskBrawl.Engine;

public sealed partial class Runtime
{
    private readonly Dictionary<(int Scene, string Part), KeptBuild> keptBuilds = new();
    private readonly List<KeptBuild> recordingBuilds = new();

    /// <summary>The part of the scene's build that <see cref="SceneObject.Create"/> serves now, if any.</summary>
    internal KeptBuild? OpenPart { get; private set; }

    /// <summary>
    /// Opens <paramref name="part"/> of the scene being built, until the returned part is disposed: the
    /// objects it makes with <see cref="SceneObject.Create"/> are those of its last build in this scene,
    /// taken back in the order they are asked for and made new again, with their components of the same
    /// kinds in the same order; whatever differs is made new. The scene's own unload lets go of them
    /// first, so a rebuilt part is the part built afresh, in the same objects. Only for parts whose
    /// objects nothing holds past their scene: game components, and the UI's. Outside a scene's build,
    /// nothing is taken back.
    /// </summary>
    public KeptBuildPart TakeBackObjects(string part)
    {
        var outer = OpenPart;
        if (Scenes.IsBuilding)
        {
            var key = (Scenes.SceneForNewObjects.BuildIndex, part);
            if (!keptBuilds.TryGetValue(key, out var kept))
            {
                kept = new KeptBuild();
                keptBuilds.Add(key, kept);
            }

            if (!kept.Recording)
            {
                kept.Open();
                recordingBuilds.Add(kept);
            }

            OpenPart = kept;
        }

        return new KeptBuildPart(this, outer);
    }

    internal void ClosePart(KeptBuild? outer) => OpenPart = outer;

    /// <summary>The scene's build is over: each part opened in it keeps what its objects have now, for the next build.</summary>
    internal void RecordKeptBuilds()
    {
        OpenPart = null;
        for (int i = 0; i < recordingBuilds.Count; i++)
        {
            recordingBuilds[i].Record();
        }

        recordingBuilds.Clear();
        ComponentResets.CompileResetsAhead();
    }
}
