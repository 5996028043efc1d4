/*
 * Turns a LevelFile into JSON text in a single pass. Write walks the level from the top and hands
 * each part to a Write method of its own, which sends brackets and fields to one shared JsonText
 * in the order they are to appear. JsonText keeps track of depth, commas and line breaks, so the
 * Write methods only have to pair each opening with its Close. Values are compared with
 * LevelDefaults and left out when equal, so a reader must fill gaps from the same defaults to get
 * the same level back.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;

namespace Ragforge.Game;

/// <summary>
/// Writes a level in the stable form an editor saves: the schema's field order, values at their default left out,
/// two-space indent, positions on one line. The same level always gives the same text, so a change shows in a diff
/// as the lines it touched.
/// </summary>
public static class LevelFileWriter
{
    public const string SchemaReference = "level.schema.json";

    // The config's fields in the order the tuning declares them, which the schema follows.
    static readonly string[] ConfigOrder = [.. typeof(Config).GetFields(BindingFlags.Instance | BindingFlags.Public).Select(f => f.Name)];

    /// <summary>
    /// The workbench template name passed in serves as a default: a bench that uses it is written
    /// without its "template" field.
    /// </summary>
    public static string Write(LevelFile level, string workbenchTemplate)
    {
        var json = new JsonText();
        json.Open('{');
        json.Field("$schema", Quoted(SchemaReference));
        json.Field("name", Quoted(level.Name));
        if (level.Config.Count > 0)
        {
            json.OpenField("config", '{');
            // Walking ConfigOrder instead of the dictionary keeps the order in which values were
            // set out of the text. Only keys that match a public instance field of Config are
            // written.
            foreach (string name in ConfigOrder)
                if (level.Config.TryGetValue(name, out var value)) json.Field(name, ConfigValue(value));
            json.Close('}');
        }
        WriteCamera(json, level.Camera);
        if (level.Scenery.Count > 0)
        {
            json.OpenField("scenery", '[');
            foreach (var piece in level.Scenery) WritePiece(json, null, piece, writeTemplate: true);
            json.Close(']');
        }
        // Unlike config and scenery, this list is written even with nothing in it, as
        // "checkpoints": [].
        json.OpenField("checkpoints", '[');
        foreach (var checkpoint in level.Checkpoints) WriteCheckpoint(json, checkpoint, workbenchTemplate);
        json.Close(']');
        json.Close('}');
        return json.ToString();
    }

    /// <summary>
    /// With both values at their defaults there is no "camera" object at all; otherwise it holds
    /// just the ones that differ.
    /// </summary>
    static void WriteCamera(JsonText json, LevelCamera camera)
    {
        bool offset = camera.Offset != LevelDefaults.CameraOffset, pitch = camera.Pitch != LevelDefaults.CameraPitch;
        if (!offset && !pitch) return;
        json.OpenField("camera", '{');
        if (offset) json.Field("offset", Vector(camera.Offset));
        if (pitch) json.Field("pitch", Number(camera.Pitch));
        json.Close('}');
    }

    static void WriteCheckpoint(JsonText json, LevelCheckpoint checkpoint, string workbenchTemplate)
    {
        json.Open('{');
        json.Field("heroPosition", Vector(checkpoint.HeroPosition));
        if (checkpoint.Workbench is { } bench) WritePiece(json, "workbench", bench, writeTemplate: bench.Template != workbenchTemplate);
        List("enemies", checkpoint.Enemies, WriteEnemy);
        List("props", checkpoint.Props, (j, p) => WritePiece(j, null, p, writeTemplate: true));
        List("doors", checkpoint.Doors, WriteDoor);
        List("raycastColliders", checkpoint.RaycastColliders, WriteBox);
        json.Close('}');

        // An empty list leaves no field behind, so a checkpoint without doors has no "doors".
        void List<T>(string name, IReadOnlyList<T> items, Action<JsonText, T> write)
        {
            if (items.Count == 0) return;
            json.OpenField(name, '[');
            foreach (var item in items) write(json, item);
            json.Close(']');
        }
    }

    /// <summary>
    /// A null field writes the piece as a bare array element; a name writes it as a member of the
    /// enclosing object.
    /// </summary>
    static void WritePiece(JsonText json, string? field, LevelPiece piece, bool writeTemplate)
    {
        if (field == null) json.Open('{');
        else json.OpenField(field, '{');
        if (writeTemplate) json.Field("template", Quoted(piece.Template));
        json.Field("position", Vector(piece.Position));
        if (piece.Facing != LevelDefaults.PieceFacing) json.Field("facing", Number(piece.Facing));
        json.Close('}');
    }

    static void WriteEnemy(JsonText json, LevelEnemy enemy)
    {
        json.Open('{');
        json.Field("template", Quoted(enemy.Template));
        json.Field("position", Vector(enemy.Position));
        // Enemies have a default facing of their own, apart from the PieceFacing that pieces,
        // doors and boxes are compared with.
        if (enemy.Facing != LevelDefaults.EnemyFacing) json.Field("facing", Number(enemy.Facing));
        if (enemy.HitsToKill != LevelDefaults.HitsToKill) json.Field("hitsToKill", enemy.HitsToKill.ToString(CultureInfo.InvariantCulture));
        if (enemy.WalkingSpeed != LevelDefaults.WalkingSpeed) json.Field("walkingSpeed", Number(enemy.WalkingSpeed));
        json.Close('}');
    }

    static void WriteDoor(JsonText json, LevelDoor door)
    {
        json.Open('{');
        json.Field("position", Vector(door.Position));
        if (door.Facing != LevelDefaults.PieceFacing) json.Field("facing", Number(door.Facing));
        if (door.Size != LevelDefaults.DoorSize) json.Field("size", Vector(door.Size));
        // The direction is stored as its ToString text, so renaming a direction changes what files
        // contain.
        if (door.MoveDirection != LevelDefaults.DoorMoveDirection) json.Field("moveDirection", Quoted(door.MoveDirection.ToString()));
        if (door.PosOffset != LevelDefaults.DoorPosOffset) json.Field("posOffset", Number(door.PosOffset));
        if (door.MoveTimer != LevelDefaults.DoorTimer) json.Field("moveTimer", Number(door.MoveTimer));
        if (door.EndWaitTimer != LevelDefaults.DoorTimer) json.Field("endWaitTimer", Number(door.EndWaitTimer));
        if (door.StartWaitTimer != LevelDefaults.DoorTimer) json.Field("startWaitTimer", Number(door.StartWaitTimer));
        json.Close('}');
    }

    static void WriteBox(JsonText json, LevelBox box)
    {
        json.Open('{');
        json.Field("position", Vector(box.Position));
        // A box has no default size to fall back on, so its size is written every time, unlike a
        // door's.
        json.Field("size", Vector(box.Size));
        if (box.Facing != LevelDefaults.PieceFacing) json.Field("facing", Number(box.Facing));
        json.Close('}');
    }

    /// <summary>
    /// A Config field of a new type needs a case here, or saving a level that sets it throws.
    /// Booleans are spelled out because bool.ToString gives "True", which is not JSON.
    /// </summary>
    static string ConfigValue(object value) => value switch
    {
        float f => Number(f),
        int i => i.ToString(CultureInfo.InvariantCulture),
        bool b => b ? "true" : "false",
        Vector3 v => Vector(v),
        int[] list => "[" + string.Join(", ", list.Select(i => i.ToString(CultureInfo.InvariantCulture))) + "]",
        _ => throw new ArgumentException($"a config value of type {value.GetType().Name} has no place in a level file", nameof(value)),
    };

    /// <summary>The shortest text that reads back as the same float.</summary>
    static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>
    /// The invariant culture in Number matters here: a decimal comma would split one coordinate
    /// into two elements. (0, 1.5, -2) gives [0, 1.5, -2].
    /// </summary>
    static string Vector(Vector3 v) => $"[{Number(v.X)}, {Number(v.Y)}, {Number(v.Z)}]";

    static string Quoted(string text) => System.Text.Json.JsonSerializer.Serialize(text);

    /// <summary>Indented JSON built line by line, with the commas between members placed as it goes.</summary>
    sealed class JsonText
    {
        readonly StringBuilder _text = new();
        /// <summary>
        /// One entry per open bracket, true until something is written inside it. The count is
        /// therefore the depth, at two spaces of indent each.
        /// </summary>
        readonly Stack<bool> _empty = new();

        public void Open(char bracket) => Begin(bracket.ToString());

        public void OpenField(string name, char bracket) => Begin($"{Quoted(name)}: {bracket}");

        /// <summary>
        /// The name is quoted here, but the value goes in as it is and must already be valid JSON.
        /// </summary>
        public void Field(string name, string value)
        {
            Separate();
            _text.Append(' ', _empty.Count * 2).Append(Quoted(name)).Append(": ").Append(value);
        }

        public void Close(char bracket)
        {
            // Popping first puts the closing bracket at its parent's indent. An empty container
            // closes on the same line, as [], and closing the outermost one ends the text with a
            // newline.
            bool empty = _empty.Pop();
            if (!empty) _text.Append('\n').Append(' ', _empty.Count * 2);
            _text.Append(bracket);
            if (_empty.Count == 0) _text.Append('\n');
        }

        void Begin(string opening)
        {
            // The separator belongs to the enclosing container, so it has to come before the new
            // entry is pushed.
            if (_empty.Count > 0) Separate();
            _text.Append(' ', _empty.Count * 2).Append(opening);
            _empty.Push(true);
        }

        void Separate()
        {
            if (_empty.Count == 0) return;
            if (!_empty.Peek()) _text.Append(',');
            _text.Append('\n');
            // A stack's top cannot be changed in place, so it is replaced. The first member finds
            // true and gets only a line break; the second finds false and gets a comma before it.
            _empty.Pop();
            _empty.Push(false);
        }

        public override string ToString() => _text.ToString();
    }
}
