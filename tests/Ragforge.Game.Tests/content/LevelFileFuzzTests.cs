using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Ragforge.Game;

namespace Ragforge.Game.Tests.Content;

/// <summary>
/// Thousands of seeded mutations of the shipped level files: every one is read or refused with a message naming the
/// file and a JSON path, none throws, none takes long, and whatever is read lies within the level bounds.
/// </summary>
public class LevelFileFuzzTests
{
    const int Mutants = 4000;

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
        var clock = Stopwatch.StartNew();
        int refused = 0;
        for (int i = 0; i < Mutants; i++)
        {
            var (name, json) = shipped[random.Next(shipped.Length)];
            string mutant = Mutate(json, random, 1 + random.Next(3));
            var (level, errors) = LevelFileReader.Parse(name + ".json", mutant, LevelSceneBuilder.TemplateNames);
            if (level == null)
            {
                refused++;
                Assert.NotEmpty(errors);
                Assert.All(errors, e =>
                {
                    Assert.Equal(name + ".json", e.File);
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
        // Seconds at most on a slow machine; a hang would stop far past this.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), $"{Mutants} mutants took {clock.Elapsed}");
        Assert.InRange(refused, Mutants / 10, Mutants - 1);
    }

    static void AssertWithinBounds(LevelFile level)
    {
        Assert.InRange(level.Checkpoints.Count, 2, LevelBounds.MaxCheckpoints);
        Assert.InRange(level.Scenery.Count, 0, LevelBounds.MaxSceneryPieces);
        foreach (var checkpoint in level.Checkpoints)
        {
            Assert.InRange(checkpoint.Enemies.Count, 0, LevelBounds.MaxEnemiesPerFight);
            Assert.InRange(checkpoint.Props.Count, 0, LevelBounds.MaxPropsPerFight);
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
        for (int s = 0; s < steps && text.Length > 2; s++)
        {
            int at = random.Next(text.Length);
            int length = Math.Min(text.Length - at, 1 + random.Next(40));
            switch (random.Next(5))
            {
                case 0:
                case 1:
                    ReplaceValue(text, random);
                    break;
                case 2:
                    text.Remove(at, length);
                    break;
                case 3:
                    text.Insert(at, text.ToString(at, length));
                    break;
                default:
                    text.Length = at;
                    break;
            }
        }
        return text.ToString();
    }

    /// <summary>Swaps one number or string of the text for a hostile value, keeping the JSON around it whole.</summary>
    static void ReplaceValue(StringBuilder text, Random random)
    {
        string s = text.ToString();
        var values = new List<(int Start, int Length)>();
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(s), new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        try
        {
            while (reader.Read())
                if (reader.TokenType is JsonTokenType.Number or JsonTokenType.String)
                    values.Add(((int)reader.TokenStartIndex, (int)(reader.BytesConsumed - reader.TokenStartIndex)));
        }
        catch (JsonException)
        {
            // Already broken by an earlier step: values found so far will do.
        }
        if (values.Count == 0) return;
        // The shipped files are ASCII, so byte offsets are character offsets.
        var (start, length) = values[random.Next(values.Count)];
        string value = random.Next(4) == 0
            ? (random.NextDouble() * 4000 - 2000).ToString("R", CultureInfo.InvariantCulture)
            : Hostile[random.Next(Hostile.Length)];
        text.Remove(start, length).Insert(start, value);
    }
}
