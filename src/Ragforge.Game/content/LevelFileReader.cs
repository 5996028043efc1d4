/*
 * Turns the JSON text of a level into a LevelFile, or into a list of problems. ReadFile fetches
 * the text and hands it to Parse, which walks the document from the root down through one Read
 * method per kind of object. The readers share a single error list through JsonFields: a bad value
 * adds an entry and yields a fallback, so reading goes on and one pass finds the problems of the
 * whole document. Fallbacks never leave Parse in a level, because any entry in the list makes the
 * result null. ApplyConfig is the later step that copies the checked tuning values onto a Config.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>The template names a level file may use, by kind.</summary>
public sealed record TemplateNames(IReadOnlySet<string> Enemies, IReadOnlySet<string> Props, IReadOnlySet<string> Workbenches, IReadOnlySet<string> Scenery);

/// <summary>
/// Reads and validates a level file. Every problem is reported with the file, the JSON path and what is wrong;
/// a file with problems gives no level.
/// </summary>
public static class LevelFileReader
{
    /// <summary>
    /// Public instance fields of Config, keyed by exact name, are the keys a level's "config" may
    /// use. A new public field there becomes a legal key at once, but ConfigValue must also handle
    /// its type or its values are refused.
    /// </summary>
    static readonly Dictionary<string, FieldInfo> ConfigFields =
        typeof(Config).GetFields(BindingFlags.Instance | BindingFlags.Public).ToDictionary(f => f.Name, StringComparer.Ordinal);

    // Tuning values that mean something below zero (a spin either way); every other one is an amount, a speed or a time.
    static readonly HashSet<string> SignedConfigFields = new(StringComparer.Ordinal) { nameof(Config.knifeRotationSpeed) };

    /// <summary>
    /// Both ends of a range are accepted, so a coordinate of exactly 1000 or -1000 passes.
    /// </summary>
    static readonly NumberRange Coordinate = new(-LevelBounds.WorldExtent, LevelBounds.WorldExtent, "the world's extent");
    /// <summary>
    /// Zero is a legal size; a negative one is reported.
    /// </summary>
    static readonly NumberRange Size = new(0f, LevelBounds.MaxSize);
    static readonly NumberRange Angle = new(-LevelBounds.MaxAngle, LevelBounds.MaxAngle, "degrees");
    static readonly NumberRange Amount = new(0f, LevelBounds.MaxTuning);
    static readonly NumberRange Signed = new(-LevelBounds.MaxTuning, LevelBounds.MaxTuning);

    /// <summary>Level files may hold comments and trailing commas.</summary>
    internal static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Reading failures come back as a problem at the root path "$" instead of an exception, so a
    /// caller going through a folder can carry on with the next file.
    /// </summary>
    public static (LevelFile? Level, IReadOnlyList<LevelFileError> Errors) ReadFile(string path, TemplateNames templates)
    {
        string file = System.IO.Path.GetFileName(path);
        string json;
        try
        {
            json = RegularFile.ReadAllText(path, LevelBounds.MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return (null, [new LevelFileError(file, "$", $"cannot be read: {e.Message}")]);
        }
        return Parse(file, json, templates);
    }

    /// <summary>
    /// The file argument is not opened here: it labels the problems, and without its extension it
    /// is the name the level must carry.
    /// </summary>
    public static (LevelFile? Level, IReadOnlyList<LevelFileError> Errors) Parse(string file, string json, TemplateNames templates)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, JsonOptions);
        }
        catch (JsonException e)
        {
            return (null, [new LevelFileError(file, $"$ (line {e.LineNumber + 1})", $"is not valid JSON: {JsonProblem(e)}")]);
        }
        // The elements are readable only until the document is disposed, so everything is read
        // inside this block. The readers end their lazy array queries with ToList for that reason,
        // and also so that their problems are in the list before it is converted.
        using (document)
        {
            var errors = new List<(string Path, string Problem)>();
            var level = ReadLevel(new JsonFields(document.RootElement, "$", errors), System.IO.Path.GetFileNameWithoutExtension(file), templates);
            var reported = errors.Select(e => new LevelFileError(file, e.Path, e.Problem)).ToList();
            // One problem is enough to withhold the level, since it may then contain fallback
            // values in place of what the author wrote.
            return (reported.Count == 0 ? level : null, reported);
        }
    }

    const int ShownProblemLength = 120;

    /// <summary>The parser's own words, on one line and short: it quotes whole stretches of a broken file otherwise.</summary>
    static string JsonProblem(JsonException e)
    {
        string message = e.Message;
        // The parser appends its own zero-based position to the message; it is cut off because it
        // would contradict the line number given in the path. A message without that suffix is
        // kept whole.
        int position = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (position >= 0) message = message[..position];
        // Whitespace is collapsed before the length is measured, so line breaks do not use up the
        // 120 characters. A message of 130 characters ends up as its first 120 plus "...".
        message = string.Join(' ', message.Split((char[])['\r', '\n', '\t', ' '], StringSplitOptions.RemoveEmptyEntries));
        return message.Length <= ShownProblemLength ? message : message[..ShownProblemLength] + "...";
    }

    static LevelFile ReadLevel(JsonFields root, string fileName, TemplateNames templates)
    {
        // A missing or non-string name is reported by this call; the empty fallback keeps the
        // comparison below from adding a second problem for it.
        string name = root.String("name") ?? "";
        // The level list names files and the game names scenes; the two must agree or the level plays under a false name.
        if (root.Has("name") && name.Length > 0 && name != fileName)
            root.Error(root.Child("name"), $"must be the file's name \"{fileName}\", not \"{name}\"");
        // With no "config" object this gives an empty dictionary, and ApplyConfig then changes
        // nothing.
        var config = ReadConfig(root.Object("config"));
        var camera = ReadCamera(root.Object("camera"));
        var scenery = root.Array("scenery", LevelBounds.MaxSceneryPieces).Select(e => ReadPiece(root.Nested(e.Element, e.Path), templates.Scenery, "scenery")).ToList();
        var checkpoints = new List<LevelCheckpoint>();
        // The count is taken before the new checkpoint is added, so it is the index of the one
        // being read: 0 for the first, which must have the workbench.
        foreach (var (element, path) in root.Array("checkpoints", LevelBounds.MaxCheckpoints, required: true))
            checkpoints.Add(ReadCheckpoint(root.Nested(element, path), templates, checkpoints.Count));
        // An array over the limit yields no entries, so the count would be 0 here; the length test
        // stops a list of 51 from also being called too short. A missing array is already reported
        // as required.
        if (root.Has("checkpoints") && checkpoints.Count < 2 && root.Length("checkpoints") <= LevelBounds.MaxCheckpoints)
            root.Error(root.Child("checkpoints"), $"needs at least two checkpoints (the workbench and one fight), not {checkpoints.Count}");
        // Must follow every read of root, because a field counts as known only once it has been
        // asked for. The same holds in the other readers.
        root.RejectUnknown();
        return new LevelFile(name, config, camera, checkpoints, scenery);
    }

    /// <summary>
    /// Holds only the values the file states, each boxed in the type of its Config field. Names are
    /// checked against ConfigFields here, so RejectUnknown is not needed.
    /// </summary>
    static Dictionary<string, object> ReadConfig(JsonFields? fields)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        if (fields == null) return values;
        foreach (var property in fields.Properties)
        {
            string path = fields.Child(property.Name);
            if (!ConfigFields.TryGetValue(property.Name, out var field))
            {
                fields.Error(path, "is not a known field");
                continue;
            }
            // Null means the value was refused and its problem already recorded. If a key occurs
            // twice, the later value replaces the earlier.
            if (ConfigValue(property.Value, property.Name, field.FieldType, path, fields) is { } value) values[property.Name] = value;
        }
        return values;
    }

    /// <summary>
    /// Converts by the type of the Config field, not by the look of the JSON: 3 becomes a float for
    /// a float field and an int for an int field.
    /// </summary>
    static object? ConfigValue(JsonElement e, string name, Type type, string path, JsonFields fields)
    {
        // A value of -90 passes for knifeRotationSpeed but is reported for any other float field.
        if (type == typeof(float)) return fields.AsFloat(e, path, SignedConfigFields.Contains(name) ? Signed : Amount);
        if (type == typeof(Vector3)) return JsonFields.AsVector(e, path, Size, fields.Errors);
        // A number that is no 32-bit integer, such as 2.5, skips this block and gets the "whole
        // number" message at the end.
        if (type == typeof(int) && e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int i))
        {
            // The coin count is held to 50 because each coin is a body of its own; other integers
            // may go up to 1000000.
            int max = name == nameof(Config.propsCoinsCount) ? LevelBounds.MaxCoinsPerProp : (int)LevelBounds.MaxTuning;
            if (i >= 0 && i <= max) return i;
            fields.Error(path, FormattableString.Invariant($"must be a whole number from 0 to {max}, not {i}"));
            return null;
        }
        if (type == typeof(bool) && e.ValueKind is JsonValueKind.True or JsonValueKind.False) return e.GetBoolean();
        // One entry that is not a 32-bit integer refuses the whole array. An empty array is
        // accepted, and the entries have no range check.
        if (type == typeof(int[]) && e.ValueKind == JsonValueKind.Array && e.EnumerateArray().All(x => x.ValueKind == JsonValueKind.Number && x.TryGetInt32(out _)))
            return e.EnumerateArray().Select(x => x.GetInt32()).ToArray();
        string expected = type == typeof(int) ? "a whole number" : type == typeof(bool) ? "true or false" : "an array of whole numbers";
        fields.Error(path, $"must be {expected}, not {JsonFields.Describe(e)}");
        return null;
    }

    static LevelCamera ReadCamera(JsonFields? fields)
    {
        var camera = new LevelCamera(LevelDefaults.CameraOffset, LevelDefaults.CameraPitch);
        if (fields == null) return camera;
        // Each field falls back on its own, so a camera that gives only a pitch keeps the default
        // offset.
        camera = new LevelCamera(fields.Vector("offset", camera.Offset, Coordinate), fields.Float("pitch", camera.Pitch, Angle));
        fields.RejectUnknown();
        return camera;
    }

    static LevelCheckpoint ReadCheckpoint(JsonFields fields, TemplateNames templates, int index)
    {
        var hero = fields.Vector("heroPosition", Vector3.Zero, Coordinate, required: true);
        LevelPiece? workbench = null;
        // A bench is read on any checkpoint that has one, but only the first must have it.
        if (fields.Object("workbench") is { } bench) workbench = ReadPiece(bench, templates.Workbenches, "workbench");
        if (index == 0 && workbench == null) fields.Error(fields.Child("workbench"), "is required on the first checkpoint");
        // A stop without enemies is cleared as soon as the hero gets there: a place on the route to walk through.
        var enemies = fields.Array("enemies", LevelBounds.MaxEnemiesPerFight).Select(e => ReadEnemy(fields.Nested(e.Element, e.Path), templates)).ToList();
        var props = fields.Array("props", LevelBounds.MaxPropsPerFight).Select(e => ReadPiece(fields.Nested(e.Element, e.Path), templates.Props, "prop")).ToList();
        var doors = fields.Array("doors", LevelBounds.MaxDoorsPerFight).Select(e => ReadDoor(fields.Nested(e.Element, e.Path))).ToList();
        var boxes = fields.Array("raycastColliders", LevelBounds.MaxRaycastCollidersPerFight).Select(e => ReadBox(fields.Nested(e.Element, e.Path))).ToList();
        fields.RejectUnknown();
        return new LevelCheckpoint(hero, workbench, enemies, props, doors, boxes);
    }

    static LevelPiece ReadPiece(JsonFields fields, IReadOnlySet<string> known, string kind)
    {
        // A workbench may leave its template out: there is one bench model.
        string template = CheckTemplate(fields, known, kind, required: kind != "workbench") ?? "";
        var piece = new LevelPiece(template, fields.Vector("position", Vector3.Zero, Coordinate, required: true), fields.Float("facing", LevelDefaults.PieceFacing, Angle));
        fields.RejectUnknown();
        return piece;
    }

    static string? CheckTemplate(JsonFields fields, IReadOnlySet<string> known, string kind, bool required)
    {
        string? template = fields.String("template", required);
        // An omitted optional template becomes the first known name; if no names are known, the
        // caller turns the null into an empty string.
        if (template == null && !required) return known.FirstOrDefault();
        // A null here is a required template that was missing or no string, which has been
        // reported already.
        if (template != null && !known.Contains(template))
            fields.Error(fields.Child("template"), $"names no known {kind} template: \"{template}\" (known: {string.Join(", ", known.Order())})");
        return template;
    }

    static LevelEnemy ReadEnemy(JsonFields fields, TemplateNames templates)
    {
        string template = CheckTemplate(fields, templates.Enemies, "enemy", true) ?? "";
        var enemy = new LevelEnemy(
            template,
            fields.Vector("position", Vector3.Zero, Coordinate, required: true),
            fields.Float("facing", LevelDefaults.EnemyFacing, Angle),
            fields.Int("hitsToKill", LevelDefaults.HitsToKill, min: 1),
            fields.Float("walkingSpeed", LevelDefaults.WalkingSpeed, Amount));
        fields.RejectUnknown();
        return enemy;
    }

    static LevelDoor ReadDoor(JsonFields fields)
    {
        // Stays the default when the field is absent. An unknown name fails the first test, so
        // TryParse never runs and cannot overwrite it.
        var direction = LevelDefaults.DoorMoveDirection;
        // Names only: Enum.TryParse would also take numbers ("2") and lists ("Left, Up").
        if (fields.String("moveDirection", required: false) is { } text
            && !(Enum.GetNames<DoorMoveDirections>().Contains(text, StringComparer.Ordinal) && Enum.TryParse(text, ignoreCase: false, out direction)))
            fields.Error(fields.Child("moveDirection"), $"must be one of {string.Join(", ", Enum.GetNames<DoorMoveDirections>())}, not \"{text}\"");
        // The offset may be negative, from -200 to 200, while the size and the timers start at
        // zero.
        var door = new LevelDoor(
            fields.Vector("position", Vector3.Zero, Coordinate, required: true),
            fields.Float("facing", LevelDefaults.PieceFacing, Angle),
            fields.Vector("size", LevelDefaults.DoorSize, Size),
            direction,
            fields.Float("posOffset", LevelDefaults.DoorPosOffset, new NumberRange(-LevelBounds.MaxSize, LevelBounds.MaxSize)),
            fields.Float("moveTimer", LevelDefaults.DoorTimer, Amount),
            fields.Float("endWaitTimer", LevelDefaults.DoorTimer, Amount),
            fields.Float("startWaitTimer", LevelDefaults.DoorTimer, Amount));
        fields.RejectUnknown();
        return door;
    }

    static LevelBox ReadBox(JsonFields fields)
    {
        // Unlike a door, a box has no default size: the unit vector only fills the gap after the
        // missing field is reported.
        var box = new LevelBox(fields.Vector("position", Vector3.Zero, Coordinate, required: true), fields.Vector("size", Vector3.One, Size, required: true), fields.Float("facing", LevelDefaults.PieceFacing, Angle));
        fields.RejectUnknown();
        return box;
    }

    /// <summary>Sets a level's tuning values on the scene's Config.</summary>
    public static void ApplyConfig(Config config, IReadOnlyDictionary<string, object> values)
    {
        // Fields not named in the values keep what the Config already holds. A name outside
        // ConfigFields would throw, so the dictionary should be one that ReadConfig built.
        foreach (var (name, value) in values) ConfigFields[name].SetValue(config, value);
    }
}
