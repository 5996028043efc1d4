/*
 * Builds the lines of the property panel, for one selected thing or for the level itself. A line
 * stores no value: Show and Step each receive a level and read the current value from it, so the
 * same line keeps working as edits replace the level. Step takes a signed number of steps and
 * returns the edited level, mostly through LevelEdits. Lines for a thing find it by its indices on
 * each call, so the thing must still be there. The level's tuning lines come from the public
 * fields of Config by reflection.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;

namespace Ragforge.Game;

/// <summary>
/// One line of the property panel: a field of the selected thing (or of the level's camera and tuning), its value as
/// shown and the edit a step down or up makes, held to the bounds the level reader holds it to.
/// </summary>
public sealed record EditorField(string Label, Func<LevelFile, string> Show, Func<LevelFile, int, LevelFile> Step)
{
    /// <summary>
    /// Turn is the change of facing per step; Fine is the step for positions and for a door's
    /// distance.
    /// </summary>
    const float Turn = 15f, Fine = 0.5f;

    /// <summary>The fields of <paramref name="thing"/>.</summary>
    public static IReadOnlyList<EditorField> Of(LevelThing thing) => thing.Kind switch
    {
        LevelThingKind.Enemy =>
        [
            Facing(thing),
            Enemy(thing, "HITS TO KILL", e => e.HitsToKill.ToString(CultureInfo.InvariantCulture), (e, s) => e with { HitsToKill = Math.Max(1, e.HitsToKill + s) }),
            Enemy(thing, "WALKING SPEED", e => Number(e.WalkingSpeed), (e, s) => e with { WalkingSpeed = Math.Clamp(MathF.Round((e.WalkingSpeed + s * 0.1f) * 10f) / 10f, 0f, LevelBounds.MaxTuning) }),
            Template(thing, LevelSceneBuilder.TemplateNames.Enemies),
        ],
        LevelThingKind.Prop => [Facing(thing), Template(thing, LevelSceneBuilder.TemplateNames.Props)],
        LevelThingKind.Scenery => [Facing(thing), Template(thing, LevelSceneBuilder.TemplateNames.Scenery)],
        LevelThingKind.Workbench => [Facing(thing)],
        LevelThingKind.Door =>
        [
            Facing(thing),
            Door(thing, "OPENS", d => d.MoveDirection.ToString().ToUpperInvariant(), (d, s) => d with { MoveDirection = Cycle(d.MoveDirection, s) }),
            Door(thing, "DISTANCE", d => Number(d.PosOffset), (d, s) => d with { PosOffset = Math.Clamp(d.PosOffset + s * Fine, -LevelBounds.MaxSize, LevelBounds.MaxSize) }),
            Door(thing, "MOVE TIME", d => Number(d.MoveTimer), (d, s) => d with { MoveTimer = Math.Max(0f, d.MoveTimer + s * 0.25f) }),
            Door(thing, "WIDTH", d => Number(d.Size.X), (d, s) => d with { Size = d.Size with { X = Math.Clamp(d.Size.X + s * 0.25f, 0.25f, LevelBounds.MaxSize) } }),
        ],
        LevelThingKind.RaycastCollider =>
        [
            Facing(thing),
            Box(thing, "WIDTH", b => Number(b.Size.X), (b, s) => b with { Size = b.Size with { X = Math.Clamp(b.Size.X + s, 1f, LevelBounds.MaxSize) } }),
            Box(thing, "DEPTH", b => Number(b.Size.Z), (b, s) => b with { Size = b.Size with { Z = Math.Clamp(b.Size.Z + s, 1f, LevelBounds.MaxSize) } }),
        ],
        _ =>
        [
            new("X", l => Number(LevelEdits.PositionOf(l, thing)?.X ?? 0), (l, s) => Nudge(l, thing, new Vector3(s * Fine, 0, 0))),
            new("Z", l => Number(LevelEdits.PositionOf(l, thing)?.Z ?? 0), (l, s) => Nudge(l, thing, new Vector3(0, 0, s * Fine))),
        ],
    };

    /// <summary>The level's own fields: the camera, then each tuning value (shown with the game's default when the level leaves it).</summary>
    public static IReadOnlyList<EditorField> OfLevel()
    {
        // These two are written by hand because they belong to the level's camera, not to Config.
        // Height moves by 0.1 between 0.5 and 10, pitch by 1 within the reader's angle limit.
        var fields = new List<EditorField>
        {
            new("CAMERA HEIGHT", l => Number(l.Camera.Offset.Y), (l, s) => LevelEdits.SetCamera(l, l.Camera with { Offset = l.Camera.Offset with { Y = Math.Clamp(l.Camera.Offset.Y + s * 0.1f, 0.5f, 10f) } })),
            new("CAMERA PITCH", l => Number(l.Camera.Pitch), (l, s) => LevelEdits.SetCamera(l, l.Camera with { Pitch = Math.Clamp(l.Camera.Pitch + s, -LevelBounds.MaxAngle, LevelBounds.MaxAngle) })),
        };
        // A fresh Config supplies the default of each field, and the type of that default decides
        // what kind of line the field gets. A public float, int or bool added to Config therefore
        // appears here without further work; fields of other types are skipped.
        var defaults = new Config();
        foreach (var field in typeof(Config).GetFields(BindingFlags.Instance | BindingFlags.Public))
            if (ConfigStep(field, field.GetValue(defaults)!) is { } step) fields.Add(step);
        return fields;
    }

    /// <summary>
    /// Makes the line for one tuning field, or null when its default is not a float, int or bool.
    /// </summary>
    static EditorField? ConfigStep(FieldInfo field, object fallback)
    {
        string name = field.Name;
        // The level's own value wins over the default. It must be boxed as exactly the default's
        // type, because the casts below unbox it: an int stored for a float field would throw.
        object Current(LevelFile l) => l.Config.TryGetValue(name, out var v) ? v : fallback;
        // The value the game would use anyway is left out of the file.
        LevelFile Set(LevelFile l, object value) => LevelEdits.SetConfig(l, name, Equals(value, fallback) ? null : value);
        // Floats are held between 0 and MaxTuning, except knifeRotationSpeed, which may go as far
        // below zero as above. Ints have only the lower bound of 0. A bool flips on a step in
        // either direction, whatever the count.
        return fallback switch
        {
            float f => new(name, l => Number((float)Current(l)), (l, s) => Set(l, Math.Clamp(StepOf((float)Current(l), f, s), name == nameof(Config.knifeRotationSpeed) ? -LevelBounds.MaxTuning : 0f, LevelBounds.MaxTuning))),
            int => new(name, l => ((int)Current(l)).ToString(CultureInfo.InvariantCulture), (l, s) => Set(l, Math.Max(0, (int)Current(l) + s))),
            bool => new(name, l => (bool)Current(l) ? "ON" : "OFF", (l, _) => Set(l, !(bool)Current(l))),
            _ => null,
        };
    }

    // A tenth of the default a step (a tenth for a default of 0), rounded so steps land on round numbers.
    static float StepOf(float value, float fallback, int steps)
    {
        // The absolute value keeps a step up going up for a negative default, and the special case
        // for 0 avoids dividing by a step of zero below.
        float step = fallback != 0f ? MathF.Abs(fallback) * 0.1f : 0.1f;
        // Snaps to whole multiples of the step. With a default of 8 the step is 0.8, so 8.3 plus
        // one step is 9.1, or 11.375 steps, which rounds to 11 and gives 8.8.
        return MathF.Round((value + steps * step) / step) * step;
    }

    /// <summary>
    /// Moves by 15 a step, and Wrapped brings the sum back into its range, so turning can go on
    /// without an end stop.
    /// </summary>
    static EditorField Facing(LevelThing thing) => new("FACING", l => Number(FacingOf(l, thing)), (l, s) => LevelEdits.Turn(l, thing, EditorTurn.Wrapped(FacingOf(l, thing) + s * Turn)));

    static EditorField Template(LevelThing thing, IReadOnlySet<string> names)
    {
        // A set promises no order, so the names are sorted to make stepping up and down retrace
        // the same path. There must be at least one name, since the first is the fallback.
        string[] order = [.. names.Order(StringComparer.Ordinal)];
        string Current(LevelFile l) => TemplateOf(l, thing) ?? order[0];
        // The second modulo is needed because C# keeps the sign of the dividend. With 3 names, a
        // step down from index 0 gives -1, then 2, the last name. A template missing from the list
        // has index -1, so a step up from it lands on the first name.
        return new("TEMPLATE", l => Current(l).ToUpperInvariant(), (l, s) =>
            LevelEdits.SetTemplate(l, thing, order[((Array.IndexOf(order, Current(l)) + s) % order.Length + order.Length) % order.Length]));
    }

    /// <summary>
    /// Adapts a getter and a step written for one enemy to the whole level. Show indexes the lists
    /// directly and throws if the enemy is gone.
    /// </summary>
    static EditorField Enemy(LevelThing thing, string label, Func<LevelEnemy, string> show, Func<LevelEnemy, int, LevelEnemy> step) =>
        new(label, l => show(l.Checkpoints[thing.Checkpoint].Enemies[thing.Index]), (l, s) => LevelEdits.SetEnemy(l, thing, e => step(e, s)));

    /// <summary>
    /// As for enemies, but the thing's index counts within the checkpoint's doors, so only a door's
    /// LevelThing may be passed.
    /// </summary>
    static EditorField Door(LevelThing thing, string label, Func<LevelDoor, string> show, Func<LevelDoor, int, LevelDoor> step) =>
        new(label, l => show(l.Checkpoints[thing.Checkpoint].Doors[thing.Index]), (l, s) => LevelEdits.SetDoor(l, thing, d => step(d, s)));

    static EditorField Box(LevelThing thing, string label, Func<LevelBox, string> show, Func<LevelBox, int, LevelBox> step) =>
        new(label, l => show(l.Checkpoints[thing.Checkpoint].RaycastColliders[thing.Index]), (l, s) => LevelEdits.SetBox(l, thing, b => step(b, s)));

    /// <summary>
    /// A thing without a position gives back the same level instance, which EditHistory.Apply
    /// recognises as no change and does not record as an undo step.
    /// </summary>
    static LevelFile Nudge(LevelFile level, LevelThing thing, Vector3 by) =>
        LevelEdits.PositionOf(level, thing) is { } at ? LevelEdits.Move(level, thing, at + by) : level;

    /// <summary>The facing of a thing that has one (0 for a checkpoint); the thing must exist.</summary>
    public static float FacingOf(LevelFile l, LevelThing t) => t.Kind switch
    {
        LevelThingKind.Scenery => l.Scenery[t.Index].Facing,
        LevelThingKind.Workbench => l.Checkpoints[t.Checkpoint].Workbench!.Facing,
        LevelThingKind.Enemy => l.Checkpoints[t.Checkpoint].Enemies[t.Index].Facing,
        LevelThingKind.Prop => l.Checkpoints[t.Checkpoint].Props[t.Index].Facing,
        LevelThingKind.Door => l.Checkpoints[t.Checkpoint].Doors[t.Index].Facing,
        LevelThingKind.RaycastCollider => l.Checkpoints[t.Checkpoint].RaycastColliders[t.Index].Facing,
        _ => 0f,
    };

    /// <summary>
    /// Null means the kind has no template, or none that can be stepped here.
    /// </summary>
    static string? TemplateOf(LevelFile l, LevelThing t) => t.Kind switch
    {
        LevelThingKind.Scenery => l.Scenery[t.Index].Template,
        LevelThingKind.Enemy => l.Checkpoints[t.Checkpoint].Enemies[t.Index].Template,
        LevelThingKind.Prop => l.Checkpoints[t.Checkpoint].Props[t.Index].Template,
        _ => null,
    };

    /// <summary>
    /// Steps through the enum's values in the order of their numbers and wraps at both ends, with
    /// the same double modulo as the template line: of 4 values, one step up from index 3 gives 0,
    /// and one down from 0 gives 3.
    /// </summary>
    static T Cycle<T>(T value, int steps) where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        return values[((Array.IndexOf(values, value) + steps) % values.Length + values.Length) % values.Length];
    }

    /// <summary>
    /// Shows at most three decimals and drops trailing zeros, with a point in every culture: 0.25
    /// stays 0.25 and 3 has no decimals. Only the display is rounded; steps work from the stored
    /// value.
    /// </summary>
    static string Number(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
