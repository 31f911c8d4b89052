/*
 * Loads the shipped sound bank and measures what it produces, then checks that a bank with an
 * entry missing is refused. Both tests go through SoundContent.Load: the first on the real content
 * folder, the second on a temporary folder holding a copy of the bank's JSON with one entry
 * removed.
 */
using System.Text.Json.Nodes;
using MaskBrawl.Content.Audio;
using MaskBrawl.Engine.Assets;
using MaskBrawl.Engine.Audio;

namespace MaskBrawl.Content.Tests.Audio;

public sealed class SoundBankContentTests
{
    [Fact]
    public void Every_shipped_sound_and_track_is_made_in_range_heard_and_fading_out()
    {
        var bank = SoundContent.Load(new AssetLoader(ContentInfo.ContentFolder));
        foreach (var e in bank.Entries)
        {
            var s = e.Samples;
            // The peak must pass 0.05, so a silent sound fails, and stay at or below 0.95, short
            // of full scale at 1.
            Assert.True(s.Max(MathF.Abs) is > 0.05f and <= 0.95f, e.Name);
            Assert.True(MathF.Abs(s[^1]) < 0.01f, $"{e.Name} ends with a click");
        }

        foreach (string name in bank.TrackNames)
        {
            var track = bank.FindTrack(name)!;
            Assert.Equal(track.LengthSamples, track.Stems.Length);
            // The stems are added sample by sample before the peak is taken, so two stems that
            // both reach 0.5 at one sample fail, though each alone is under 0.8.
            Assert.True(track.Stems.Base.Zip(track.Stems.Raised).Max(p => MathF.Abs(p.First + p.Second)) <= 0.8f + 1e-4f, name);
        }

        Assert.Contains(bank.FindTrack("fight")!.Stems.Raised, v => v != 0f);
    }

    [Theory]
    [InlineData("Sounds", "hit.heavy", "has no sound for the game's event 'hit.heavy'")]
    [InlineData("Sounds", "element.Fairy", "has no sound for the game's event 'element.Fairy'")]
    [InlineData("Music", "fight", "has no track 'fight'")]
    public void A_bank_without_a_sound_the_game_raises_stops_start_up_naming_it(string section, string name, string problem)
    {
        string root = Directory.CreateTempSubdirectory("maskbrawl-bank").FullName;
        try
        {
            var json = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentInfo.ContentFolder, SoundContent.BankPath)))!;
            json[section]!.AsObject().Remove(name);
            Directory.CreateDirectory(Path.Combine(root, "sounds"));
            File.WriteAllText(Path.Combine(root, SoundContent.BankPath), json.ToJsonString());

            var ex = Assert.Throws<ContentException>(() => SoundContent.Load(new AssetLoader(root)));
            // The exception must point at the bank file and the section, not only describe the
            // problem.
            Assert.Equal((SoundContent.BankPath, section), (ex.File, ex.Field));
            Assert.Contains(problem, ex.Problem, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
