using MaskBrawl.Engine.Audio;
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Game.ui;

/// <summary>
/// The sound rows of the settings page: master, music and effects volumes (0 to 100) on sliders and
/// muting while the window is away. Each change is heard at once and kept in the settings store;
/// the sliders show the stored values whenever the rows are shown.
/// </summary>
public sealed class SoundSettings : Component
{
    public Slider? MasterSlider;

    public Slider? MusicSlider;

    public Slider? EffectsSlider;

    public void SetMasterVolume(float value) => Runtime.Systems.Audio.MasterVolume = Store(SoundVolumes.MasterKey, value) / 100f;

    public void SetMusicVolume(float value) => Runtime.Systems.Audio.MusicVolume = Store(SoundVolumes.MusicKey, value) / 100f;

    /// <summary>The effects level, with a blip at the new level so the player hears where it is.</summary>
    public void SetEffectsVolume(float value)
    {
        Runtime.Systems.Audio.EffectsVolume = Store(SoundVolumes.EffectsKey, value) / 100f;
        feel.GameSounds.Raise(feel.GameSounds.UiFocus);
    }

    /// <summary>Bound to the Off (0) and On (1) buttons of the row.</summary>
    public void SetMuteWithoutFocus(int on) => Runtime.Systems.Audio.MuteWithoutFocus = on != 0;

    protected override void OnEnable() => Refresh();

    protected override void Start() => Refresh();

    private int Store(string key, float value)
    {
        int v = Math.Clamp((int)MathF.Round(float.IsFinite(value) ? value : 0f), 0, 100);
        if (Runtime.Settings.GetInt(key, -1) != v)
        {
            Runtime.Settings.SetInt(key, v);
        }

        return v;
    }

    private void Refresh()
    {
        var store = Runtime.Settings;
        MasterSlider?.SetValueWithoutNotify(SoundVolumes.Read(store, SoundVolumes.MasterKey, SoundVolumes.DefaultMaster));
        MusicSlider?.SetValueWithoutNotify(SoundVolumes.Read(store, SoundVolumes.MusicKey, SoundVolumes.DefaultMusic));
        EffectsSlider?.SetValueWithoutNotify(SoundVolumes.Read(store, SoundVolumes.EffectsKey, SoundVolumes.DefaultEffects));
    }
}
