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

    /// <summary>Makes every sound and track now, off the calling thread, so the first plays do not wait for synthesis.</summary>
    public Task WarmUp() => Task.Run(() =>
    {
        foreach (var m in music.Values)
        {
            _ = m.Stems;
        }

        foreach (var e in entries)
        {
            _ = e.Samples;
        }
    });
}
