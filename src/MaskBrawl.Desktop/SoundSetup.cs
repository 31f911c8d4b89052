using MaskBrawl.Content;
using MaskBrawl.Engine.Audio;

namespace MaskBrawl.Desktop;

/// <summary>Gives a runtime the game's sound bank, its output and the stored volumes, the same way in the window and headless.</summary>
internal static class SoundSetup
{
    public static void Attach(Runtime runtime, GameContent content, IAudioOutput? output) => Attach(runtime, content.Sounds, output);

    public static void Attach(Runtime runtime, SoundBank sounds, IAudioOutput? output)
    {
        var audio = runtime.Systems.Audio;
        audio.Bank = sounds;
        audio.Output = output ?? new SilentAudioOutput();
        audio.LoadVolumes(runtime.Settings);
        runtime.Systems.Ui.Navigation.FocusSound = Game.feel.GameSounds.UiFocus;
        runtime.Systems.Ui.Navigation.BackSound = Game.feel.GameSounds.UiBack;
        if (audio.Output.TakesSamples)
        {
            // Made off the main thread now, so the first plays and the music need not wait for synthesis.
            _ = sounds.WarmUp(Game.feel.GameSounds.MenuMusic);
        }
    }
}
