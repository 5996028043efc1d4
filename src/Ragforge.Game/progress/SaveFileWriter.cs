using System.Text;

namespace Ragforge.Game;

/// <summary>
/// Writes a <see cref="SaveData"/> as one MS-NRBF stream, record by record, the way the canonical
/// binary serializer lays it out: header, library, the class with its members and their types,
/// the string, the Boolean array and the message end.
/// </summary>
static class SaveFileWriter
{
    /// <summary>The library written in the stream; readers accept any name.</summary>
    public const string LibraryName = "Ragforge.Game";
    public const string ClassName = "SaveData";

    public static readonly string[] MemberNames =
    [
        nameof(SaveData.moneyCount),
        nameof(SaveData.lastSceneName),
        nameof(SaveData.levelNumber),
        nameof(SaveData.gameFinishedCounter),
        nameof(SaveData.openedCraftMaterials),
        nameof(SaveData.lastOpenedCraftMaterialNumber),
    ];

    // Record, binary-type and primitive-type codes of MS-NRBF.
    const byte SerializedStreamHeader = 0;
    const byte ClassWithMembersAndTypes = 5;
    const byte BinaryObjectString = 6;
    const byte MemberReference = 9;
    const byte ObjectNull = 10;
    const byte MessageEnd = 11;
    const byte BinaryLibrary = 12;
    const byte ArraySinglePrimitive = 15;

    const byte BinaryTypePrimitive = 0;
    const byte BinaryTypeString = 1;
    const byte BinaryTypePrimitiveArray = 7;

    const byte PrimitiveBoolean = 1;
    const byte PrimitiveInt32 = 8;

    public static void Write(Stream stream, SaveData data)
    {
        using var w = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true);
        // Ids in the order the canonical serializer hands them out: root, library, then referenced objects.
        int nextId = 1;
        int rootId = nextId++;
        int libraryId = nextId++;

        w.Write(SerializedStreamHeader);
        w.Write(rootId);
        w.Write(-1); // header id
        w.Write(1);  // major version
        w.Write(0);  // minor version

        w.Write(BinaryLibrary);
        w.Write(libraryId);
        w.Write(LibraryName);

        w.Write(ClassWithMembersAndTypes);
        w.Write(rootId);
        w.Write(ClassName);
        w.Write(MemberNames.Length);
        foreach (var name in MemberNames) w.Write(name);
        w.Write([BinaryTypePrimitive, BinaryTypeString, BinaryTypePrimitive, BinaryTypePrimitive, BinaryTypePrimitiveArray, BinaryTypePrimitive]);
        w.Write([PrimitiveInt32, PrimitiveInt32, PrimitiveInt32, PrimitiveBoolean, PrimitiveInt32]);
        w.Write(libraryId);

        w.Write(data.moneyCount);
        if (data.lastSceneName is null) w.Write(ObjectNull);
        else
        {
            w.Write(BinaryObjectString);
            w.Write(nextId++);
            w.Write(data.lastSceneName);
        }
        w.Write(data.levelNumber);
        w.Write(data.gameFinishedCounter);
        int arrayId = 0;
        if (data.openedCraftMaterials is null) w.Write(ObjectNull);
        else
        {
            arrayId = nextId++;
            w.Write(MemberReference);
            w.Write(arrayId);
        }
        w.Write(data.lastOpenedCraftMaterialNumber);

        if (data.openedCraftMaterials is { } flags)
        {
            w.Write(ArraySinglePrimitive);
            w.Write(arrayId);
            w.Write(flags.Length);
            w.Write(PrimitiveBoolean);
            foreach (var flag in flags) w.Write(flag);
        }

        w.Write(MessageEnd);
    }
}
