namespace Ragforge.Window.Tests;

/// <summary>A run in the real window, played with the mouse and recorded, then replayed headless.</summary>
[Collection(ReplayCollection.Name)]
public sealed class ReplayWindowTests(XDisplay display)
{
    // Long enough at a software renderer's frame rate for the clicks to craft and hit and for the level to end; the run
    // is closed on the end screen before that.
    const string Frames = "2400";
    // The end screen's offer settles meanwhile (an ad loads, or after six seconds without one the offer shows its star).
    const int EndScreenMs = 7000;

    [WindowFact]
    public void A_window_run_with_clicks_on_the_bench_and_shots_replays_headless_to_the_same_lines_and_save()
    {
        var script = BowByMouse.Preview();
        string replay = Path.Combine(Directory.CreateTempSubdirectory("ragforge-replay-").FullName, "window.ragreplay");
        using var recorded = new GameProcess(display, (BowByMouse.Width, BowByMouse.Height), "--level", BowByMouse.Level, "--frames", Frames, "--record", replay);
        script.Play(recorded);
        // The end screen waits for the player, drawn at the waiting rate, and logs nothing more: its frames up to the limit
        // took most of the test's time. SIGTERM ends the run as closing its window does.
        Assert.True(recorded.WaitForLine("Game.state: Level"), BowByMouse.Log(recorded));
        Thread.Sleep(EndScreenMs);
        recorded.Signal("TERM");
        Assert.Equal(0, recorded.WaitForExit());

        using var replayed = new GameProcess(display, (BowByMouse.Width, BowByMouse.Height), "--headless", "--replay", replay);
        Assert.Equal(0, replayed.WaitForExit());

        // Each frame that loads a scene runs without being drawn, so the run has a frame or two past --frames.
        Assert.Contains(replayed.Lines, l => l.StartsWith("Replay reproduced its recording: ", StringComparison.Ordinal));
        Assert.Equal(GameLines(recorded), GameLines(replayed));
        Assert.Contains(BowByMouse.Hit, GameLines(replayed));
        Assert.Equal(File.ReadAllBytes(Path.Combine(recorded.DataDir, "savesNEW.sv")), File.ReadAllBytes(Path.Combine(Replays.ReplaySession.PlaybackFolderOf(replayed.DataDir, 1), "savesNEW.sv")));
    }

    // The game's own lines; the window and the sound device add lines of their own that a headless run does not have.
    static List<string> GameLines(GameProcess game) =>
        [.. game.Lines.Where(l => l.StartsWith("Game.state: ", StringComparison.Ordinal) || l.StartsWith("Enemy.state: ", StringComparison.Ordinal)
            || l.StartsWith("WORKBENCH: ", StringComparison.Ordinal) || l.StartsWith("Level ", StringComparison.Ordinal) || l.StartsWith("On", StringComparison.Ordinal))];
}
