namespace Ragforge.Engine;

/// <summary>The persistent data folder (save file, log, analytics); set once at start-up by --data-dir.</summary>
public static class DataFolder
{
    static string? _path;

    /// <summary>The folder, created on first use: the one set at start-up, else the platform's per-user data folder. Never throws once <see cref="Use"/> took a folder.</summary>
    public static string Path
    {
        get
        {
            var path = _path ??= DefaultFolder();
            try
            {
                Directory.CreateDirectory(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The folder was usable at start-up (see Use); the file operation that follows reports what went wrong.
            }
            return path;
        }
        set => _path = System.IO.Path.GetFullPath(value);
    }

    /// <summary>
    /// Takes <paramref name="folder"/> (or the default when null) as the data folder and tries it: created, a file
    /// written and removed. Returns why it cannot hold the game's files, or null when it can.
    /// </summary>
    public static string? Use(string? folder)
    {
        string shown = folder ?? "";
        try
        {
            if (folder != null) Path = folder;
            shown = _path ??= DefaultFolder();
            Directory.CreateDirectory(shown);
            var probe = System.IO.Path.Combine(shown, $".write-check-{Environment.ProcessId}");
            // Created new: a link planted under the probe's name is never written through.
            if (File.Exists(probe) || RegularFile.IsLink(probe)) File.Delete(probe);
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return folder == null && shown.Length == 0 ? $"there is no default data folder ({e.Message}); give one with --data-dir"
                : $"the data folder \"{shown}\" cannot be used ({e.Message}); give another with --data-dir";
        }
    }

    /// <summary>The log file, "log.txt" in the folder.</summary>
    public static string LogFile => System.IO.Path.Combine(Path, "log.txt");

    /// <summary>The platform's per-user data folder, the one used when --data-dir gives none.</summary>
    public static string DefaultFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS())
        {
            // A relative XDG_DATA_HOME is to be ignored, as the XDG rules say.
            var baseDir = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg) ? xdg
                : System.IO.Path.Combine(Existing(Environment.SpecialFolder.UserProfile, "HOME"), ".local", "share");
            return System.IO.Path.Combine(baseDir, "Ragforge");
        }
        return System.IO.Path.Combine(Existing(Environment.SpecialFolder.LocalApplicationData, "LOCALAPPDATA"), "Ragforge");
    }

    /// <summary>
    /// The folder the platform names, which must exist: without it the data would land in the working folder, a
    /// different one from start to start.
    /// </summary>
    static string Existing(Environment.SpecialFolder folder, string variable)
    {
        var path = Environment.GetFolderPath(folder);
        if (string.IsNullOrEmpty(path) || !System.IO.Path.IsPathRooted(path))
            throw new DirectoryNotFoundException($"{variable} \"{Environment.GetEnvironmentVariable(variable)}\" is not a folder that exists");
        return path;
    }
}
