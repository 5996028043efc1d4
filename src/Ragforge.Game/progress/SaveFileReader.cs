using System.Formats.Nrbf;
using System.Text;

namespace Ragforge.Game;

/// <summary>
/// Reads a save stream with the NRBF decoder, which only parses records and never creates types
/// named in the file. Any root or member that is not what the save format holds is refused with
/// an <see cref="InvalidDataException"/> saying why.
/// </summary>
public static class SaveFileReader
{
    /// <summary>The largest file taken for a save; a real one holds a few hundred bytes.</summary>
    public const int MaxLength = 1 << 20;

    /// <summary>The header record's fixed size; the library record follows it.</summary>
    const int HeaderLength = 17;
    const byte BinaryLibrary = 12;

    /// <summary>Stands in for the library name the file gives, which does not matter here.</summary>
    static readonly byte[] NeutralLibraryName = Encoding.UTF8.GetBytes(SaveFileWriter.LibraryName);

    /// <param name="stream">A seekable stream at the start of the save; read to its end.</param>
    public static SaveData Read(Stream stream)
    {
        if (stream.Length > MaxLength)
            throw new InvalidDataException($"the file holds {stream.Length} bytes, more than a save ever does");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);

        using var payload = new MemoryStream(WithNeutralLibraryName(bytes));
        if (NrbfDecoder.Decode(payload) is not ClassRecord root)
            throw new InvalidDataException("the root is not a class record");
        // The class name alone decides; the library may be any.
        if (root.TypeName.FullName != SaveFileWriter.ClassName)
            throw new InvalidDataException($"the root is \"{root.TypeName.FullName}\", not \"{SaveFileWriter.ClassName}\"");

        return new SaveData(
            ReadInt32(root, nameof(SaveData.moneyCount)),
            ReadString(root, nameof(SaveData.lastSceneName)),
            ReadInt32(root, nameof(SaveData.levelNumber)),
            ReadFlags(root, nameof(SaveData.openedCraftMaterials)),
            ReadInt32(root, nameof(SaveData.gameFinishedCounter)),
            ReadInt32(root, nameof(SaveData.lastOpenedCraftMaterialNumber)));
    }

    static int ReadInt32(ClassRecord record, string member) =>
        Member(record, member) is int value ? value : throw WrongType(member, "Int32");

    static string? ReadString(ClassRecord record, string member) => Member(record, member) switch
    {
        null => null,
        string value => value,
        _ => throw WrongType(member, "String"),
    };

    static bool[]? ReadFlags(ClassRecord record, string member) => Member(record, member) switch
    {
        null => null,
        SZArrayRecord<bool> array => array.GetArray(),
        _ => throw WrongType(member, "Boolean array"),
    };

    static object? Member(ClassRecord record, string member) =>
        record.HasMember(member) ? record.GetRawValue(member) : throw new InvalidDataException($"the member {member} is missing");

    static InvalidDataException WrongType(string member, string expected) =>
        new($"the member {member} is not of type {expected}");

    /// <summary>
    /// The decoder refuses a library name that is not a valid assembly name, yet a save from any library
    /// must load. The library record that follows the header gets a neutral name; anything that does not
    /// parse as one is left for the decoder to report.
    /// </summary>
    static byte[] WithNeutralLibraryName(byte[] bytes)
    {
        int nameStart = HeaderLength + 5; // record type and library id
        if (bytes.Length <= nameStart || bytes[HeaderLength] != BinaryLibrary) return bytes;
        int at = nameStart, length = 0;
        for (int shift = 0; ; shift += 7)
        {
            if (at == bytes.Length || shift > 28) return bytes;
            byte b = bytes[at++];
            length |= (b & 0x7F) << shift;
            if ((b & 0x80) == 0) break;
        }
        if (length < 0 || length > bytes.Length - at) return bytes;
        return [.. bytes.AsSpan(0, nameStart), (byte)NeutralLibraryName.Length, .. NeutralLibraryName, .. bytes.AsSpan(at + length)];
    }
}
