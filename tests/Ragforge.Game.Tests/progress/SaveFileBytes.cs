using System.Text;

namespace Ragforge.Game.Tests.Progress;

/// <summary>Builds expected save streams byte by byte, and damaged copies of them.</summary>
static class SaveFileBytes
{
    /// <summary>The save of a new game, spelled out record by record.</summary>
    public static byte[] NewGame() =>
    [
        // header: record 0, root id 1, header id -1, version 1.0
        0x00, .. Int(1), .. Int(-1), .. Int(1), .. Int(0),
        // library: record 12, id 2, name
        0x0C, .. Int(2), .. Text("Ragforge.Game"),
        // class with members and types: record 5, object id 1, class name, 6 members
        0x05, .. Int(1), .. Text("SaveData"), .. Int(6),
        .. Text("moneyCount"), .. Text("lastSceneName"), .. Text("levelNumber"),
        .. Text("gameFinishedCounter"), .. Text("openedCraftMaterials"), .. Text("lastOpenedCraftMaterialNumber"),
        // binary types: primitive, string, primitive, primitive, primitive array, primitive
        0x00, 0x01, 0x00, 0x00, 0x07, 0x00,
        // additional type info: Int32, Int32, Int32, Boolean, Int32; then the library id
        0x08, 0x08, 0x08, 0x01, 0x08, .. Int(2),
        // member values: 0, string object record (id 3, " "), 1, 0, reference to id 4, -1
        .. Int(0), 0x06, .. Int(3), .. Text(" "), .. Int(1), .. Int(0), 0x09, .. Int(4), .. Int(-1),
        // array single primitive: record 15, id 4, length 7, Boolean, seven false
        0x0F, .. Int(4), .. Int(7), 0x01, 0, 0, 0, 0, 0, 0, 0,
        // message end
        0x0B,
    ];

    public static byte[] Int(int value) => BitConverter.GetBytes(value);

    static byte[] Text(string value)
    {
        var bytes = Encoding.UTF8.GetBytes(value);
        return [(byte)bytes.Length, .. bytes]; // every name here is shorter than 128 bytes
    }

    /// <summary>A copy of <paramref name="source"/> with the first occurrence of <paramref name="find"/> replaced.</summary>
    public static byte[] Replace(byte[] source, byte[] find, byte[] replacement)
    {
        int at = source.AsSpan().IndexOf(find);
        if (at < 0) throw new ArgumentException("pattern not found");
        return [.. source[..at], .. replacement, .. source[(at + find.Length)..]];
    }

    public static byte[] Replace(byte[] source, string find, string replacement) =>
        Replace(source, Encoding.UTF8.GetBytes(find), Encoding.UTF8.GetBytes(replacement));
}
