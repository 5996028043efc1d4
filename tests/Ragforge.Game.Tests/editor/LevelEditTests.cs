/*
 * Checks the level editor through the text it saves: JSON is read into a LevelFile, edited,
 * written out and compared with other written levels. Edit tests run through an EditHistory, so
 * the same rows cover applying, undoing and redoing. Save tests write into packs and look at the
 * files left there, while the play test runs frames from an opened editor to the running level.
 * The class shares an xUnit collection with other save file tests, which keeps them from running
 * at the same time.
 */
using System.Numerics;
using Ragforge.Game.Tests.Progress;

namespace Ragforge.Game.Tests.Editor;

/// <summary>The editor's operations and its saved form: a small level edited step by step, and every shipped level written and read back.</summary>
[Collection(SaveFileCollection.Name)]
public sealed class LevelEditTests : SaveFileTest
{
    /// <summary>
    /// The rows of Edits search this text for exact fragments, spaces included, so a reformatted
    /// fixture breaks them. A fragment must occur only once, because the replacement changes every
    /// match.
    /// </summary>
    const string Fixture = """
        { "name": "Edit", "checkpoints": [
          { "heroPosition": [0, 0, 0], "workbench": { "position": [0, 0, 1.4], "facing": 180 } },
          { "heroPosition": [0, 0, 14], "enemies": [{ "template": "Enemy", "position": [-1.5, 0, 27] }], "props": [{ "template": "Crate", "position": [-3, 0, 21] }] } ] }
        """;

    /// <summary>
    /// The numbers count from zero: checkpoint 1 is the fixture's second, and 0 is the first enemy
    /// or prop in it.
    /// </summary>
    static readonly LevelThing Enemy = new(LevelThingKind.Enemy, 1, 0), Crate = new(LevelThingKind.Prop, 1, 0);

    /// <summary>
    /// Fails the test with the reader's messages when no level comes back, so callers can use the
    /// result without a null check.
    /// </summary>
    static LevelFile Read(string json, string name = "Edit")
    {
        var (level, errors) = LevelFileReader.Parse(name + ".json", json, LevelSceneBuilder.TemplateNames);
        Assert.True(level != null, string.Join('\n', errors));
        return level;
    }

    /// <summary>
    /// Hands the writer the first workbench template name. The fixture's workbench names no
    /// template, and the saved form shows none for it either.
    /// </summary>
    static string Written(LevelFile level) => LevelFileWriter.Write(level, LevelSceneBuilder.TemplateNames.Workbenches.First());

