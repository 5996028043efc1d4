/*
 * Covers how Options.Parse treats recording, replaying and level checking. Parse returns a pair of
 * options and error, and a refusal has null options with the exact message.
 */
using Ragforge.Game;

namespace Ragforge.Tests;

public class AuthoringOptionsTests
{
    /// <summary>
    /// An option that follows --replay is not taken as its file, and --prove alone is refused.
    /// </summary>
    [Theory]
    [InlineData("--record", "--record needs a file path")]
    [InlineData("--replay", "--replay needs a replay file")]
    [InlineData("--replay --headless", "--replay needs a replay file")]
    [InlineData("--prove", "--prove goes with --check-levels")]
    [InlineData("--record a --replay b", "--record and --replay do not go together")]
    public void MalformedReplayAndCheckOptionsAreRefused(string line, string error) =>
        Assert.Equal((null, error), Options.Parse(line.Split(' ')));

    [Theory]
    [InlineData("--check-levels", null)]
    [InlineData("--check-levels --prove", null)]
    [InlineData("--check-levels my/levels --prove", "my/levels")]
    public void CheckLevelsTakesAFolderOrTheGamesOwn(string line, string? folder)
    {
        // A null folder in the row stands for the default, LevelSceneBuilder.LevelsFolder.
        var (options, _) = Options.Parse(line.Split(' '));
        Assert.Equal(folder ?? LevelSceneBuilder.LevelsFolder, options!.CheckLevels);
        Assert.Equal(line.EndsWith("--prove", StringComparison.Ordinal), options.Prove);
    }

    /// <summary>
    /// The file name is kept as given, and --headless may stand before --replay.
    /// </summary>
    [Fact]
    public void RecordAndReplayTakeTheirFiles()
    {
        Assert.Equal("a.ragreplay", Options.Parse(["--record", "a.ragreplay"]).Options!.Record);
        Assert.Equal("b.ragreplay", Options.Parse(["--headless", "--replay", "b.ragreplay"]).Options!.Replay);
    }
}
