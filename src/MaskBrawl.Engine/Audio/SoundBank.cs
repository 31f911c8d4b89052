namespace MaskBrawl.Engine.Audio;

/// <summary>
/// A loaded sound bank, shared by every runtime of the process: its sounds by event name and its music
/// by track name. Samples are synthesised on first use, or all at once ahead of time by <see cref="WarmUp"/>.
/// </summary>
public sealed class SoundBank
{
    private readonly Dictionary<string, SoundEntry> sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, MusicEntry> music = new(StringComparer.Ordinal);
    private readonly List<SoundEntry> entries = new();

    public SoundBank(SoundBankAsset asset)
    {
        Asset = asset;
        foreach (var (name, definition) in asset.Sounds.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            var entry = new SoundEntry(entries.Count, name, definition);
            entries.Add(entry);
            sounds[name] = entry;
        }

        foreach (var (name, track) in asset.Music)
        {
            music[name] = new MusicEntry(name, track);
        }
    }

    public SoundBankAsset Asset { get; }

    public IReadOnlyList<SoundEntry> Entries => entries;

    public IEnumerable<string> TrackNames => music.Keys;

    public SoundEntry? Find(string eventName) => sounds.GetValueOrDefault(eventName);

    public bool HasTrack(string name) => music.ContainsKey(name);

    public MusicEntry? FindTrack(string name) => music.GetValueOrDefault(name);

    /// <summary>
    /// Makes every sound and track now, off the calling thread and side by side, so the first plays do
    /// not wait for synthesis; <paramref name="first"/> (the track heard first) is started before the rest.
    /// </summary>
    public Task WarmUp(string? first = null)
    {
        var lead = first is null ? null : FindTrack(first);
        var tasks = new List<Task>(music.Count + 1);
        if (lead is not null)
        {
            tasks.Add(Task.Run(() => _ = lead.Stems));
        }

        foreach (var m in music.Values)
        {
            if (!ReferenceEquals(m, lead))
            {
                tasks.Add(Task.Run(() => _ = m.Stems));
            }
        }

        tasks.Add(Task.Run(() => Parallel.ForEach(entries, SoundSynth.Workers, e => _ = e.Samples)));
        return Task.WhenAll(tasks);
    }
}
