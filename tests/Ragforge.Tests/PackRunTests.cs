/*
 * Plays a small level pack from a temporary folder and checks where its progress goes and how a
 * broken pack is refused. The constructor builds a valid pack of one level, and a test that needs
 * a bad one overwrites the list file before it starts the run. The pack in play and
 * `Console.Error` are shared by the whole process, so both are put back afterwards.
 */
using Ragforge.Game;

namespace Ragforge.Tests;

/// <summary>--levels: a pack from any folder plays with its own progress, and one that cannot be played is refused before the run starts.</summary>
public sealed class PackRunTests : IDisposable
{
    /// <summary>
    /// The last folder name matters: progress is expected in a subfolder that is also called
    /// `Trail`.
    /// </summary>
    readonly string _pack = Path.Combine(Directory.CreateTempSubdirectory("ragforge-pack-").FullName, "Trail");

    public PackRunTests()
    {
        Directory.CreateDirectory(_pack);
        // The copied level is renamed inside its JSON too, so that name, file name and list entry
        // agree.
        string json = File.ReadAllText(LevelPack.GameLevels.LevelFile("Level01")).Replace("\"name\": \"Level01\"", "\"name\": \"Meadow\"");
        File.WriteAllText(Path.Combine(_pack, "Meadow.json"), json);
        File.WriteAllText(Path.Combine(_pack, LevelPack.ListFileName), "{ \"levels\": [\"Meadow\"] }");
    }

    public void Dispose()
    {
        // The run leaves its own pack in play, and that folder is about to be deleted.
        LevelPacks.Use(LevelPack.GameLevels);
        Directory.Delete(Path.GetDirectoryName(_pack)!, recursive: true);
    }

    [Fact]
    public void APackFromAnyFolderKeepsItsProgressInTheDataFolderAndLeavesTheGamesSaveAlone()
    {
        using var run = GameRun.Start($"--headless --frames 30 --levels {_pack}");

        Assert.Equal(0, run.Code);
        Assert.Contains("Game.state: Workbench", run.Lines);
        Assert.False(File.Exists(Path.Combine(run.Folder, SaveSystem.FileName)));
        Assert.True(File.Exists(Path.Combine(run.Folder, LevelPack.OutsideProgressFolderName, "Trail", SaveSystem.FileName)));
        Assert.Empty(Directory.GetFiles(_pack, "*.sv"));
    }

    [Fact]
    public void APackThatCannotBePlayedIsRefusedWithEveryProblemAndExitCode2()
    {
        // Entry 0 is good, entry 1 has no file and entry 2 points out of the pack folder; one run
        // must report both bad entries by index.
        File.WriteAllText(Path.Combine(_pack, LevelPack.ListFileName), "{ \"levels\": [\"Meadow\", \"Gorge\", \"../AppInit\"] }");
        var stderr = new StringWriter();
        var old = Console.Error;
        Console.SetError(stderr);
        int code;
        try
        {
            using var run = GameRun.Start($"--headless --frames 30 --levels {_pack}");
            code = run.Code;
        }
        finally
        {
            Console.SetError(old);
        }

        Assert.Equal(2, code);
        string[] lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal($"Ragforge: the level pack {_pack} cannot be played:", lines[0]);
        Assert.Contains(lines, l => l.Contains("$.levels[1]", StringComparison.Ordinal) && l.Contains("Gorge.json is missing", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("$.levels[2]", StringComparison.Ordinal));
    }

    /// <summary>
    /// In the second line the next word is itself an option, so it must not be taken as the folder
    /// name.
    /// </summary>
    [Theory]
    [InlineData("--levels", "--levels needs a pack folder")]
    [InlineData("--levels --headless", "--levels needs a pack folder")]
    public void LevelsNeedsAFolder(string line, string error) => Assert.Equal((null, error), Options.Parse(line.Split(' ')));
}
