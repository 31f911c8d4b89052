/*
 * Stores a run's frames as a stream of differences and rebuilds them from it. ReplayRecorder calls
 * Write for each captured frame, ReplayPlayer calls Read for each played one, and Check decodes a
 * whole stream to validate it. No frame stands alone, so frames must be read from the first, in
 * order, into the same ReplayFrame, and both ends must begin from a newly made one. Write and Read
 * must also agree on the order of the parts and on the button numbering, or the bytes that follow
 * are misread.
 */
using System.Numerics;
using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Engine.Replays;

/// <summary>
/// Writes a frame as its changes from the frame before: one byte of flags saying what changed, then
/// only the changed parts. A frame where nothing changed costs one byte. Floats keep their exact
/// bits, so a replay feeds the game the very numbers it was given.
/// </summary>
internal static class ReplayFrameCodec
{
    /// <summary>
    /// The parts follow the flag byte in ascending bit order: flags of 5 mean one float of frame
    /// time, then the pointer's two floats. These eight bits fill the byte.
    /// </summary>
    private const byte DeltaBit = 1;
    private const byte ButtonsBit = 2;
    private const byte PointerBit = 4;
    private const byte SticksBit = 8;
    private const byte ScrollBit = 16;
    private const byte TouchesBit = 32;
    private const byte SwitchesBit = 64;
    private const byte ScreenBit = 128;

    /// <summary>
    /// Buttons share one numbering: keys, then pointer buttons, then pad buttons. Both counts shift
    /// the numbers after them, so a change to either gives the buttons in recorded streams another
    /// meaning.
    /// </summary>
    private static readonly int KeyCount = (int)Key.Count;
    private static readonly int PointerButtonCount = new InputSnapshot().PointerButtons.Length;

    public static void Write(ByteSink sink, ReplayFrame now, ReplayFrame before)
    {
        var a = now.Input;
        var b = before.Input;
        // The total serves twice: it decides ButtonsBit, and it is the count that tells Read how
        // many numbers to take.
        int toggled = CountToggled(a.Keys, b.Keys) + CountToggled(a.PointerButtons, b.PointerButtons) + CountToggled(a.PadButtons, b.PadButtons);
        byte flags = 0;
        flags |= Same(now.RealDelta, before.RealDelta) ? (byte)0 : DeltaBit;
        flags |= toggled == 0 ? (byte)0 : ButtonsBit;
        flags |= Same(a.Pointer, b.Pointer) ? (byte)0 : PointerBit;
        flags |= Same(a.LeftStick, b.LeftStick) && Same(a.RightStick, b.RightStick) ? (byte)0 : SticksBit;
        flags |= Same(a.Scroll, b.Scroll) ? (byte)0 : ScrollBit;
        flags |= SameTouches(a.Touches, b.Touches) ? (byte)0 : TouchesBit;
        flags |= a.PadConnected == b.PadConnected && a.WindowFocused == b.WindowFocused && now.DevelopmentMode == before.DevelopmentMode ? (byte)0 : SwitchesBit;
        flags |= Same(now.ScreenSize, before.ScreenSize) ? (byte)0 : ScreenBit;
        sink.Byte(flags);

        if ((flags & DeltaBit) != 0)
        {
            sink.Float(now.RealDelta);
        }

        if ((flags & ButtonsBit) != 0)
        {
            sink.VarUInt((uint)toggled);
            // Only the numbers of changed buttons are written, not their state, because Read flips
            // each one. Pointer button 1 goes out as KeyCount + 1.
            WriteToggled(sink, a.Keys, b.Keys, 0);
            WriteToggled(sink, a.PointerButtons, b.PointerButtons, KeyCount);
            WriteToggled(sink, a.PadButtons, b.PadButtons, KeyCount + PointerButtonCount);
        }

        if ((flags & PointerBit) != 0)
        {
            WriteVector(sink, a.Pointer);
        }

        if ((flags & SticksBit) != 0)
        {
            WriteVector(sink, a.LeftStick);
            WriteVector(sink, a.RightStick);
        }

        if ((flags & ScrollBit) != 0)
        {
            sink.Float(a.Scroll);
        }

        if ((flags & TouchesBit) != 0)
        {
            // One changed touch rewrites the whole list, and a list that became empty is written
            // as a count of 0, which makes Read clear its own.
            sink.VarUInt((uint)a.Touches.Count);
            foreach (var t in a.Touches)
            {
                // The cast keeps the id's 32 bits: -1 goes out as 4294967295 and Read casts it
                // back to -1.
                sink.VarUInt(unchecked((uint)t.FingerId));
                WriteVector(sink, t.Position);
                sink.VarUInt((uint)t.Phase);
            }
        }

        // The three switches share a byte, so a change in one rewrites them all: pad connected,
        // development mode off and focus lost gives 1 | 0 | 4 = 5.
        if ((flags & SwitchesBit) != 0)
        {
            // The window's focus is kept as its loss, so that a frame without the bit reads as focused.
            sink.Byte((byte)((a.PadConnected ? 1 : 0) | (now.DevelopmentMode ? 2 : 0) | (a.WindowFocused ? 0 : 4)));
        }

        if ((flags & ScreenBit) != 0)
        {
            WriteVector(sink, now.ScreenSize);
        }
    }

