/*
 * Checks the level checker by running LevelCheckCommand in process on a private copy of the
 * shipped level files. A test usually breaks the copy with Edit or by writing a file, calls Check,
 * and compares the exit code and the printed lines. Code 0 means no problems and 1 means at least
 * one problem or, when proving, a level not won. The expected lines are exact, so a change to the
 * wording, the order or the shipped values the edits look for shows up here.
 */
using Ragforge.Game;

namespace Ragforge.Tests;

public sealed class LevelCheckTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each gets its own folder and
    /// edits never carry over.
    /// </summary>
    readonly string _folder = Directory.CreateTempSubdirectory("ragforge-check-").FullName;

    public LevelCheckTests()
    {
        foreach (string file in Directory.GetFiles(LevelSceneBuilder.LevelsFolder, "*.json")) File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
    }

    /// <summary>
    /// Directory.Delete throws when the folder is missing, so a test that removes it has to put it
    /// back.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    (int Code, string[] Lines) Check(bool prove = false)
    {
        var output = new StringWriter();
        int code = LevelCheckCommand.Run(_folder, prove, output);
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    void Edit(string file, string from, string to)
    {
        string path = Path.Combine(_folder, file);
        string text = File.ReadAllText(path);
        // Without this check, an edit whose text is no longer in the shipped file would change
        // nothing, and the test would fail later for no clear reason.
        Assert.Contains(from, text);
        // Replace changes every occurrence, so a text found twice in a file breaks two places; add
        // more of its surroundings to hit only one.
        File.WriteAllText(path, text.Replace(from, to, StringComparison.Ordinal));
    }

    [Fact]
    public void TheShippedLevelsPass()
    {
        var (code, lines) = Check();
        Assert.Equal(0, code);
        Assert.Equal(["20 level files checked: no problems"], lines);
    }

    [Fact]
    public void EveryProblemOfEveryFileIsReportedAtOnce()
    {
        // Two enemies of Level01 have this speed, so this one edit accounts for two of the
        // expected lines.
        Edit("Level01.json", "\"walkingSpeed\": 0.9", "\"walkingSpeed\": \"slow\"");
        Edit("Level01.json", "\"coinsCost\": 10", "\"coinCost\": 10");
        File.WriteAllText(Path.Combine(_folder, "Level05.json"), "{ \"name\": ");
        // Removing Level07 and adding Draft leaves the number of files at 20, which is why the
        // summary still says 20.
        File.Delete(Path.Combine(_folder, "Level07.json"));
        File.Copy(Path.Combine(_folder, "Level02.json"), Path.Combine(_folder, "Draft.json"));
        // The name inside is changed to match the new file name, so the draft's only line is that
        // the play order does not list it.
        Edit("Draft.json", "\"name\": \"Level02\"", "\"name\": \"Draft\"");

        var (code, lines) = Check();

        Assert.Equal(1, code);
        // Problems of the level files come first, then those of the play order, then the unlisted
        // files. The draft's line is a remark and is not counted: one unknown field, two speeds,
        // one bad JSON file and one missing level make 5. The Level05 line is cut after "JSON", so
        // the parser's own wording is not compared.
        Assert.Equal(
            [
                "Level01.json: $.config.coinCost: is not a known field",
                "Level01.json: $.checkpoints[1].enemies[0].walkingSpeed: must be a number, not the string \"slow\"",
                "Level01.json: $.checkpoints[1].enemies[1].walkingSpeed: must be a number, not the string \"slow\"",
                "Level05.json: $ (line 1): is not valid JSON",
                "levels.json: $.levels[6]: names no level file: Level07.json is missing",
                "Draft.json: not in levels.json, so only --level opens it",
                "20 level files checked: 5 problems",
            ],
            lines.Select(l => l.StartsWith("Level05.json", StringComparison.Ordinal) ? l[..l.IndexOf("JSON", StringComparison.Ordinal)] + "JSON" : l));
    }

    // One broken field per case, each in a shipped file: the checker names the file, the path and the problem, and fails.
    [Theory]
    [InlineData("Level03.json", "\"coinsCost\": 10", "\"coinsCost\": 10.5", "Level03.json: $.config.coinsCost: must be a whole number, not the number 10.5")]
    [InlineData("Level03.json", "\"pitch\": 8", "\"pitch\": 8, \"zoom\": 2", "Level03.json: $.camera.zoom: is not a known field")]
    [InlineData("Level03.json", "\"heroPosition\": [0, 0, 14]", "\"heroPosition\": [0, 14]", "Level03.json: $.checkpoints[1].heroPosition: must be an array of three numbers [x, y, z], not an array")]
    [InlineData("Level03.json", "\"template\": \"Enemy\",\n          \"position\": [-1.5, 0, 27]", "\"template\": \"Dragon\",\n          \"position\": [-1.5, 0, 27]", "Level03.json: $.checkpoints[1].enemies[0].template: names no known enemy template: \"Dragon\" (known: Enemy)")]
    [InlineData("Level06.json", "\"moveDirection\": \"Left\"", "\"moveDirection\": \"2\"", "Level06.json: $.checkpoints[1].doors[0].moveDirection: must be one of Left, Right, Up, Down, Forward, Back, not \"2\"")]
    [InlineData("Level09.json", "\"name\": \"Level09\",", "", "Level09.json: $.name: is required")]
    public void ABrokenFieldFailsTheCheckWithItsFileAndPath(string file, string from, string to, string problem)
    {
        Edit(file, from, to);
        var (code, lines) = Check();
        Assert.Equal(1, code);
        // The whole output is compared, so one broken field must give exactly one problem and no
        // follow-up errors.
        Assert.Equal([problem, "20 level files checked: 1 problem"], lines);
    }

    [Theory]
    [InlineData("{ \"levels\": [\"Level01\", \"Level01\"] }", "levels.json: $.levels[1]: \"Level01\" is already listed at $.levels[0]")]
    [InlineData("{ \"levels\": [] }", "levels.json: $.levels: must name at least one scene")]
    [InlineData("{ \"levels\": \"Level01\" }", "levels.json: $.levels: must be an array of scene names, not a string")]
    [InlineData("{ \"levels\": ", "levels.json: $: is not valid JSON (line 1): ")]
    // Level names are names: never a path, a device or one of the game's own scenes.
    [InlineData("{ \"levels\": [\"Level01\", \"Level\\u0000Two\"] }", "levels.json: $.levels[1]: \"Level\\u0000Two\" holds a control character")]
    [InlineData("{ \"levels\": [\"Level01\", \"../Level02\"] }", "levels.json: $.levels[1]: \"../Level02\" holds a path separator")]
    [InlineData("{ \"levels\": [\"Level01\", \"..\"] }", "levels.json: $.levels[1]: \"..\" holds \"..\"")]
    [InlineData("{ \"levels\": [\"Level01\", \"C:\\\\Level02\"] }", "levels.json: $.levels[1]: \"C:\\Level02\" holds a path separator")]
    [InlineData("{ \"levels\": [\"Level01\", \"AppInit\"] }", "levels.json: $.levels[1]: \"AppInit\" is one of the game's own scenes")]
    [InlineData("{ \"levels\": [\"Level01\", \"windowcheck.ui\"] }", "levels.json: $.levels[1]: \"windowcheck.ui\" is one of the game's own scenes")]
    [InlineData("{ \"levels\": [\"Level01\", \"NUL\"] }", "levels.json: $.levels[1]: \"NUL\" is a name the system keeps for a device")]
    [InlineData("{ \"levels\": [\"Level01\", \"Level*\"] }", "levels.json: $.levels[1]: \"Level*\" holds a character a file name cannot have")]
    public void ABrokenPlayOrderIsReportedBesideTheLevelFiles(string list, string problem)
    {
        File.WriteAllText(Path.Combine(_folder, LevelChecker.ListFile), list);
        var (code, lines) = Check();
        Assert.Equal(1, code);
        // Only the beginning is compared, because the invalid JSON case ends in the parser's own
        // words.
        Assert.StartsWith(problem, lines[0]);
        // The slice must hold nothing but the summary, which proves that the broken list gave a
        // single line and that the 20 level files were still checked.
        Assert.Equal(["20 level files checked: 1 problem"], lines[1..]);
    }

    [Fact]
    public void EveryProblemOfThePlayOrderIsReported()
    {
        // Checking goes on past each bad entry, and the bad ones keep their place in the count:
        // the second "Level01" is reported at index 2, after the number at index 1.
        File.WriteAllText(Path.Combine(_folder, LevelChecker.ListFile), "{ \"order\": 1, \"levels\": [\"Level01\", 3, \"Level01\", \" \"] }");
        var (code, lines) = Check();
        Assert.Equal(1, code);
        Assert.Equal(
            [
                "levels.json: $.order: is not a known field",
                "levels.json: $.levels[1]: must be a scene name, not a number",
                "levels.json: $.levels[2]: \"Level01\" is already listed at $.levels[0]",
                "levels.json: $.levels[3]: \" \" is not a scene name",
                "20 level files checked: 4 problems",
            ],
            lines);
    }

    [Fact]
    public void TheGamesOwnScenesAreTheScenesARunRegistersBesideItsLevels()
    {
        var runtime = new Engine.Runtime(1);
        // The names left after taking out the playable levels must equal OwnScenes without the
        // editor's. A scene registered but missing from OwnScenes fails here, and so does the
        // reverse; sorting both sides makes the order of registration irrelevant.
        Boot.RegisterScenes(runtime.Scenes, new Options());
        // The editor's scene is registered only in an editing run.
        Assert.Equal(LevelName.OwnScenes.Except([EditorPlay.EditorScene]).Order(StringComparer.Ordinal), runtime.Scenes.Names.Except(LevelList.Load()).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void LevelFilesAndThePlayOrderMayStartWithAByteOrderMark()
    {
        foreach (string file in (string[])["Level03.json", LevelChecker.ListFile])
        {
            string path = Path.Combine(_folder, file);
            // EF BB BF is the UTF-8 byte order mark. The old content is read in full before the
            // write begins, so using the same path for both works.
            File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(path)]);
        }
        var (code, lines) = Check();
        Assert.Equal(0, code);
        Assert.Equal(["20 level files checked: no problems"], lines);
    }

    [Fact]
    public void AMissingFolderIsAProblem()
    {
        Directory.Delete(_folder, recursive: true);
        var (code, lines) = Check();
        Assert.Equal(1, code);
        Assert.Equal($"{_folder}: $: is not a folder", lines[0]);
        // Puts an empty folder back for Dispose to delete.
        Directory.CreateDirectory(_folder);
    }

    [Fact]
    public void ProvingPlaysEveryWeaponAndNamesTheLevelsThatAreNotWon()
    {
        // Only listed levels are played, so a list of two keeps the proof short, while all 20
        // files are still checked.
        File.WriteAllText(Path.Combine(_folder, LevelChecker.ListFile), "{ \"levels\": [\"Level01\", \"Level02\"] }");
        // An enemy on the hero's way from the workbench to the first fight meets him before any fight starts.
        Edit("Level02.json", "\"position\": [-2, 0, 27]", "\"position\": [0, 0, 7]");

        var (code, output) = Check(prove: true);

        // The files themselves have no problems here; the levels that were not won are enough to
        // make the code 1.
        Assert.Equal(1, code);
        // The 18 levels no longer listed are remarked on before the summary, so the lines up to it
        // are skipped.
        var lines = output.SkipWhile(l => !l.Contains("level files checked", StringComparison.Ordinal)).ToArray();
        Assert.Equal("20 level files checked: no problems", lines[0]);
        Assert.StartsWith("Level01 with Bow: won after ", lines[1]);
        Assert.StartsWith("Level02 with Bow: NOT won (LevelFailed after ", lines[2]);
        Assert.StartsWith("Level02 with FrostBow: NOT won (LevelFailed after ", lines[3]);
        // Runs follow the play order and then the weapons: one for Level01 and two for Level02
        // make 3, and the moved enemy loses both of Level02's.
        Assert.Equal(["3 autoplay runs: 2 not won"], lines[4..]);
    }
}