    /// <summary>
    /// Each row holds a label, the edit, a fragment of the fixture and the text that replaces it to
    /// describe the same change by hand. The delete row also takes out the comma after the list, or
    /// the JSON would no longer parse. The duplicate row expects the copy one unit along x, from -3
    /// to -2.
    /// </summary>
    public static TheoryData<string, Func<LevelFile, LevelFile>, string, string> Edits => new()
    {
        { "move", l => LevelEdits.Move(l, Enemy, new Vector3(2, 0, 25)), "[-1.5, 0, 27]", "[2, 0, 25]" },
        { "turn", l => LevelEdits.Turn(l, Crate, 30), "\"position\": [-3, 0, 21] }", "\"position\": [-3, 0, 21], \"facing\": 30 }" },
        { "delete", l => LevelEdits.Delete(l, Enemy), "\"enemies\": [{ \"template\": \"Enemy\", \"position\": [-1.5, 0, 27] }], ", "" },
        { "duplicate", l => LevelEdits.Duplicate(l, Crate).Level, "[-3, 0, 21] }]", "[-3, 0, 21] }, { \"template\": \"Crate\", \"position\": [-2, 0, 21] }]" },
        { "add an enemy", l => LevelEdits.Add(l, LevelThingKind.Enemy, 1, "Enemy", new Vector3(1, 0, 30)).Level,
            "[-1.5, 0, 27] }]", "[-1.5, 0, 27] }, { \"template\": \"Enemy\", \"position\": [1, 0, 30] }]" },
        { "add a checkpoint", l => LevelEdits.Add(l, LevelThingKind.Checkpoint, 1, "", new Vector3(0, 0, 30)).Level,
            "[-3, 0, 21] }] } ]", "[-3, 0, 21] }] }, { \"heroPosition\": [0, 0, 30] } ]" },
        { "a property", l => LevelEdits.SetEnemy(l, Enemy, e => e with { HitsToKill = 3 }), "[-1.5, 0, 27] }", "[-1.5, 0, 27], \"hitsToKill\": 3 }" },
        { "the config", l => LevelEdits.SetConfig(l, "startForce", 3f), "\"name\": \"Edit\",", "\"name\": \"Edit\", \"config\": { \"startForce\": 3 }," },
        { "the camera", l => LevelEdits.SetCamera(l, new LevelCamera(new Vector3(0, 1.7f, -0.2f), 8)), "\"name\": \"Edit\",",
            "\"name\": \"Edit\", \"camera\": { \"offset\": [0, 1.7, -0.2], \"pitch\": 8 }," },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void Each_edit_changes_the_file_as_expected_and_is_undone_and_redone(string edit, Func<LevelFile, LevelFile> apply, string from, string to)
    {
        // Without this check a stale fragment would replace nothing, and the expected text would
        // quietly be that of the unedited level.
        Assert.Contains(from, Fixture);
        // Both texts pass through the reader and writer, so the fixture's compact layout does not
        // count as a difference, only the level's content does.
        string before = Written(Read(Fixture)), expected = Written(Read(Fixture.Replace(from, to, StringComparison.Ordinal)));
        var history = new EditHistory(Read(Fixture));

        history.Apply(apply);
        // Compared by hand instead of with Assert.Equal so that a failure names the row.
        Assert.True(expected == Written(history.Level), edit);
        Assert.True(history.Undo());
        Assert.Equal(before, Written(history.Level));
        Assert.True(history.Redo());
        Assert.Equal(expected, Written(history.Level));
        // One edit was made and redone, so nothing may be left ahead of it.
        Assert.False(history.CanRedo);
    }

    [Fact]
    public void The_saved_form_leaves_defaults_out_and_keeps_the_schemas_order()
    {
        // The enemy and the crate have no facing and get none here, while the workbench keeps its
        // 180. The blank last line stands for the file's closing line break, and the line endings
        // are normalised because a raw string takes those of the source file.
        Assert.Equal("""
            {
              "$schema": "level.schema.json",
              "name": "Edit",
              "checkpoints": [
                {
                  "heroPosition": [0, 0, 0],
                  "workbench": {
                    "position": [0, 0, 1.4],
                    "facing": 180
                  }
                },
                {
                  "heroPosition": [0, 0, 14],
                  "enemies": [
                    {
                      "template": "Enemy",
                      "position": [-1.5, 0, 27]
                    }
                  ],
                  "props": [
                    {
                      "template": "Crate",
                      "position": [-3, 0, 21]
                    }
                  ]
                }
              ]
            }

            """.ReplaceLineEndings("\n"), Written(Read(Fixture)));
    }

    /// <summary>
    /// Taken from the game's own list file, so a level added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> ShippedLevels => [.. LevelList.Load(LevelPack.GameLevels.ListFile)];

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_shipped_level_saved_by_the_editor_reads_back_equal(string name)
    {
        var original = Read(File.ReadAllText(LevelPack.GameLevels.LevelFile(name)), name);
        string saved = Written(original);
        var again = Read(saved, name);

        // Equal texts show only that writing is stable: a field the writer drops would be missing
        // from both. The comparisons below against the first reading catch that.
        Assert.Equal(saved, Written(again));
        // Sorted by key so that the order of the settings does not matter, and flattened because
        // arrays inside tuples compare by reference.
        Assert.Equal(original.Config.OrderBy(c => c.Key).Select(c => (c.Key, Flat(c.Value))), again.Config.OrderBy(c => c.Key).Select(c => (c.Key, Flat(c.Value))));
        Assert.Equal((original.Name, original.Camera), (again.Name, again.Camera));
        Assert.Equal(original.Scenery, again.Scenery);
        // Zip stops at the shorter list, so a lost checkpoint would go unnoticed without this
        // count.
        Assert.Equal(original.Checkpoints.Count, again.Checkpoints.Count);
        foreach (var (a, b) in original.Checkpoints.Zip(again.Checkpoints))
        {
            Assert.Equal((a.HeroPosition, a.Workbench), (b.HeroPosition, b.Workbench));
            Assert.Equal(a.Enemies, b.Enemies);
            Assert.Equal(a.Props, b.Props);
            Assert.Equal(a.Doors, b.Doors);
            Assert.Equal(a.RaycastColliders, b.RaycastColliders);
        }
    }

    /// <summary>
    /// Turns a config value into comparable text: the array 1, 2 becomes "1,2", and 0.5 stays "0.5"
    /// whatever the machine's culture.
    /// </summary>
    static string Flat(object value) => value is int[] list ? string.Join(",", list) : Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)!;

