/*
 * Starts the executable through ProcessRun, once on a scene that crashes and once on an ordinary
 * short run, and checks the exit code and the crash files each leaves in a fresh data folder.
 */
using Ragforge.DevScenes;

namespace Ragforge.Tests;

/// <summary>A run that fails outside the engine's guarded callbacks: what the player is left with.</summary>
public class CrashReportTests
{
    [Fact]
    public void A_failing_run_leaves_a_report_with_the_trace_the_version_the_log_and_its_replay()
    {
        var data = Directory.CreateTempSubdirectory("ragforge-crash-").FullName;

        var run = ProcessRun.Start(["--headless", "--frames", "100", "--data-dir", data, "--level", WindowChecks.CrashScene]);

        Assert.Equal(CrashReport.ExitCode, run.ExitCode);
        var report = Assert.Single(Directory.GetFiles(data, "crash-*.txt"));
        Assert.Contains($"Ragforge: a report is in {report}", run.Errors);
        var text = File.ReadAllText(report);
        Assert.StartsWith($"Ragforge {Options.VersionText} closed unexpectedly at ", text);
        Assert.Contains($"InvalidOperationException: {WindowChecks.CrashMessage}", text);
        // The name counts only from the log heading onward, so a mention in the trace above cannot
        // satisfy it; without the heading IndexOf gives -1 and the slice throws.
        Assert.Contains("QuorvelIntegration", text[text.IndexOf("The last lines of", StringComparison.Ordinal)..]);
        var replay = Assert.Single(Directory.GetFiles(Path.Combine(data, "replays"), "crash-*.ragreplay"));
        Assert.Contains($"Replay of the run: {replay}", text);
        // The crash replay must equal the run's last replay byte for byte, so a cut or older copy
        // fails.
        Assert.Equal(File.ReadAllBytes(Path.Combine(data, "replays", "last.ragreplay")), File.ReadAllBytes(replay));
    }

    [Fact]
    public void A_run_that_ends_well_leaves_no_report()
    {
        var data = Directory.CreateTempSubdirectory("ragforge-no-crash-").FullName;

        var run = ProcessRun.Start(["--headless", "--frames", "30", "--data-dir", data]);

        Assert.Equal(0, run.ExitCode);
        // The pattern has no extension, so any crash file directly in the folder fails the test.
        Assert.Empty(Directory.GetFiles(data, "crash-*"));
    }
}
