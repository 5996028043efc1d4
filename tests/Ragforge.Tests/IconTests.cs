using System.Buffers.Binary;

namespace Ragforge.Tests;

/// <summary>The Windows executable's icon: one picture for each size Windows shows it at, so none is scaled from 256 pixels.</summary>
public class IconTests
{
    [Fact]
    public void The_windows_icon_holds_a_picture_of_each_size_windows_shows()
    {
        var icon = File.ReadAllBytes(Path.Combine(Repository(), "src", "Ragforge", "icon.ico"));

        int count = BinaryPrimitives.ReadUInt16LittleEndian(icon.AsSpan(4));
        var sizes = new List<int>();
        for (int i = 0; i < count; i++)
        {
            var entry = icon.AsSpan(6 + 16 * i, 16);
            int size = entry[0] == 0 ? 256 : entry[0];
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]), offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            // Each entry is a PNG of its own size: its header's width and height.
            var png = icon.AsSpan(offset, length);
            Assert.Equal((size, size), (BinaryPrimitives.ReadInt32BigEndian(png[16..]), BinaryPrimitives.ReadInt32BigEndian(png[20..])));
            sizes.Add(size);
        }
        Assert.Equal([16, 24, 32, 48, 256], sizes);
    }

    static string Repository()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Ragforge.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("The tests run outside the repository.");
    }
}
