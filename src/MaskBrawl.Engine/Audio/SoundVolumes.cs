namespace MaskBrawl.Engine.Audio;

/// <summary>The volume settings as kept in the settings store: whole numbers 0 to 100, and a 0/1 switch.</summary>
public static class SoundVolumes
{
    public const string MasterKey = "MasterVolume";
    public const string MusicKey = "MusicVolume";
    public const string EffectsKey = "EffectsVolume";
    public const string MuteWithoutFocusKey = "MuteWithoutFocus";

    public const int DefaultMaster = 100;
    public const int DefaultMusic = 70;
    public const int DefaultEffects = 100;

    /// <summary>A stored volume, or its default when absent; out-of-range numbers are brought into 0..100.</summary>
    public static int Read(SettingsStore store, string key, int fallback) =>
        store.HasKey(key) ? Math.Clamp(store.GetInt(key), 0, 100) : fallback;
}
