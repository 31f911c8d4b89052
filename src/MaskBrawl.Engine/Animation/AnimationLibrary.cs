using MaskBrawl.Engine.Assets;

namespace MaskBrawl.Engine.Animation;

/// <summary>
/// The clips and controllers of a content folder. Clips are one JSON file each and are known by name;
/// controllers (and any data asset loader given <see cref="CreateClipConverter"/>) refer to clips by
/// that name. Every problem is a <see cref="ContentException"/> naming the file and the field.
/// </summary>
public sealed class AnimationLibrary
{
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> clipFiles = new(StringComparer.Ordinal);
    private readonly AssetLoader clipLoader;
    private AssetLoader? controllerLoader;

    public AnimationLibrary(string contentRoot)
    {
        ContentRoot = contentRoot;
        clipLoader = new AssetLoader(contentRoot);
    }

    public string ContentRoot { get; }

    public IReadOnlyCollection<AnimationClip> Clips => clips.Values;

    /// <summary>Loads every clip file of a content sub-folder, in file name order.</summary>
    public void LoadClips(string relativeFolder)
    {
        string folder = Path.Combine(clipLoader.ContentRoot, relativeFolder);
        if (!Directory.Exists(folder))
        {
            throw new ContentException(relativeFolder, string.Empty, "folder not found.");
        }

        foreach (string file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            LoadClip(Path.GetRelativePath(clipLoader.ContentRoot, file).Replace('\\', '/'));
        }
    }

    public AnimationClip LoadClip(string relativePath)
    {
        var clip = clipLoader.Load<AnimationClip>(relativePath);
        if (clipFiles.TryGetValue(clip.Name, out string? other) && other != relativePath)
        {
            throw new ContentException(relativePath, "Name", $"clip name '{clip.Name}' is already used by {other}.");
        }

        clip.Prepare();
        clips[clip.Name] = clip;
        clipFiles[clip.Name] = relativePath;
        return clip;
    }

    /// <summary>Adds a clip made in code (tests, generated content).</summary>
    public void Add(AnimationClip clip)
    {
        if (clips.ContainsKey(clip.Name))
        {
            throw new ArgumentException($"A clip named '{clip.Name}' is already in the library.", nameof(clip));
        }

        clip.Prepare();
        clips[clip.Name] = clip;
        clipFiles[clip.Name] = "(code)";
    }

    public bool TryGetClip(string name, out AnimationClip clip) => clips.TryGetValue(name, out clip!);

    public AnimationClip GetClip(string name) =>
        clips.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"No clip named '{name}' in the library.");

    /// <summary>Loads a controller whose clips are already in the library; it is checked on load.</summary>
    public AnimationControllerAsset LoadController(string relativePath)
    {
        if (controllerLoader is null)
        {
            controllerLoader = new AssetLoader(ContentRoot);
            controllerLoader.AddConverter(CreateClipConverter());
        }

        return controllerLoader.Load<AnimationControllerAsset>(relativePath);
    }

    /// <summary>A converter that reads clip fields of data assets as clip names from this library.</summary>
    public ClipReferenceConverter CreateClipConverter() => new(this);
}
