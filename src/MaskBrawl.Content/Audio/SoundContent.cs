using MaskBrawl.Engine.Assets;
using MaskBrawl.Engine.Audio;
using MaskBrawl.Game.feel;

namespace MaskBrawl.Content.Audio;

/// <summary>The sound bank: loaded and checked at start-up, including that every event the game raises and every track it plays is in it.</summary>
public static class SoundContent
{
    public const string BankPath = "sounds/bank.json";

    public static SoundBank Load(AssetLoader assets)
    {
        var asset = assets.Load<SoundBankAsset>(BankPath);
        foreach (string e in GameSounds.Events)
        {
            if (!asset.Sounds.ContainsKey(e))
            {
                throw new ContentException(BankPath, nameof(SoundBankAsset.Sounds), $"has no sound for the game's event '{e}'.");
            }
        }

        foreach (string t in GameSounds.Tracks)
        {
            if (!asset.Music.ContainsKey(t))
            {
                throw new ContentException(BankPath, nameof(SoundBankAsset.Music), $"has no track '{t}'.");
            }
        }

        return new SoundBank(asset);
    }
}
