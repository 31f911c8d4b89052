/*
 * Covers the text scripts that play back keys, pointer and pad. Parse turns lines into ordered
 * events, or returns a null script with an error; Apply hands a device the events due by a given
 * frame, and Poll then fills a snapshot from the device. The tests keep that order, since a
 * snapshot shows only what was applied before it was filled. Load and ReadBoundedLines are tested
 * for a missing file and for a line that never ends.
 */
using System.Numerics;
using MaskBrawl.Desktop.Autoplay;
using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Desktop.Tests;

public sealed class InputScriptTests
{
    [Fact]
    public void Lines_give_key_events_in_order_skipping_blanks_and_comments()
    {
        // The entry for frame 30 has extra spaces and mixed case, and must still give key K going
        // down. Two events may share frame 31 and keep their written order.
        var (script, error) = InputScript.Parse(new[]
        {
            "# walk right, strike, stop",
            "0 D down",
            "",
            "  30   k   DOWN ",
            "31 K up",
            "31 leftshift down",
            "90 D up",
        });

        Assert.Null(error);
        Assert.Equal(
            new[]
            {
                new ScriptedInputEvent(0, Key.D, true),
                new ScriptedInputEvent(30, Key.K, true),
                new ScriptedInputEvent(31, Key.K, false),
                new ScriptedInputEvent(31, Key.LeftShift, true),
                new ScriptedInputEvent(90, Key.D, false),
            },
            script!.Events);
    }

