/*
 * Decodes the event part of a replay from the file's bytes in memory, front to back. Each call to
 * Next takes a frame step, a kind byte and then the fields of that kind, in the order ReplayWriter
 * writes them; the small readers at the end share and advance one position. A value out of range
 * raises ReplayFormatException, while running out of bytes raises EndOfStreamException, which
 * Replay.Parse takes as a recording cut short. Parse runs one cursor over the whole replay first,
 * and ReplayPlayer then plays from a fresh one.
 */
using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Replays;

/// <summary>Decodes a replay's events one at a time, refusing any value a recorded run cannot hold.</summary>
public sealed class ReplayCursor
{
    readonly byte[] _bytes;
    int _at;
    /// <summary>
    /// The sum of the steps so far. It starts at 0, as the writer's last frame does, so the first
    /// event's step is its frame number.
    /// </summary>
    int _frame;

    public ReplayCursor(byte[] bytes, int at)
    {
        _bytes = bytes;
        _at = at;
    }

    public bool AtEnd => _at >= _bytes.Length;

    /// <summary>Where the next event starts in the file.</summary>
    public int At => _at;

    /// <summary>The next event; false after the last.</summary>
    public bool Next(out ReplayEvent e)
    {
        e = default;
        if (AtEnd) return false;
        // A throw from here on can leave the position inside an event, so Parse reads At only
        // after Next has returned and cuts the bytes there.
        long advance = ReadVarint();
        // Checked as a long before the cast below: a step can carry 35 bits, more than an int
        // holds.
        if (advance < 0 || _frame + advance > ReplayFormat.MaxFrames)
            throw new ReplayFormatException($"names frame {_frame + advance}, beyond the {ReplayFormat.MaxFrames} frames of a day of play");
        // A step of 0 is another event of the same frame.
        _frame += (int)advance;
        var kind = (ReplayEventKind)ReadByte();
        e = kind switch
        {
            ReplayEventKind.Delta => new ReplayEvent(_frame, kind, Delta: Delta(ReadSingle())),
            ReplayEventKind.Size => new ReplayEvent(_frame, kind, Width: Side(ReadInt32(), "width"), Height: Side(ReadInt32(), "height")),
            ReplayEventKind.Pause => new ReplayEvent(_frame, kind, Flag: Flag(ReadByte())),
            ReplayEventKind.Touch => ReadPointer(),
            ReplayEventKind.Pad => ReadPad(),
            ReplayEventKind.Settings => ReadSettings(),
            ReplayEventKind.Hash => new ReplayEvent(_frame, kind, Hash: ReadUInt64()),
            ReplayEventKind.End => new ReplayEvent(_frame, kind),
            _ => throw new ReplayFormatException($"holds an event of unknown kind {(byte)kind} at frame {_frame}: the file is damaged"),
        };
        return true;
    }

    ReplayEvent ReadPointer()
    {
        // Bit 0 is held and bit 1 is tapped, so 2 is a tap with the pointer no longer held.
        int flags = ReadByte();
        if (flags > 3) throw new ReplayFormatException($"holds pointer flags {flags} at frame {_frame}: the file is damaged");
        var position = new Vector2(Coordinate(ReadSingle()), Coordinate(ReadSingle()));
        return ReplayEvent.OfTouch(_frame, new PointerSample((flags & 1) != 0, position, (flags & 2) != 0));
    }

    ReplayEvent ReadPad()
    {
        bool connected = Flag(ReadByte());
        int buttons = ReadUInt16();
        if ((buttons & ~ReplayFormat.KnownPadButtons) != 0) throw new ReplayFormatException($"holds pad buttons {buttons} at frame {_frame}: the file is damaged");
        // Arguments are evaluated left to right, which keeps X before Y as written.
        var left = new Vector2(Axis(ReadSingle(), -1f), Axis(ReadSingle(), -1f));
        var right = new Vector2(Axis(ReadSingle(), -1f), Axis(ReadSingle(), -1f));
        float leftTrigger = Axis(ReadSingle(), 0f), rightTrigger = Axis(ReadSingle(), 0f);
        return ReplayEvent.OfPad(_frame, new GamepadSample(connected, (GamepadButtons)buttons, left, right, leftTrigger, rightTrigger));
    }

