/*
 * Stresses the level file reader with random edits of the shipped files, in two ways. One test
 * damages the text freely through Mutate and only parses the result; the other swaps single
 * values, then builds and plays the files that still parse in a LevelRun. Both rely on
 * ReplaceValue to find a value in the JSON text. Each draws from a Random with a fixed seed, so a
 * mutant's number names the same text on each run, as long as the shipped files, the value lists
 * and the order of the draws stay as they are.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Ragforge.Game;

namespace Ragforge.Game.Tests.Content;

/// <summary>
/// Thousands of seeded mutations of the shipped level files: every one is read or refused with a message naming the
/// file and a JSON path, none throws, and whatever is read lies within the level bounds.
/// </summary>
public class LevelFileFuzzTests
{
    const int Mutants = 4000;

    /// <summary>
    /// Each entry is a complete JSON value that goes into the text as it stands, so strings bring
    /// their own quotes. Among them are numbers too large for a float or even a double, whole
    /// numbers just outside the range of int, such as 2147483648, and values of the wrong type.
    /// </summary>
    static readonly string[] Hostile =
    [
        "1e20", "-1e20", "1e308", "-1e308", "1e400", "0", "-0", "-1", "1e-45", "2147483648", "-2147483649", "3.4028235e38",
        "null", "true", "\"\"", "\"x\"", "[]", "{}", "[1, 2]", "[1e20, 0, 0]", "\"Level01\"", "1001", "-1000",
    ];

    [Fact]
    public void MutatedLevelFilesAreReadOrRefusedWithAMessageNeverThrown()
    {
        var random = new Random(14);
        var shipped = LevelList.Load()
            .Select(level => (level, File.ReadAllText(Path.Combine(LevelSceneBuilder.LevelsFolder, level + ".json")))).ToArray();
        int refused = 0;
        for (int i = 0; i < Mutants; i++)
        {
            var (name, json) = shipped[random.Next(shipped.Length)];
            string mutant = Mutate(json, random, 1 + random.Next(3));
            // No catch surrounds the call, so an exception from the reader fails the test by
            // itself.
            var (level, errors) = LevelFileReader.Parse(name + ".json", mutant, LevelSceneBuilder.TemplateNames);
            if (level == null)
            {
                refused++;
                // Level and errors exclude each other: no level needs at least one error, and a
                // level must come with none.
                Assert.NotEmpty(errors);
                Assert.All(errors, e =>
                {
                    Assert.Equal(name + ".json", e.File);
                    // A JSON path starts at the root, written $.
                    Assert.StartsWith("$", e.Path);
                    Assert.False(string.IsNullOrWhiteSpace(e.Problem), $"mutant {i}: {e}");
                    Assert.True(e.ToString().Length < 400, $"mutant {i}: a message too long to show: {e}");
                });
            }
            else
            {
                Assert.Empty(errors);
                AssertWithinBounds(level);
            }
        }
        // Between 400 and 3999 of the 4000 mutants must be refused, so a reader that took or
        // refused them all would not pass.
        Assert.InRange(refused, Mutants / 10, Mutants - 1);
    }

    /// <summary>
    /// Whether one of these fits depends on the field it lands in; files the reader refuses are
    /// skipped by the loop below.
    /// </summary>
    static readonly string[] AtTheBounds = ["0", "-1000", "1000", "200", "1e-30", "720", "-720", "50", "20", "1000000"];

    /// <summary>Files the reader takes, with values at the edges of the bounds, are built and played: none may fault.</summary>
    [Fact]
    public void MutatedLevelFilesThatAreReadBuildAndPlayWithoutAFault()
    {
        var random = new Random(1414);
        string folder = Directory.CreateTempSubdirectory("ragforge-fuzz-").FullName;
        int played = 0;
        // Allows 500 attempts for 25 played files, so a reader that refuses too many ends in the
        // count check after the loop and not in an endless search.
        for (int attempt = 0; played < PlayedMutants && attempt < PlayedMutants * 20; attempt++)
        {
            string name = LevelList.Load()[random.Next(LevelList.Load().Length)];
            var text = new StringBuilder(File.ReadAllText(Path.Combine(LevelSceneBuilder.LevelsFolder, name + ".json")));
            // Four separate draws, each on the text the one before left behind, so the same value
            // may be swapped more than once.
            for (int i = 0; i < 4; i++) ReplaceValue(text, random, AtTheBounds);
            if (LevelFileReader.Parse(name + ".json", text.ToString(), LevelSceneBuilder.TemplateNames).Level == null) continue;
            string path = Path.Combine(folder, name + ".json");
            File.WriteAllText(path, text.ToString());
            string scene = $"Fuzz{played}";
            // Mutants of the same level share one path, so the using block ends this run before a
            // later attempt writes over the file. The scene name carries the count of played files
            // and is therefore new for each run.
            using (var run = new LevelRun(scene, new AutoplaySettings(), register: scenes => scenes.Register(scene, s => LevelSceneBuilder.Build(s, path, new AutoplaySettings()))))
            {
                // The condition never holds, so the level plays for the full 3 simulated seconds.
                run.RunUntil(() => false, 3f);
                Assert.DoesNotContain(run.LogLines.Lines, l => l.Level == Engine.LogLevel.Error);
            }
            played++;
        }
        Assert.Equal(PlayedMutants, played);
    }

    const int PlayedMutants = 25;

    static void AssertWithinBounds(LevelFile level)
    {
        Assert.InRange(level.Checkpoints.Count, 2, LevelBounds.MaxCheckpoints);
        Assert.InRange(level.Scenery.Count, 0, LevelBounds.MaxSceneryPieces);
        foreach (var checkpoint in level.Checkpoints)
        {
            Assert.InRange(checkpoint.Enemies.Count, 0, LevelBounds.MaxEnemiesPerFight);
            Assert.InRange(checkpoint.Props.Count, 0, LevelBounds.MaxPropsPerFight);
            // Gathers the positions of enemies, props, doors, raycast colliders and the hero into
            // one sequence, so one check covers each coordinate. A new kind of placed object has
            // to be added here to be checked.
            var points = checkpoint.Enemies.Select(e => e.Position).Concat(checkpoint.Props.Select(p => p.Position))
                .Concat(checkpoint.Doors.Select(d => d.Position)).Concat(checkpoint.RaycastColliders.Select(b => b.Position)).Append(checkpoint.HeroPosition);
            foreach (var p in points)
                foreach (float c in (float[])[p.X, p.Y, p.Z])
                    Assert.InRange(c, -LevelBounds.WorldExtent, LevelBounds.WorldExtent);
        }
    }

    /// <summary>Changes the text in <paramref name="steps"/> ways: a value swapped for a hostile one, a cut, a doubled span, an end torn off.</summary>
    static string Mutate(string json, Random random, int steps)
    {
        var text = new StringBuilder(json);
        // Stops early once two characters or fewer are left, which also keeps the draw of a
        // position from running on an empty text.
        for (int s = 0; s < steps && text.Length > 2; s++)
        {
            int at = random.Next(text.Length);
            // Takes 1 to 40 characters, cut to what is left: at position 95 of 100, at most 5.
            int length = Math.Min(text.Length - at, 1 + random.Next(40));
            switch (random.Next(5))
            {
                // Two of the five draws lead here, so swapping a value is twice as likely as any
                // other damage.
                case 0:
                case 1:
                    ReplaceValue(text, random, Hostile);
                    break;
                case 2:
                    text.Remove(at, length);
                    break;
                case 3:
                    text.Insert(at, text.ToString(at, length));
                    break;
                default:
                    // Drops everything from the position on; at 0 the text becomes empty, the loop
                    // ends and the reader is given an empty file.
                    text.Length = at;
                    break;
            }
        }
        return text.ToString();
    }

    /// <summary>Swaps one number or string of the text for a hostile value, keeping the JSON around it whole.</summary>
    static void ReplaceValue(StringBuilder text, Random random, string[] values)
    {
        string s = text.ToString();
        var tokens = new List<(int Start, int Length)>();
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(s), new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        try
        {
            // Property names are a token type of their own and stay untouched. A string token runs
            // from its opening to its closing quote, so the whole literal is swapped: in {"a": 12}
            // the number is noted as start 6, length 2.
            while (reader.Read())
                if (reader.TokenType is JsonTokenType.Number or JsonTokenType.String)
                    tokens.Add(((int)reader.TokenStartIndex, (int)(reader.BytesConsumed - reader.TokenStartIndex)));
        }
        catch (JsonException)
        {
            // Already broken by an earlier step: values found so far will do.
        }
        // With no number or string found, the text stays as it was and the step has no effect.
        if (tokens.Count == 0) return;
        // The shipped files are ASCII, so byte offsets are character offsets.
        var (start, length) = tokens[random.Next(tokens.Count)];
        // One time in four a random number from -2000 up to 2000 is used instead of the list; the
        // invariant culture keeps its decimal point valid in JSON.
        string value = random.Next(4) == 0
            ? (random.NextDouble() * 4000 - 2000).ToString("R", CultureInfo.InvariantCulture)
            : values[random.Next(values.Length)];
        text.Remove(start, length).Insert(start, value);
    }
}