    /// <summary>
    /// Enum.Parse would accept a number such as 4 or a list such as A,B, so these rows hold the
    /// parser to single key names. None and Count are refused as well.
    /// </summary>
    [Theory]
    [InlineData("10 D", "expected FRAME KEY")]
    [InlineData("10 D down now", "expected FRAME KEY")]
    [InlineData("-1 D down", "whole number")]
    [InlineData("ten D down", "whole number")]
    [InlineData("10 Dee down", "not a key name")]
    [InlineData("10 4 down", "not a key name")]
    [InlineData("10 A,B down", "not a key name")]
    [InlineData("10 None down", "not a key name")]
    [InlineData("10 Count down", "not a key name")]
    [InlineData("10 D pressed", "must be down or up")]
    [InlineData("10 pointer 100 down", "FRAME pointer X Y")]
    [InlineData("10 pointer 2000 100 down", "within the 1920 x 1080 layout")]
    [InlineData("10 pointer 100 -5 move", "within the 1920 x 1080 layout")]
    [InlineData("10 pointer 100 100 click", "down, up or move")]
    [InlineData("10 pad Jump down", "not a pad button or axis")]
    [InlineData("10 pad None down", "not a pad button or axis")]
    [InlineData("10 pad South pressed", "must be down or up")]
    [InlineData("10 pad LeftX 1.5", "from -1 to 1")]
    [InlineData("10 pad LeftX far", "from -1 to 1")]
    [InlineData("10 pad", "expected FRAME KEY")]
    [InlineData("10 pad connect sega", "not a pad button or axis")]
    public void A_malformed_line_is_refused_naming_its_line_and_fault(string bad, string fault)
    {
        var (script, error) = InputScript.Parse(new[] { "0 W down", bad });
        Assert.Null(script);
        Assert.Contains("line 2", error, StringComparison.Ordinal);
        Assert.Contains(fault, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Frames_that_go_back_are_refused()
    {
        var (script, error) = InputScript.Parse(new[] { "20 D down", "10 D up" });
        Assert.Null(script);
        Assert.Contains("must not go back", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Events_reach_the_device_at_their_frame_and_missed_ones_catch_up()
    {
        var (script, _) = InputScript.Parse(new[] { "2 D down", "4 J down", "5 D up" });
        var device = new ScriptedInputDevice();
        var seen = new InputSnapshot();
        // Polls before it looks, so each call sees what the last Apply left.
        bool Down(Key k)
        {
            device.Poll(seen);
            return seen.Keys[(int)k];
        }

        script!.Apply(1, device);
        Assert.False(Down(Key.D));
        script.Apply(2, device);
        Assert.True(Down(Key.D));
        // Jumping from frame 2 to 6 must deliver both skipped events: J goes down (frame 4) and D
        // comes up (frame 5).
        script.Apply(6, device);
        Assert.True(Down(Key.J));
        Assert.False(Down(Key.D));
    }

    [Fact]
    public void A_missing_file_is_an_error_naming_it()
    {
        string path = Path.Combine(Path.GetTempPath(), $"maskbrawl-no-such-{Guid.NewGuid():N}.txt");
        var (script, error) = InputScript.Load(path);
        Assert.Null(script);
        Assert.Contains(path, error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_line_without_end_is_refused_without_reading_it_to_its_end()
    {
        var endless = new EndlessReader();
        var (lines, tooLong) = InputScript.ReadBoundedLines(endless);

        Assert.Empty(lines);
        Assert.Contains("line 1", tooLong, StringComparison.Ordinal);
        // The reader never ends, so a small count shows that reading stopped at a limit; at least
        // 1 shows that it read at all.
        Assert.InRange(endless.CharactersRead, 1, 1000);
    }

    /// <summary>A device like /dev/zero: characters and never a line's end.</summary>
    private sealed class EndlessReader : TextReader
    {
        public int CharactersRead { get; private set; }

        /// <summary>
        /// The base class's ReadLine and buffer reads go through this method, so characters taken
        /// that way are counted too.
        /// </summary>
        public override int Read()
        {
            CharactersRead++;
            return 'A';
        }
    }

    [Fact]
    public void Pointer_and_pad_lines_reach_the_device_in_layout_units_and_plug_the_pad_in()
    {
        var (script, error) = InputScript.Parse(new[]
        {
            "0 pointer 960 540 down",
            "1 pointer 1920 0 up",
            "2 pad south down",
            "2 pad LeftY -0.5",
            "2 pad RightX 1",
            "3 pad South up",
            "4 pad disconnect",
        });
        Assert.Null(error);
        var device = new ScriptedInputDevice();
        var snapshot = new InputSnapshot();
        // This screen is two thirds of the 1920 x 1080 layout on each axis, so the layout point
        // 960, 540 becomes 640, 360.
        var screen = new Vector2(1280f, 720f);

        script!.Apply(0, device, screen);
        device.Poll(snapshot);
        Assert.Equal(new Vector2(640f, 360f), snapshot.Pointer);
        Assert.True(snapshot.PointerButtons[0]);
        Assert.False(snapshot.PadConnected);

        script.Apply(1, device, screen);
        device.Poll(snapshot);
        Assert.Equal(new Vector2(1280f, 0f), snapshot.Pointer);
        Assert.False(snapshot.PointerButtons[0]);

        script.Apply(2, device, screen);
        device.Poll(snapshot);
        // No connect line came first: the button and axis lines at frame 2 plug the pad in by
        // themselves.
        Assert.True(snapshot.PadConnected);
        Assert.True(snapshot.PadButtons[(int)PadButton.South]);
        Assert.Equal(new Vector2(0f, -0.5f), snapshot.LeftStick);
        Assert.Equal(new Vector2(1f, 0f), snapshot.RightStick);

        // Both frames are applied before one poll, so the snapshot must show the button up and the
        // pad gone.
        script.Apply(3, device, screen);
        script.Apply(4, device, screen);
        device.Poll(snapshot);
        Assert.False(snapshot.PadButtons[(int)PadButton.South]);
        Assert.False(snapshot.PadConnected);
    }

    [Fact]
    public void A_pad_plugged_in_as_a_playstation_pad_says_so_until_it_is_pulled_or_replaced()
    {
        var (script, error) = InputScript.Parse(new[] { "0 pad connect playstation", "1 pad disconnect", "2 pad connect PlayStation", "3 pad connect xbox" });
        Assert.Null(error);
        var device = new ScriptedInputDevice();
        var input = new InputSource(device);
        var screen = new Vector2(1280f, 720f);
        var seen = new List<(bool, PadLayout)>();
        for (int f = 0; f <= 3; f++)
        {
            script!.Apply(f, device, screen);
            // The frame's event is applied before BeginFrame, so this frame's reading already
            // includes it.
            input.BeginFrame(1f / 60f);
            seen.Add((input.PadConnected, input.PadLayout));
        }

        // With the pad pulled the layout falls back to Xbox, and frame 2 shows that the case of
        // the name does not matter.
        Assert.Equal(new[] { (true, PadLayout.PlayStation), (false, PadLayout.Xbox), (true, PadLayout.PlayStation), (true, PadLayout.Xbox) }, seen);
    }
}
