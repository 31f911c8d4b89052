/*
 * Checks the codec that stores each replay frame as its difference from the one before. The round
 * trip encodes a chain of small changes and decodes them in the same order, with writer and reader
 * both starting from a blank frame. Other tests fix the size of an unchanged frame, the error for
 * data that ends early, and the set of input fields the codec has to cover. AssertSame compares
 * two frames field by field.
 */
using System.Numerics;
using System.Reflection;
using MaskBrawl.Engine.Devices;
using MaskBrawl.Engine.Replays;

namespace MaskBrawl.Engine.Tests.Replays;

public sealed class ReplayFrameCodecTests
{
    // Each frame changes something else, some nothing at all; the last ones undo earlier changes.
    private static readonly Action<ReplayFrame>[] Changes =
    [
        f => f.RealDelta = 1f / 60f,
        f => { f.Input.Keys[(int)Key.D] = true; f.Input.Keys[(int)Key.K] = true; },
        _ => { },
        f => { f.Input.Pointer = new Vector2(640.25f, 360.5f); f.Input.PointerButtons[0] = true; },
        f => { f.Input.LeftStick = new Vector2(-0.7f, 0.2f); f.Input.RightStick = new Vector2(0.1f, -1f); f.Input.PadButtons[^1] = true; },
        f => { f.Input.Scroll = -2f; f.Input.PadConnected = true; f.Input.WindowFocused = false; f.DevelopmentMode = true; },
        f => f.Input.Touches.Add(new Touch(3, new Vector2(10f, 20f), TouchPhase.Began)),
        f => { f.Input.Touches[0] = new Touch(3, new Vector2(12f, 21f), TouchPhase.Moved); f.ScreenSize = new Vector2(1920f, 1080f); },
        f => { f.RealDelta = 0.0412345f; f.Input.Keys[(int)Key.D] = false; f.Input.Touches.Clear(); f.Input.Scroll = 0f; },
        f => { f.RealDelta = float.NaN; f.Input.PointerButtons[0] = false; f.DevelopmentMode = false; },
    ];

    [Fact]
    public void Frames_decode_to_exactly_what_was_recorded()
    {
        var sink = new ByteSink();
        var expected = new List<ReplayFrame>();
        var previous = new ReplayFrame();
        var frame = new ReplayFrame();
        foreach (var change in Changes)
        {
            // Starting from the previous frame makes the listed change the only difference to
            // encode.
            previous.CopyTo(frame);
            change(frame);
            ReplayFrameCodec.Write(sink, frame, previous);
            // The working frame is overwritten in the next round, so the expected value needs its
            // own copy.
            var kept = new ReplayFrame();
            frame.CopyTo(kept);
            expected.Add(kept);
            // Must come after Write; done earlier, the two frames would be equal and no change
            // would be stored.
            frame.CopyTo(previous);
        }

        // Both frames now hold the same values, including the NaN delta, so this adds one
        // unchanged frame to the end of the stream.
        ReplayFrameCodec.Write(sink, frame, previous);

        var bytes = new MemoryStream();
        sink.CopyTo(bytes);
        var reader = new ByteReader(bytes.ToArray());
        // One frame serves all reads, since each read applies only the stored changes on top of
        // it. A fresh frame each time would lose, for example, the K key, which is pressed once
        // and stays down.
        var decoded = new ReplayFrame();
        foreach (var want in expected)
        {
            ReplayFrameCodec.Read(reader, decoded);
            AssertSame(want, decoded);
        }

        ReplayFrameCodec.Read(reader, decoded);
        AssertSame(expected[^1], decoded);
        // Nothing may be left over, which shows that reader and writer agree on the length of the
        // frames.
        Assert.True(reader.AtEnd);
    }

    [Fact]
    public void A_frame_with_no_change_is_one_byte()
    {
        var sink = new ByteSink();
        var a = new ReplayFrame { RealDelta = 0.02f };
        // A separate object with equal content, so the codec has to compare values and not
        // references.
        var b = new ReplayFrame { RealDelta = 0.02f };
        ReplayFrameCodec.Write(sink, a, b);
        Assert.Equal(1, sink.Length);
    }

    [Fact]
    public void Every_part_of_the_input_snapshot_is_recorded()
    {
        // A part of the snapshot the codec does not know would be lost from replays without a sound.
        var known = new[] { "Keys", "PointerButtons", "PadButtons", "Touches", "Pointer", "LeftStick", "RightStick", "Scroll", "PadConnected", "WindowFocused" };
        // The backing field of an auto-property is named like "<Keys>k__BackingField"; dropping
        // "<" and cutting at ">" leaves "Keys". Names of ordinary fields pass through unchanged.
        var fields = typeof(InputSnapshot).GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)
            .Select(f => f.Name.Replace("<", "", StringComparison.Ordinal).Split('>')[0]);
        // Sorted on both sides because reflection promises no order. A field added to the snapshot
        // fails here until the codec and this list know it.
        Assert.Equal(known.Order(StringComparer.Ordinal), fields.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Frames_cut_short_are_a_damaged_replay()
    {
        var sink = new ByteSink();
        var now = new ReplayFrame { RealDelta = 0.5f };
        ReplayFrameCodec.Write(sink, now, new ReplayFrame());
        var bytes = new MemoryStream();
        sink.CopyTo(bytes);
        // Keeps three bytes of a frame whose delta changed, so Read runs out of data partway and
        // must report it as a ReplayException.
        var reader = new ByteReader(bytes.ToArray()[..3]);
        Assert.Throws<ReplayException>(() => ReplayFrameCodec.Read(reader, new ReplayFrame()));
    }

    private static void AssertSame(ReplayFrame want, ReplayFrame got)
    {
        // Comparing bits demands the exact float: it accepts the NaN frame only with the same NaN,
        // and tells 0 from -0.
        Assert.Equal(BitConverter.SingleToUInt32Bits(want.RealDelta), BitConverter.SingleToUInt32Bits(got.RealDelta));
        Assert.Equal(want.ScreenSize, got.ScreenSize);
        Assert.Equal(want.DevelopmentMode, got.DevelopmentMode);
        Assert.Equal(want.Input.Keys, got.Input.Keys);
        Assert.Equal(want.Input.PointerButtons, got.Input.PointerButtons);
        Assert.Equal(want.Input.PadButtons, got.Input.PadButtons);
        Assert.Equal(want.Input.Touches, got.Input.Touches);
        Assert.Equal(want.Input.Pointer, got.Input.Pointer);
        Assert.Equal(want.Input.LeftStick, got.Input.LeftStick);
        Assert.Equal(want.Input.RightStick, got.Input.RightStick);
        Assert.Equal(want.Input.Scroll, got.Input.Scroll);
        Assert.Equal(want.Input.PadConnected, got.Input.PadConnected);
        Assert.Equal(want.Input.WindowFocused, got.Input.WindowFocused);
    }
}
