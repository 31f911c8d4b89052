namespace MaskBrawl.Engine.Audio;

/// <summary>
/// The game's sounds by name, played through one output. The built-in clips are made on first use;
/// an unknown name is logged once and otherwise ignored, so a missing sound never stops play.
/// </summary>
public sealed class AudioSystem
{
    private readonly Runtime runtime;
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private IAudioOutput output = new SilentAudioOutput();
    private bool defaultsAdded;

    public AudioSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>Master volume from 0 to 1.</summary>
    public float Volume { get; set; } = 1f;

    public IAudioOutput Output
    {
        get => output;
        set
        {
            output = value ?? new SilentAudioOutput();
            foreach (var clip in clips.Values)
            {
                output.Load(clip);
            }
        }
    }

    public bool Has(string name)
    {
        EnsureDefaults();
        return clips.ContainsKey(name);
    }

    /// <summary>Adds or replaces a clip under its name.</summary>
    public void Add(AudioClip clip)
    {
        clips[clip.Name] = clip;
        output.Load(clip);
    }

    public void Play(string name, float volume = 1f)
    {
        EnsureDefaults();
        if (!clips.TryGetValue(name, out var clip))
        {
            if (reportedMissing.Add(name))
            {
                runtime.Log.Warning($"There is no sound named '{name}'.");
            }

            return;
        }

        float v = Mathf.Clamp01(float.IsNaN(volume) ? 0f : volume) * Mathf.Clamp01(Volume);
        if (v > 0f)
        {
            output.Play(clip, v);
        }
    }

    private void EnsureDefaults()
    {
        if (defaultsAdded)
        {
            return;
        }

        defaultsAdded = true;
        foreach (var clip in ClipSynth.BuiltIn())
        {
            if (!clips.ContainsKey(clip.Name))
            {
                Add(clip);
            }
        }
    }
}