    ReplayEvent ReadSettings()
    {
        int flags = ReadByte();
        // Four switches fill the low four bits: 5 turns on the first and the third.
        if (flags > 15) throw new ReplayFormatException($"holds settings flags {flags} at frame {_frame}: the file is damaged");
        int scale = ReadUInt16();
        if (scale is < PlayerSettings.MinUiScale or > PlayerSettings.MaxUiScale)
            throw new ReplayFormatException($"gives an interface scale of {scale} % at frame {_frame}; it is {PlayerSettings.MinUiScale} to {PlayerSettings.MaxUiScale} %");
        return ReplayEvent.OfSettings(_frame, new PlaySettings((flags & 1) != 0, (flags & 2) != 0, (flags & 4) != 0, (flags & 8) != 0, scale));
    }

    float Axis(float value, float min) => float.IsFinite(value) && value >= min && value <= 1f
        ? value
        : throw new ReplayFormatException($"holds a pad axis of {value} at frame {_frame}; an axis runs from {min} to 1");

    /// <summary>
    /// Static and without a frame number because Replay also checks the starting window with it,
    /// before there is any event.
    /// </summary>
    internal static int Side(int value, string what) => value is > 0 and <= ReplayFormat.MaxSurfaceSide
        ? value
        : throw new ReplayFormatException($"gives a {what} of {value} pixels; a window is 1 to {ReplayFormat.MaxSurfaceSide}");

    float Delta(float value) => float.IsFinite(value) && value is >= 0f and <= ReplayFormat.MaxDelta
        ? value
        : throw new ReplayFormatException($"gives frame {_frame} a length of {value} s; a recorded frame lasts 0 to {ReplayFormat.MaxDelta} s");

    float Coordinate(float value) => float.IsFinite(value) && MathF.Abs(value) <= ReplayFormat.MaxPointerCoordinate
        ? value
        : throw new ReplayFormatException($"puts the pointer at {value} at frame {_frame}, off any screen");

    bool Flag(byte value) => value <= 1 ? value == 1 : throw new ReplayFormatException($"holds the flag {value} at frame {_frame}: the file is damaged");

    /// <summary>
    /// Seven bits a byte, lowest first; a set high bit means another byte follows. AC 02 gives 44 +
    /// (2 &lt;&lt; 7) = 300. A fifth byte that still asks for more is refused.
    /// </summary>
    long ReadVarint()
    {
        long value = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            byte b = ReadByte();
            value |= (long)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) return value;
        }
        throw new ReplayFormatException($"holds a frame step too long to be a number after frame {_frame}: the file is damaged");
    }

    byte ReadByte() => _at < _bytes.Length ? _bytes[_at++] : throw new EndOfStreamException();

    /// <summary>
    /// Checks the length before moving, and returns a view of the bytes, not a copy.
    /// </summary>
    ReadOnlySpan<byte> Take(int count)
    {
        if (_at + count > _bytes.Length) throw new EndOfStreamException();
        var span = _bytes.AsSpan(_at, count);
        _at += count;
        return span;
    }

    /// <summary>
    /// Little-endian whatever the machine, to match BinaryWriter.
    /// </summary>
    float ReadSingle() => System.Buffers.Binary.BinaryPrimitives.ReadSingleLittleEndian(Take(4));
    ushort ReadUInt16() => System.Buffers.Binary.BinaryPrimitives.ReadUInt16LittleEndian(Take(2));
    int ReadInt32() => System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(Take(4));
    ulong ReadUInt64() => System.Buffers.Binary.BinaryPrimitives.ReadUInt64LittleEndian(Take(8));
}
