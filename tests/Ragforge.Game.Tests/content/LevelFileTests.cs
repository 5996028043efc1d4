/*
 * Holds the level file reader and the JSON schema to the same rules. Most tests take a level as
 * text, often one valid sample with a single fragment swapped, give it to LevelFileReader.Parse
 * and to the schema, and compare the two verdicts. Rejected says whether the schema should refuse
 * a broken text too or leave that to the reader. Other tests cover list bounds, the shipped
 * levels, and the defaults, which are written down in both places and must agree.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Json.Schema;
using Ragforge.Game;

namespace Ragforge.Game.Tests.Content;

public class LevelFileTests
{
    /// <summary>
    /// The template names the reader accepts here: enemies, props, workbenches and scenery, in that
    /// order. The sample levels use just these, so "Dragon" or "Teapot" is unknown.
    /// </summary>
    static readonly TemplateNames Templates = new(
        new HashSet<string> { "Enemy" }, new HashSet<string> { "Crate" }, new HashSet<string> { "Workbench" }, new HashSet<string> { "Tree" });

    /// <summary>Who turns a broken file away: the schema as well as the reader, or the reader alone.</summary>
    public enum Rejected { ByBoth, ByReaderOnly }

    /// <summary>
    /// Must stay above Schema: static fields are initialised in the order they are written, and
    /// Schema reads this path.
    /// </summary>
    static readonly string SchemaPath = Path.Combine(LevelSceneBuilder.LevelsFolder, "level.schema.json");
    static readonly JsonSchema Schema = JsonSchema.FromFile(SchemaPath);

    /// <summary>The schema's verdict on a file; a file that is not JSON has nothing to validate and counts as rejected.</summary>
    static bool SchemaAccepts(string json)
    {
        JsonDocument document;
        try
        {
            // Parsed with the reader's own options, so both sides have the same idea of what is
            // valid JSON syntax.
            document = JsonDocument.Parse(json, LevelFileReader.JsonOptions);
        }
        catch (JsonException)
        {
            return false;
        }
        // The verdict is taken before the document is disposed, because its root element cannot be
        // read afterwards.
        using (document) return Schema.Evaluate(document.RootElement).IsValid;
    }

    /// <summary>
    /// The schema is expected to accept the text just when the reader alone rejects it:
    /// ByReaderOnly wants true, ByBoth wants false.
    /// </summary>
    static void AssertSchemaVerdict(string json, Rejected rejected) => Assert.Equal(rejected == Rejected.ByReaderOnly, SchemaAccepts(json));

    [Theory]
    [MemberData(nameof(LevelSceneTests.ShippedLevels), MemberType = typeof(LevelSceneTests))]
    public void EveryShippedLevelPassesTheSchema(string level) =>
        Assert.True(SchemaAccepts(File.ReadAllText(Path.Combine(LevelSceneBuilder.LevelsFolder, level + ".json"))));

    /// <summary>
    /// The sample that the broken-field rows edit as plain text, so spacing and field order matter
    /// as much as the values. Changing a fragment here means changing the rows that quote it. It
    /// must stay valid for the reader and the schema alike, or a row would report more than the
    /// fault it plants.
    /// </summary>
    const string Valid = """
        {
          "name": "LevelX",
          "config": { "betweenShotsTime": 0.5, "bananaTriggerSize": [1, 2, 3], "coinsCost": 4, "enableAirSlow": false },
          "camera": { "offset": [0, 2, 0], "pitch": 5 },
          "scenery": [ { "template": "Tree", "position": [3, 0, 3] } ],
          "checkpoints": [
            { "heroPosition": [0, 0, 0], "workbench": { "position": [0, 0, 1.5], "facing": 180 } },
            { "heroPosition": [0, 0, 10],
              "enemies": [ { "template": "Enemy", "position": [1, 0, 20], "hitsToKill": 3, "walkingSpeed": 1.5 } ],
              "props": [ { "template": "Crate", "position": [2, 0, 15] } ],
              "doors": [ { "position": [0, 0, 17], "moveDirection": "Up" } ],
              "raycastColliders": [ { "position": [0, 1, 25], "size": [10, 4, 1] } ] }
          ]
        }
        """;

    [Fact]
    public void AValidFileReadsEveryPart()
    {
        var (level, errors) = LevelFileReader.Parse("LevelX.json", Valid, Templates);
        Assert.Empty(errors);
        Assert.NotNull(level);
        Assert.True(SchemaAccepts(Valid));
        Assert.Equal("LevelX", level.Name);
        Assert.Equal(2, level.Checkpoints.Count);
        var fight = level.Checkpoints[1];
        // The file gives this enemy no facing; the 180 is the reader's default. The bench's
        // template, checked below, is likewise left out of the file.
        Assert.Equal(new LevelEnemy("Enemy", new Vector3(1, 0, 20), 180f, 3, 1.5f), fight.Enemies[0]);
        Assert.Equal(DoorMoveDirections.Up, fight.Doors[0].MoveDirection);
        Assert.Equal("Workbench", level.Checkpoints[0].Workbench!.Template);

        // ApplyConfig writes the file's values over a fresh Config. The file does not mention
        // bulletSpeed, so its 10 shows that fields left out keep the value Config starts with.
        var config = new Config();
        LevelFileReader.ApplyConfig(config, level.Config);
        Assert.Equal(0.5f, config.betweenShotsTime);
        Assert.Equal(new Vector3(1, 2, 3), config.bananaTriggerSize);
        Assert.Equal(4, config.coinsCost);
        Assert.False(config.enableAirSlow);
        Assert.Equal(10f, config.bulletSpeed);
    }

    /// <summary>
    /// A row holds a fragment of Valid, its broken replacement, the path and part of the message
    /// the reader must report, and who rejects it. Paths count from zero, so the third number of
    /// the second checkpoint's first enemy position is $.checkpoints[1].enemies[0].position[2].
    /// Some values are just too large for their type: 3000000000 is past int's 2147483647, and 1e39
    /// is past float's largest value of about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("\"betweenShotsTime\": 0.5", "\"betweenShotsTime\": \"fast\"", "$.config.betweenShotsTime", "must be a number", Rejected.ByBoth)]
    [InlineData("\"coinsCost\": 4", "\"coinsCost\": 4.5", "$.config.coinsCost", "must be a whole number", Rejected.ByBoth)]
    [InlineData("\"coinsCost\": 4", "\"coinCost\": 4", "$.config.coinCost", "is not a known field", Rejected.ByBoth)]
    [InlineData("\"coinsCost\": 4", "\"coinsCost\": 3000000000", "$.config.coinsCost", "must be a whole number", Rejected.ByBoth)]
    [InlineData("\"betweenShotsTime\": 0.5", "\"betweenShotsTime\": 1e39", "$.config.betweenShotsTime", "must be a number", Rejected.ByBoth)]
    // To JSON Schema 4.0 is the integer 4; only the reader asks for it to be written whole.
    [InlineData("\"coinsCost\": 4", "\"coinsCost\": 4.0", "$.config.coinsCost", "must be a whole number", Rejected.ByReaderOnly)]
    // The known template names are the game's, not the file's.
    [InlineData("\"template\": \"Enemy\"", "\"template\": \"Dragon\"", "$.checkpoints[1].enemies[0].template", "no known enemy template", Rejected.ByReaderOnly)]
    // A prop the catalogue lacks is refused, by the schema's list of the catalogue's names as well; never built as a crate.
    [InlineData("\"template\": \"Crate\"", "\"template\": \"Teapot\"", "$.checkpoints[1].props[0].template", "no known prop template", Rejected.ByBoth)]
    [InlineData("\"hitsToKill\": 3", "\"hitsToKill\": 0", "$.checkpoints[1].enemies[0].hitsToKill", "at least 1", Rejected.ByBoth)]
    [InlineData("{ \"heroPosition\": [0, 0, 10],", "{", "$.checkpoints[1].heroPosition", "is required", Rejected.ByBoth)]
    [InlineData("\"heroPosition\": [0, 0, 10]", "\"heroPosition\": [0, 10]", "$.checkpoints[1].heroPosition", "three numbers", Rejected.ByBoth)]
    [InlineData("\"moveDirection\": \"Up\"", "\"moveDirection\": \"Sideways\"", "$.checkpoints[1].doors[0].moveDirection", "must be one of", Rejected.ByBoth)]
    [InlineData("\"moveDirection\": \"Up\"", "\"moveDirection\": \"2\"", "$.checkpoints[1].doors[0].moveDirection", "must be one of", Rejected.ByBoth)]
    [InlineData("\"pitch\": 5", "\"pitch\": 5, \"zoom\": 2", "$.camera.zoom", "is not a known field", Rejected.ByBoth)]
    [InlineData("\"workbench\": { \"position\": [0, 0, 1.5], \"facing\": 180 }", "\"note\": \"no bench\"", "$.checkpoints[0].workbench", "required on the first checkpoint", Rejected.ByBoth)]
    [InlineData(", \"workbench\": { \"position\": [0, 0, 1.5], \"facing\": 180 }", "", "$.checkpoints[0].workbench", "required on the first checkpoint", Rejected.ByBoth)]
    [InlineData("\"name\": \"LevelX\",", "", "$.name", "is required", Rejected.ByBoth)]
    [InlineData("\"template\": \"Crate\"", "\"template\": 7", "$.checkpoints[1].props[0].template", "must be a string", Rejected.ByBoth)]
    [InlineData("\"template\": \"Crate\", ", "", "$.checkpoints[1].props[0].template", "is required", Rejected.ByBoth)]
    // The level bounds: nothing reaches the physics or the scenery that floats cannot hold or a frame cannot carry.
    [InlineData("\"position\": [1, 0, 20]", "\"position\": [1, 0, 1e20]", "$.checkpoints[1].enemies[0].position[2]", "from -1000 to 1000 (the world's extent), not 1e20", Rejected.ByBoth)]
    [InlineData("\"heroPosition\": [0, 0, 10]", "\"heroPosition\": [0, 0, 1e20]", "$.checkpoints[1].heroPosition[2]", "the world's extent", Rejected.ByBoth)]
    [InlineData("\"heroPosition\": [0, 0, 10]", "\"heroPosition\": [-1000.5, 0, 10]", "$.checkpoints[1].heroPosition[0]", "the world's extent", Rejected.ByBoth)]
    [InlineData("\"offset\": [0, 2, 0]", "\"offset\": [0, 2e3, 0]", "$.camera.offset[1]", "the world's extent", Rejected.ByBoth)]
    [InlineData("\"betweenShotsTime\": 0.5", "\"betweenShotsTime\": 1e308", "$.config.betweenShotsTime", "must be a number from 0 to 1000000, not 1e308", Rejected.ByBoth)]
    [InlineData("\"betweenShotsTime\": 0.5", "\"betweenShotsTime\": -0.5", "$.config.betweenShotsTime", "from 0 to", Rejected.ByBoth)]
    [InlineData("\"coinsCost\": 4", "\"coinsCost\": 4, \"startForce\": -3", "$.config.startForce", "from 0 to", Rejected.ByBoth)]
    [InlineData("\"coinsCost\": 4", "\"coinsCost\": -4", "$.config.coinsCost", "from 0 to", Rejected.ByBoth)]
    [InlineData("\"coinsCost\": 4", "\"coinsCost\": 4, \"propsCoinsCount\": 1000000", "$.config.propsCoinsCount", "from 0 to 50", Rejected.ByBoth)]
    [InlineData("\"bananaTriggerSize\": [1, 2, 3]", "\"bananaTriggerSize\": [1, -2, 3]", "$.config.bananaTriggerSize[1]", "from 0 to 200", Rejected.ByBoth)]
    [InlineData("\"walkingSpeed\": 1.5", "\"walkingSpeed\": -1.5", "$.checkpoints[1].enemies[0].walkingSpeed", "from 0 to", Rejected.ByBoth)]
    [InlineData("\"facing\": 180", "\"facing\": 1e30", "$.checkpoints[0].workbench.facing", "(degrees), not 1e30", Rejected.ByBoth)]
    [InlineData("\"size\": [10, 4, 1]", "\"size\": [10, 4, 1e5]", "$.checkpoints[1].raycastColliders[0].size[2]", "from 0 to 200", Rejected.ByBoth)]
    [InlineData("\"moveDirection\": \"Up\"", "\"moveDirection\": \"Up\", \"moveTimer\": -1", "$.checkpoints[1].doors[0].moveTimer", "from 0 to", Rejected.ByBoth)]
    [InlineData("\"moveDirection\": \"Up\"", "\"moveDirection\": \"Up\", \"size\": [2, 2, \"thick\"]", "$.checkpoints[1].doors[0].size[2]", "must be a number, not the string \"thick\"", Rejected.ByBoth)]
    // The level list names files, the game names scenes: a file under another name would play as a level it is not.
    [InlineData("\"name\": \"LevelX\"", "\"name\": \"LevelY\"", "$.name", "must be the file's name \"LevelX\", not \"LevelY\"", Rejected.ByReaderOnly)]
    public void ABrokenFieldIsReportedWithItsPath(string original, string broken, string path, string problem, Rejected rejected)
    {
        // Replace returns the text unchanged when it finds nothing, so a row whose fragment no
        // longer occurs in Valid is caught here, with a clearer failure than a level that
        // unexpectedly parses.
        Assert.Contains(original, Valid);
        var (level, errors) = LevelFileReader.Parse("LevelX.json", Valid.Replace(original, broken), Templates);
        Assert.Null(level);
        // Exactly one error may carry this path; errors at other paths do not fail the row.
        var error = Assert.Single(errors, e => e.Path == path);
        Assert.Contains(problem, error.Problem);
        Assert.Equal("LevelX.json", error.File);
        AssertSchemaVerdict(Valid.Replace(original, broken), rejected);
    }

    /// <summary>
    /// These texts are broken as a whole, so they are written out instead of being cut from Valid.
    /// Text that is not JSON has no field to point at, and its path is the root with a line number.
    /// </summary>
    [Theory]
    [InlineData("{ \"name\": \"L\", \"checkpoints\": [ { \"heroPosition\": [0, 0, 0], \"workbench\": { \"position\": [0, 0, 1] } } ] }", "$.checkpoints", "at least two checkpoints", Rejected.ByBoth)]
    [InlineData("{ \"name\": \"L\" }", "$.checkpoints", "is required", Rejected.ByBoth)]
    [InlineData("[1, 2]", "$", "must be an object", Rejected.ByBoth)]
    [InlineData("{ \"name\": ", "$ (line 1)", "not valid JSON", Rejected.ByBoth)]
    public void BrokenFilesAreReportedNotThrown(string json, string path, string problem, Rejected rejected)
    {
        var (level, errors) = LevelFileReader.Parse("Broken.json", json, Templates);
        Assert.Null(level);
        // Looks for one match among the errors instead of a single error, because the name "L"
        // does not agree with Broken.json either.
        Assert.Contains(errors, e => e.Path == path && e.Problem.Contains(problem));
        AssertSchemaVerdict(json, rejected);
    }

    /// <summary>Each bounded list, one entry past its bound and exactly at it.</summary>
    public static TheoryData<string, int> BoundedLists => new()
    {
        { "checkpoints", LevelBounds.MaxCheckpoints },
        { "enemies", LevelBounds.MaxEnemiesPerFight },
        { "props", LevelBounds.MaxPropsPerFight },
        { "doors", LevelBounds.MaxDoorsPerFight },
        { "raycastColliders", LevelBounds.MaxRaycastCollidersPerFight },
        { "scenery", LevelBounds.MaxSceneryPieces },
    };

    /// <summary>
    /// Tries both sides of the limit: a list with exactly bound entries is read, one with bound + 1
    /// is refused by reader and schema. The limits come from LevelBounds, so raising one there
    /// without changing the schema fails here.
    /// </summary>
    [Theory]
    [MemberData(nameof(BoundedLists))]
    public void AListPastItsBoundIsRefusedAndOneAtItIsRead(string list, int bound)
    {
        string At(int count) => WithEntries(list, count);
        var (level, errors) = LevelFileReader.Parse("L.json", At(bound), Templates);
        Assert.Empty(errors);
        Assert.NotNull(level);
        Assert.True(SchemaAccepts(At(bound)));

        (level, errors) = LevelFileReader.Parse("L.json", At(bound + 1), Templates);
        Assert.Null(level);
        // One error in all: an overlong list is reported once, not once per surplus entry.
        var error = Assert.Single(errors);
        // Only the end is compared because the lists sit at different depths, such as
        // $.checkpoints and $.checkpoints[1].enemies.
        Assert.EndsWith("." + list, error.Path);
        Assert.Contains($"at most {bound} entries, not {bound + 1}", error.Problem);
        Assert.False(SchemaAccepts(At(bound + 1)));
    }

    /// <summary>A valid level whose list <paramref name="list"/> (of the level or of its fight) holds <paramref name="count"/> entries.</summary>
    static string WithEntries(string list, int count)
    {
        // The smallest valid entry of each list; the last arm serves scenery.
        string entry = list switch
        {
            "checkpoints" => """{ "heroPosition": [0, 0, 10] }""",
            "enemies" => """{ "template": "Enemy", "position": [1, 0, 20] }""",
            "props" => """{ "template": "Crate", "position": [2, 0, 15] }""",
            "doors" => """{ "position": [0, 0, 17] }""",
            "raycastColliders" => """{ "position": [0, 1, 25], "size": [10, 4, 1] }""",
            _ => """{ "template": "Tree", "position": [3, 0, 3] }""",
        };
        // With a count of 0 this is an empty string, which leaves an empty but present list in the
        // text.
        string entries = string.Join(", ", Enumerable.Repeat(entry, count));
        // The first checkpoint must have a workbench, so every text built below starts its
        // checkpoints with this one.
        string bench = """{ "heroPosition": [0, 0, 0], "workbench": { "position": [0, 0, 1.5] } }""";
        // The bench is itself a checkpoint, so that list repeats its entry count - 1 times: a
        // count of 5 is the bench and four more. Scenery belongs to the level, the other lists to
        // the second checkpoint. In these $$ strings only doubled braces insert a value; single
        // ones are plain JSON.
        return list switch
        {
            "checkpoints" => $$"""{ "name": "L", "checkpoints": [ {{bench}}, {{string.Join(", ", Enumerable.Repeat(entry, count - 1))}} ] }""",
            "scenery" => $$"""{ "name": "L", "scenery": [ {{entries}} ], "checkpoints": [ {{bench}}, { "heroPosition": [0, 0, 10] } ] }""",
            _ => $$"""{ "name": "L", "checkpoints": [ {{bench}}, { "heroPosition": [0, 0, 10], "{{list}}": [ {{entries}} ] } ] }""",
        };
    }

    [Fact]
    public void AFightWithoutEnemiesIsAStopToWalkThrough()
    {
        // Enemies have an upper bound but no lower one: an empty list is read as an empty list and
        // not refused.
        var (level, errors) = LevelFileReader.Parse("L.json", WithEntries("enemies", 0), Templates);
        Assert.Empty(errors);
        Assert.Empty(level!.Checkpoints[1].Enemies);
    }

    [Fact]
    public void TheSchemaDefaultsAreTheReadersDefaults()
    {
        // Leaves out the optional fields but keeps their containers, such as the empty config and
        // camera and one entry per list. FillDefaults can only fill an object that is present or
        // that the schema supplies as a default, so a missing container could hide a difference.
        const string bare = """
            {
              "name": "L", "config": {}, "camera": {},
              "scenery": [ { "template": "Tree", "position": [3, 0, 3] } ],
              "checkpoints": [
                { "heroPosition": [0, 0, 0], "workbench": { "position": [0, 0, 1.5] } },
                { "heroPosition": [0, 0, 10],
                  "enemies": [ { "template": "Enemy", "position": [1, 0, 20] } ],
                  "props": [ { "template": "Crate", "position": [2, 0, 15] } ],
                  "doors": [ { "position": [0, 0, 17] } ],
                  "raycastColliders": [ { "position": [0, 1, 25], "size": [10, 4, 1] } ] }
              ]
            }
            """;
        // Read as plain JSON nodes, because the defaults have to be looked up in the schema's text
        // and not merely evaluated.
        var schema = JsonNode.Parse(File.ReadAllText(SchemaPath))!;
        var filled = JsonNode.Parse(bare)!;
        FillDefaults(filled, schema, schema);
        // The same level is read twice: once with the reader supplying what is missing, once with
        // the schema's defaults written into the text. Any default that differs between the two
        // shows up as unequal parts or config values. The empty error list for the second text
        // also shows that the reader accepts the schema's defaults.
        var (left, _) = LevelFileReader.Parse("L.json", bare, Templates);
        var (written, errors) = LevelFileReader.Parse("L.json", filled.ToJsonString(), Templates);
        Assert.Empty(errors);
        Assert.Equal(Parts(left!), Parts(written!));
        Assert.Equal(ConfigValues(left!.Config), ConfigValues(written!.Config));
    }

    /// <summary>Writes the schema's default into every field the file leaves out, as deep as the file goes.</summary>
    static void FillDefaults(JsonNode? node, JsonNode schema, JsonNode root)
    {
        // Follows references of the form "#/$defs/name" by cutting the prefix and looking the rest
        // up under the root's $defs. The root is handed down through the recursion for this.
        // Keywords beside the reference are still handled below.
        if (schema["$ref"] is { } reference) FillDefaults(node, root["$defs"]![reference.GetValue<string>()["#/$defs/".Length..]]!, root);
        if (node is JsonObject fields && schema["properties"] is JsonObject properties)
            foreach (var (name, property) in properties)
            {
                // The default is cloned because a JsonNode can have only one parent, and this one
                // already belongs to the schema. It is looked for on the property itself, not
                // behind its reference. A field with no default stays absent; the call below then
                // gets null, which matches neither branch, and the descent ends there.
                if (!fields.ContainsKey(name) && property!["default"] is { } value) fields[name] = value.DeepClone();
                FillDefaults(fields[name], property!, root);
            }
        // An item is matched by position with prefixItems first, and items covers the rest. With
        // two prefix schemas, items 0 and 1 use those and item 2 uses items. An item with no
        // schema is left as it is.
        if (node is JsonArray items)
            for (int i = 0; i < items.Count; i++)
                if ((schema["prefixItems"] is JsonArray prefix && i < prefix.Count ? prefix[i] : schema["items"]) is { } item) FillDefaults(items[i], item, root);
    }

    /// <summary>
    /// Spreads the nested lists into one sequence, so Assert.Equal compares entry by entry and in
    /// file order. Config is not included, as its raw dictionaries differ when one file leaves
    /// fields out. The cast gives the inner collection expression the type it needs inside the
    /// lambda.
    /// </summary>
    static IEnumerable<object?> Parts(LevelFile level) =>
        [level.Camera, .. level.Scenery, .. level.Checkpoints.SelectMany(c => (IEnumerable<object?>)[c.HeroPosition, c.Workbench, .. c.Enemies, .. c.Props, .. c.Doors, .. c.RaycastColliders])];

    /// <summary>
    /// Applies the values to a new Config and lists its public fields, so a field absent from the
    /// dictionary is compared by Config's own starting value. Reflection brings newly added fields
    /// into the comparison without a change here.
    /// </summary>
    static IEnumerable<(string, object?)> ConfigValues(IReadOnlyDictionary<string, object> values)
    {
        var config = new Config();
        LevelFileReader.ApplyConfig(config, values);
        return typeof(Config).GetFields(BindingFlags.Instance | BindingFlags.Public).Select(f => (f.Name, f.GetValue(config)));
    }
}