    [Fact]
    public void An_edit_of_the_games_own_level_is_saved_in_a_pack_copy_and_a_new_level_joins_its_packs_order()
    {
        // Kept from before the save, to prove afterwards that the shipped file was left alone.
        string shipped = File.ReadAllText(LevelPack.GameLevels.LevelFile("Level01"));
        var level = LevelEdits.Move(Read(shipped, "Level01"), new LevelThing(LevelThingKind.Checkpoint, 1), new Vector3(0, 0, 15));

        Assert.True(LevelSave.Save(LevelPack.GameLevels, level).Saved);
        // Saving to the game's own pack lands in this other pack, which starts with the same level
        // order.
        var copy = LevelSave.TargetFor(LevelPack.GameLevels);
        Assert.Equal(shipped, File.ReadAllText(LevelPack.GameLevels.LevelFile("Level01")));
        Assert.Equal(Written(level), File.ReadAllText(copy.LevelFile("Level01")));
        Assert.Equal(LevelList.Load(LevelPack.GameLevels.ListFile), LevelList.Load(copy.ListFile));

        // A name the order does not hold yet is appended at its end, and the checker must then
        // accept the whole folder.
        Assert.True(LevelSave.Save(copy, level with { Name = "Level21" }).Saved);
        Assert.Equal("Level21", LevelList.Load(copy.ListFile)[^1]);
        Assert.Empty(LevelChecker.Check(copy.LevelsFolder).Problems);
    }

    [Fact]
    public void A_level_the_reader_refuses_is_not_saved_unless_asked_and_the_problems_say_why()
    {
        var pack = LevelPack.Installed("Mine");
        // Removing the first checkpoint's workbench makes a level that the edit allows but the
        // reader refuses.
        var broken = LevelEdits.Delete(Read(Fixture), new LevelThing(LevelThingKind.Workbench, 0));

        var (saved, problems) = LevelSave.Save(pack, broken);
        Assert.False(saved);
        Assert.Contains(problems, p => p.Path == "$.checkpoints[0].workbench");
        Assert.False(File.Exists(pack.LevelFile("Edit")));

        // The same level is written once the caller insists, so the refusal is a default and not a
        // hard limit.
        Assert.True(LevelSave.Save(pack, broken, evenWithProblems: true).Saved);
        Assert.True(File.Exists(pack.LevelFile("Edit")));
    }

    [Fact]
    public void Playing_from_a_checkpoint_puts_the_hero_before_it_with_that_checkpoints_fight_next()
    {
        var level = Read(File.ReadAllText(LevelPack.GameLevels.LevelFile("Level05")), "Level05");
        var runtime = new Engine.Runtime(seed: 1);
        GameScenes.Register(runtime.Scenes);
        Assert.Empty(LevelEditorScene.Open(runtime, LevelPack.GameLevels, "Level05", null));
        runtime.LoadScene(GameScenes.AppInit);
        runtime.Frame(1f / 60f);

        // Starting at checkpoint 2 drops only checkpoint 0. The level's checkpoint 1 becomes the
        // game's 0 and gives the hero a place to stand, and checkpoint 2 becomes the game's 1, the
        // next fight.
        EditorPlay.Start(runtime, EditorSession.Of(runtime), 2);
        for (int i = 0; i < 5; i++) runtime.Frame(1f / 60f);

        var game = runtime.ActiveScene.Find("/Game")!.GetComponent<Game>()!;
        Assert.Equal("Level05", runtime.ActiveScene.Name);
        Assert.Equal(level.Checkpoints.Count - 1, game.checkpoints.Length);
        Assert.Equal(level.Checkpoints[2].Enemies.Count, game.checkpoints[1].enemies.Length);
        Assert.Equal(level.Checkpoints[1].HeroPosition, game.checkpoints[0].heroPosition.Position);
        Assert.Equal(level.Checkpoints[2].HeroPosition, game.checkpoints[1].heroPosition.Position);
    }

    /// <summary>
    /// Facing is measured in degrees from +z, positive toward +x. The offset (1, 1.2) lies at about
    /// 39.8 degrees and snaps to 45, and (-0.05, -1) lies near -177 and must come out as 180, not
    /// -180.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 0f)]
    [InlineData(1f, 0f, false, 90f)]
    [InlineData(0f, -1f, false, 180f)]
    [InlineData(-1f, 0f, false, -90f)]
    [InlineData(1f, 1.2f, true, 45f)]
    [InlineData(-0.05f, -1f, true, 180f)]
    public void The_turning_knob_gives_the_facing_toward_the_pointer_and_stands_where_that_facing_points(float x, float z, bool snap, float facing)
    {
        var at = new Vector3(3, 0, 20);
        Assert.Equal(facing, EditorTurn.Facing(at, at + new Vector3(x, 0, z), snap), 3);
        // The way back: the knob placed for a facing must give that facing again, with snapping
        // off so that rounding cannot hide an error.
        Assert.Equal(facing, EditorTurn.Facing(at, EditorTurn.Knob(at, facing), snap: false), 3);
    }
}
