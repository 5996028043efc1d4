using System.Text;
using Ragforge.Engine;
using Ragforge.Game;

namespace Ragforge.Replays;

/// <summary>
/// A replay file read and checked whole: its start and its events, kept as the file's bytes and decoded again
/// while playing, so a large replay costs its size in memory and no more. <see cref="Frames"/> is the run's length;
/// <see cref="Finished"/> is false for a run that stopped without its end (a crash, or the kept replay's bound).
/// </summary>
public sealed class Replay
{
    /// <summary>
    /// The caller's array itself, not a copy. It must not change after Parse, or playback would
    /// decode bytes that were not checked.
    /// </summary>
    readonly byte[] _bytes;
    /// <summary>
    /// Offset of the first event, just behind the start.
    /// </summary>
    readonly int _eventsAt;

    Replay(byte[] bytes, int eventsAt, ReplayStart start, int frames, bool finished)
    {
        _bytes = bytes;
        _eventsAt = eventsAt;
        Start = start;
        Frames = frames;
        Finished = finished;
    }

    public ReplayStart Start { get; }
    public int Frames { get; }
    public bool Finished { get; }

    /// <summary>Reads the file; <see cref="ReplayFormatException"/> says what is wrong with one that cannot be played.</summary>
    public static Replay Read(string path)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path) && !Directory.Exists(path)) throw new ReplayFormatException("no such file");
            bytes = RegularFile.ReadAll(path, ReplayFormat.MaxFileBytes);
        }
        catch (RefusedFileException e)
        {
            throw new ReplayFormatException($"cannot be played: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFormatException($"cannot be read: {e.Message}");
        }
        return Parse(bytes);
    }

    /// <summary>
    /// Checks the whole replay. One cut short (a crash, a full disk, the kept replay's bound) plays up to its last
    /// whole event: its events are kept up to the cut; a cut inside the start leaves nothing to play.
    /// </summary>
    public static Replay Parse(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes, writable: false), Encoding.UTF8);
        ReplayStart start;
        try
        {
            start = ReadStart(reader);
        }
        catch (EndOfStreamException)
        {
            throw new ReplayFormatException("is cut off inside its start: the file is damaged");
        }
        int eventsAt = (int)reader.BaseStream.Position;
        var cursor = new ReplayCursor(bytes, eventsAt);
        int last = 0, whole = eventsAt;
        try
        {
            while (cursor.Next(out var e))
            {
                last = e.Frame;
                whole = cursor.At;
                if (e.Kind == ReplayEventKind.End)
                {
                    if (!cursor.AtEnd) throw new ReplayFormatException($"goes on after its end at frame {e.Frame}");
                    return new Replay(bytes, eventsAt, start, e.Frame, finished: true);
                }
            }
        }
        catch (EndOfStreamException)
        {
            bytes = bytes[..whole];
        }
        return new Replay(bytes, eventsAt, start, last + 1, finished: false);
    }

    /// <summary>A fresh pass over the events from the first.</summary>
    public ReplayCursor Events() => new(_bytes, _eventsAt);

    static ReplayStart ReadStart(BinaryReader reader)
    {
        Span<byte> magic = stackalloc byte[ReplayFormat.Magic.Length];
        if (reader.Read(magic) != magic.Length || !magic.SequenceEqual(ReplayFormat.Magic)) throw new ReplayFormatException("is not a replay file");
        ushort version = reader.ReadUInt16();
        if (version != ReplayFormat.Version)
            throw new ReplayFormatException($"is of replay format {version}; this game plays format {ReplayFormat.Version}");
        string game = ReadText(reader);
        if (game != ReplayStart.CurrentGameVersion)
            throw new ReplayFormatException($"was recorded by game version {game}; this is {ReplayStart.CurrentGameVersion}, which may play it differently");
        int seed = reader.ReadInt32();
        int width = ReplayCursor.Side(reader.ReadInt32(), "window width");
        int height = ReplayCursor.Side(reader.ReadInt32(), "window height");
        var save = ReadSave(reader);
        // The options the run is started with are held to what the command line takes.
        string? level = ReadOptionalText(reader);
        if (level != null && Options.LevelProblem(level) is { } wrongLevel) throw new ReplayFormatException($"names the level \"{level}\", which {wrongLevel}");
        bool autoplay = ReadFlag(reader, "autoplay");
        string? weapon = ReadOptionalText(reader) is { } named
            ? Options.WeaponName(named) ?? throw new ReplayFormatException($"names the weapon \"{named}\"; a replay names one of {Options.WeaponNames}")
            : null;
        bool dev = ReadFlag(reader, "dev");
        return new ReplayStart(game, seed, width, height, save, level, autoplay, weapon, dev);
    }

    /// <summary>A yes or no: 0 or 1, as the recorder writes it; any other byte is damage.</summary>
    static bool ReadFlag(BinaryReader reader, string what) => reader.ReadByte() switch
    {
        0 => false,
        1 => true,
        var other => throw new ReplayFormatException($"holds {other} for the {what} flag, which is 0 or 1: the file is damaged"),
    };

    static SaveData ReadSave(BinaryReader reader)
    {
        int money = reader.ReadInt32();
        string scene = ReadText(reader);
        int level = reader.ReadInt32();
        int finished = reader.ReadInt32();
        int count = reader.ReadByte();
        if (count > ReplayFormat.MaxCraftMaterials) throw new ReplayFormatException($"lists {count} craft materials; a save holds at most {ReplayFormat.MaxCraftMaterials}");
        var flags = new bool[count];
        for (int i = 0; i < count; i++) flags[i] = ReadFlag(reader, "craft material");
        int lastOpened = reader.ReadInt32();
        return new SaveData(money, scene, level, flags, finished, lastOpened);
    }

    static string? ReadOptionalText(BinaryReader reader) => ReadFlag(reader, "text") ? ReadText(reader) : null;

    static string ReadText(BinaryReader reader)
    {
        // The length counts UTF-8 bytes, not characters.
        int length = reader.ReadUInt16();
        if (length > ReplayFormat.MaxTextBytes) throw new ReplayFormatException($"holds a text of {length} bytes; at most {ReplayFormat.MaxTextBytes} are written");
        var bytes = reader.ReadBytes(length);
        // ReadBytes returns fewer bytes at the end of the stream without throwing, so the
        // shortfall is raised here.
        if (bytes.Length != length) throw new EndOfStreamException();
        try
        {
            // The strict decoder throws on invalid bytes, where the default one would put
            // replacement characters in their place.
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new ReplayFormatException("holds a text that is not UTF-8");
        }
    }
}
