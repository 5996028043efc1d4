using static Raylib_cs.Raylib;

namespace Ragforge.Engine.Raylib;

/// <summary>Saves the picture being drawn as a PNG (call after the frame is drawn, before it is shown).</summary>
internal static class Screenshots
{
    public static void Save(string path)
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot could not be saved: {path}: {e.Message}");
            return;
        }
        var image = LoadImageFromScreen();
        bool saved = ExportImage(image, path);
        UnloadImage(image);
        if (saved) Log.Info($"Screenshot saved: {path}");
        else Log.Error($"Screenshot could not be saved: {path}");
    }

    /// <summary>A new file name in the data folder, by date and time.</summary>
    public static string NextInDataFolder() =>
        Path.Combine(DataFolder.Path, "screenshots", $"Ragforge-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
}
