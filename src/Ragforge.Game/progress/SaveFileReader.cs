using System.Formats.Nrbf;

namespace Ragforge.Game;

/// <summary>
/// Reads a save stream with the NRBF decoder, which only parses records and never creates types
/// named in the file. Any root or member that is not what the save format holds is refused with
/// an <see cref="InvalidDataException"/> saying why.
/// </summary>
static class SaveFileReader
{
    /// <param name="stream">A seekable stream positioned at the start of the save.</param>
    public static SaveData Read(Stream stream)
    {
        if (NrbfDecoder.Decode(stream, leaveOpen: true) is not ClassRecord root)
            throw new InvalidDataException("the root is not a class record");
        // Only the class name matters: files from any library must load.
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
}
