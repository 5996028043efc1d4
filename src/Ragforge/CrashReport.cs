using Ragforge.Engine;
using Ragforge.Replays;

namespace Ragforge;

/// <summary>
/// What the game leaves when it fails: a report in the data folder with the error's trace, the version, the last
/// lines of the log and a copy of the run's kept replay, and a mark that makes the next start in the window say so
/// once, on screen.
/// </summary>
public static class CrashReport
{
    const string MarkFile = "last-crash.txt";
    /// <summary>The exit code of a run that failed (EX_SOFTWARE).</summary>
    public const int ExitCode = 70;
    const int LogLines = 40;
    const int MaxMarkBytes = 4 << 10;

    /// <summary>
    /// Runs the game; an error that escapes it is reported on standard error and in the data folder, and the run
    /// ends with <see cref="ExitCode"/>. Errors of other threads end the process, with a report too.
    /// </summary>
    public static int Guard(Func<int> run)
    {
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Tell(e.ExceptionObject as Exception ?? new InvalidOperationException($"{e.ExceptionObject}"));
        try
        {
            return run();
        }
        catch (Exception e)
        {
            Tell(e);
            return ExitCode;
        }
    }

    static void Tell(Exception error)
    {
        Console.Error.WriteLine($"Ragforge: closed unexpectedly: {error}");
        if (Write(error) is { } report) Console.Error.WriteLine($"Ragforge: a report is in {report}");
    }

    /// <summary>Writes the report for <paramref name="error"/>; returns its path, or null when even that failed.</summary>
    public static string? Write(Exception error)
    {
        try
        {
            var folder = DataFolder.Path;
            string stamp = $"{DateTime.Now:yyyyMMdd-HHmmss}";
            var report = Path.Combine(folder, $"crash-{stamp}.txt");
            var replay = KeepReplay(stamp);
            // Written new and renamed into place, never through a link planted under the name.
            AtomicFile.Write(report, file =>
            {
                using var writer = new StreamWriter(file, leaveOpen: true);
                writer.WriteLine($"Ragforge {Options.VersionText} closed unexpectedly at {DateTime.Now:yyyy-MM-dd HH:mm:ss zzz}");
                writer.WriteLine($"{Environment.OSVersion}, .NET {Environment.Version}");
                writer.WriteLine($"Replay of the run: {replay ?? "none kept"}");
                writer.WriteLine();
                writer.WriteLine(error.ToString());
                writer.WriteLine();
                writer.WriteLine($"The last lines of {Path.Combine(folder, "log.txt")}:");
                foreach (var line in LastLogLines(Path.Combine(folder, "log.txt"))) writer.WriteLine(line);
            });
            AtomicFile.Write(Path.Combine(folder, MarkFile), file => file.Write(System.Text.Encoding.UTF8.GetBytes(report)));
            return report;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>
    /// The sentence to show once after a start that follows a failure, naming the report; null when the last run
    /// ended well or it has been told already.
    /// </summary>
    public static string? TakeNotice()
    {
        var mark = Path.Combine(DataFolder.Path, MarkFile);
        try
        {
            if (!File.Exists(mark)) return null;
            var report = RegularFile.ReadAllText(mark, MaxMarkBytes).Trim();
            File.Delete(mark);
            return $"Ragforge closed unexpectedly last time. A report is in {report}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // The kept replays move down a place as later runs go: the report keeps a copy of this run's own.
    static string? KeepReplay(string stamp)
    {
        // A run that failed in its first second is worth keeping all the same: it is the replay of the failure.
        if (KeptReplays.NextLeft) KeptReplays.KeepNext();
        var kept = KeptReplays.PathOf(0);
        if (!File.Exists(kept)) return null;
        var copy = Path.Combine(KeptReplays.Folder, $"crash-{stamp}.ragreplay");
        AtomicFile.Write(copy, file =>
        {
            using var source = File.OpenRead(kept);
            source.CopyTo(file);
        });
        return copy;
    }

    static Queue<string> LastLogLines(string log)
    {
        var last = new Queue<string>(LogLines);
        if (!File.Exists(log)) return last;
        // The log is capped, so the whole of it can be read; never a device or FIFO planted in its place.
        string text;
        try
        {
            text = RegularFile.ReadAllText(log, 4 * FileLogSink.DefaultMaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The report goes without the log's lines rather than not at all.
            return last;
        }
        using var reader = new StringReader(text);
        for (var line = reader.ReadLine(); line != null; line = reader.ReadLine())
        {
            if (last.Count == LogLines) last.Dequeue();
            last.Enqueue(line);
        }
        return last;
    }
}
