using System.Buffers.Binary;
using MaskBrawl.Content;

namespace MaskBrawl.Desktop.Tests;

/// <summary>--audio-out on a headless run: a WAV file of the mix, one frame's worth of stereo samples per frame, and the game's sounds in it.</summary>
public sealed class AudioOutRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("maskbrawl-audio").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_headless_autoplay_run_writes_its_mix_as_a_wav_with_the_fight_heard_and_nothing_clipped()
    {
        string wav = Path.Combine(folder, "mix.wav");
        var faults = new StringWriter();
        var options = new CommandLine { Headless = true, Seconds = 8, Seed = 1, Autoplay = true, AudioOut = wav };
        var report = HeadlessRunner.Simulate(GameContent.Load(), options, faults);
        Assert.True(report is not null && report.Errors == 0 && report.Exceptions == 0, faults.ToString());

        byte[] bytes = File.ReadAllBytes(wav);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        int data = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40));
        Assert.Equal(bytes.Length - 44, data);
        Assert.Equal(report!.Frames * 735, data / 4);

        var samples = new short[data / 2];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + (i * 2)));
        }

        // Music from the start, the countdown and the first blows over it; the limiter keeps every peak under full scale.
        int peak = samples.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, short.MaxValue / 4, (int)(short.MaxValue * 0.9f));
        Assert.Contains(samples.Take(2 * 44100), s => Math.Abs((int)s) > 300);
    }
}