    /// <summary>Applies the next frame's changes to <paramref name="frame"/>, which holds the frame before.</summary>
    public static void Read(ByteReader reader, ReplayFrame frame)
    {
        var s = frame.Input;
        // A part whose bit is clear is left alone, so it keeps the value from the frame before.
        byte flags = reader.Byte();
        if ((flags & DeltaBit) != 0)
        {
            frame.RealDelta = reader.Float();
        }

        if ((flags & ButtonsBit) != 0)
        {
            uint n = reader.VarUInt();
            for (uint i = 0; i < n; i++)
            {
                Toggle(s, reader.VarUInt());
            }
        }

        if ((flags & PointerBit) != 0)
        {
            s.Pointer = ReadVector(reader);
        }

        if ((flags & SticksBit) != 0)
        {
            s.LeftStick = ReadVector(reader);
            s.RightStick = ReadVector(reader);
        }

        if ((flags & ScrollBit) != 0)
        {
            s.Scroll = reader.Float();
        }

        if ((flags & TouchesBit) != 0)
        {
            uint n = reader.VarUInt();
            s.Touches.Clear();
            for (uint i = 0; i < n; i++)
            {
                int id = unchecked((int)reader.VarUInt());
                var position = ReadVector(reader);
                var phase = (TouchPhase)reader.VarUInt();
                // Casting a number to an enum succeeds even when no member has that value, so the
                // phase has to be tested separately.
                if (!Enum.IsDefined(phase))
                {
                    throw new ReplayException($"the frames name touch phase {(uint)phase}, which does not exist");
                }

                s.Touches.Add(new Touch(id, position, phase));
            }
        }

        if ((flags & SwitchesBit) != 0)
        {
            byte b = reader.Byte();
            s.PadConnected = (b & 1) != 0;
            frame.DevelopmentMode = (b & 2) != 0;
            s.WindowFocused = (b & 4) == 0;
        }

        if ((flags & ScreenBit) != 0)
        {
            frame.ScreenSize = ReadVector(reader);
        }
    }

    /// <summary>Null when <paramref name="frames"/> holds exactly <paramref name="count"/> frames that read; otherwise what is wrong.</summary>
    public static string? Check(byte[] frames, int count)
    {
        // Decodes into a blank frame, as ReplayPlayer does. A ReplayException from Read, for an
        // unknown button or touch phase, goes on to the caller instead of becoming the returned
        // text.
        var reader = new ByteReader(frames);
        var frame = new ReplayFrame();
        for (int i = 0; i < count; i++)
        {
            Read(reader, frame);
            // The finite tests are needed beside the sign tests because NaN < 0 is false. A size
            // of zero passes.
            if (!float.IsFinite(frame.ScreenSize.X) || !float.IsFinite(frame.ScreenSize.Y) || frame.ScreenSize.X < 0f || frame.ScreenSize.Y < 0f)
            {
                return $"frame {i + 1} has a screen of {frame.ScreenSize.X} by {frame.ScreenSize.Y}";
            }
        }

        // With a count of 0 the loop reads nothing, so only an empty stream passes.
        return reader.AtEnd ? null : $"more frames follow the {count} it counts";
    }

    /// <summary>
    /// Flips rather than sets, so s must hold the previous frame's buttons. Mixing uint and int
    /// makes the arithmetic long: an index of 4294967295 stays large and ends at the throw instead
    /// of wrapping round into an array.
    /// </summary>
    private static void Toggle(InputSnapshot s, uint index)
    {
        if (index < KeyCount)
        {
            s.Keys[index] = !s.Keys[index];
        }
        else if (index - KeyCount < PointerButtonCount)
        {
            s.PointerButtons[index - KeyCount] = !s.PointerButtons[index - KeyCount];
        }
        else if (index - KeyCount - PointerButtonCount < s.PadButtons.Length)
        {
            s.PadButtons[index - KeyCount - PointerButtonCount] = !s.PadButtons[index - KeyCount - PointerButtonCount];
        }
        else
        {
            throw new ReplayException($"the frames name button {index}, which does not exist");
        }
    }

    /// <summary>
    /// The arrays must be equally long, as a's length bounds the reads of b. WriteToggled has to
    /// use the same test, or the count written would not match the numbers after it.
    /// </summary>
    private static int CountToggled(bool[] a, bool[] b)
    {
        int n = 0;
        for (int i = 0; i < a.Length; i++)
        {
            n += a[i] != b[i] ? 1 : 0;
        }

        return n;
    }

    private static void WriteToggled(ByteSink sink, bool[] a, bool[] b, int offset)
    {
        for (int i = 0; i < a.Length; i++)
        {
            if (a[i] != b[i])
            {
                sink.VarUInt((uint)(i + offset));
            }
        }
    }

    /// <summary>
    /// Touches are compared place by place, so the same touches in another order count as a change.
    /// </summary>
    private static bool SameTouches(List<Touch> a, List<Touch> b)
    {
        if (a.Count != b.Count)
        {
            return false;
        }

        for (int i = 0; i < a.Count; i++)
        {
            if (a[i].FingerId != b[i].FingerId || a[i].Phase != b[i].Phase || !Same(a[i].Position, b[i].Position))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Compares bits, not values: 0 and -0 differ and so are written, while a NaN matches an
    /// identical NaN and is not written again. With == both cases would go the other way.
    /// </summary>
    private static bool Same(float a, float b) => BitConverter.SingleToUInt32Bits(a) == BitConverter.SingleToUInt32Bits(b);

    private static bool Same(Vector2 a, Vector2 b) => Same(a.X, b.X) && Same(a.Y, b.Y);

    private static void WriteVector(ByteSink sink, Vector2 v)
    {
        sink.Float(v.X);
        sink.Float(v.Y);
    }

    /// <summary>
    /// Arguments are evaluated left to right, so X is read before Y, as WriteVector wrote them.
    /// </summary>
    private static Vector2 ReadVector(ByteReader reader) => new(reader.Float(), reader.Float());
}
