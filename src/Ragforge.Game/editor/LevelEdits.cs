/*
 * Edits to a level are built as changed copies through `with` expressions and fresh arrays, so
 * unchanged parts are shared between the old level and the new one. A LevelThing is an address by
 * kind, checkpoint and index, and Exists decides whether it still points at something before a
 * list is indexed. Edits of a placed thing go through Change, which picks the list and runs the
 * one delegate that fits the kind; additions go through Append, which also gives the address of
 * what was added. Since addresses are positions, one taken before an insertion or a deletion may
 * name a different thing afterwards.
 */
using System.Numerics;

namespace Ragforge.Game;

/// <summary>
/// The editor's operations on a level: each takes a level and gives the edited one, leaving the first as it was
/// (so <see cref="EditHistory"/> can keep both). A thing that is not there leaves the level unchanged.
/// </summary>
public static class LevelEdits
{
    /// <summary>How far a duplicate lands from its original, so both can be seen and picked.</summary>
    public static readonly Vector3 DuplicateOffset = new(1f, 0f, 0f);

    /// <summary>
    /// Rounds X and Z to the nearest multiple of the grid and keeps the height. With a grid of 0.5,
    /// X 1.3 becomes 2.6 cells, rounds to 3 and gives 1.5. A value halfway between two lines goes
    /// to the even multiple, so 0.25 gives 0. The grid must not be zero, as the division would then
    /// give no usable number.
    /// </summary>
    public static Vector3 Snap(Vector3 position, float grid) =>
        new(MathF.Round(position.X / grid) * grid, position.Y, MathF.Round(position.Z / grid) * grid);

    /// <summary>
    /// The first arm tests existence ahead of the kinds, so the arms below can index the lists and
    /// rely on the workbench being present. A stale address gives null instead of throwing.
    /// </summary>
    public static Vector3? PositionOf(LevelFile level, LevelThing thing) => thing.Kind switch
    {
        _ when !Exists(level, thing) => null,
        LevelThingKind.Checkpoint => level.Checkpoints[thing.Checkpoint].HeroPosition,
        LevelThingKind.Workbench => level.Checkpoints[thing.Checkpoint].Workbench!.Position,
        LevelThingKind.Enemy => level.Checkpoints[thing.Checkpoint].Enemies[thing.Index].Position,
        LevelThingKind.Prop => level.Checkpoints[thing.Checkpoint].Props[thing.Index].Position,
        LevelThingKind.Door => level.Checkpoints[thing.Checkpoint].Doors[thing.Index].Position,
        LevelThingKind.RaycastCollider => level.Checkpoints[thing.Checkpoint].RaycastColliders[thing.Index].Position,
        _ => level.Scenery[thing.Index].Position,
    };

    public static bool Exists(LevelFile level, LevelThing thing)
    {
        // Scenery belongs to the level itself, so it is settled before the checkpoint number is
        // looked at; that number may be anything here.
        if (thing.Kind == LevelThingKind.Scenery) return thing.Index >= 0 && thing.Index < level.Scenery.Count;
        // Must come before the lookup below, which would throw on an index out of range.
        if (thing.Checkpoint < 0 || thing.Checkpoint >= level.Checkpoints.Count) return false;
        var c = level.Checkpoints[thing.Checkpoint];
        // Index plays no part for a checkpoint or its workbench. The last arm can only be a
        // raycast collider, since scenery has already returned.
        return thing.Kind switch
        {
            LevelThingKind.Checkpoint => true,
            LevelThingKind.Workbench => c.Workbench != null,
            LevelThingKind.Enemy => InRange(thing.Index, c.Enemies.Count),
            LevelThingKind.Prop => InRange(thing.Index, c.Props.Count),
            LevelThingKind.Door => InRange(thing.Index, c.Doors.Count),
            _ => InRange(thing.Index, c.RaycastColliders.Count),
        };
    }

    /// <summary>
    /// The position is absolute. Moving a checkpoint changes only its hero position; the enemies,
    /// props and doors stored in it stay where they are.
    /// </summary>
    public static LevelFile Move(LevelFile level, LevelThing thing, Vector3 position) => Change(level, thing,
        c => c with { HeroPosition = position }, p => p with { Position = position }, e => e with { Position = position },
        d => d with { Position = position }, b => b with { Position = position });

    /// <summary>Turns a thing to <paramref name="facing"/> degrees about the vertical axis; a checkpoint has no facing.</summary>
    public static LevelFile Turn(LevelFile level, LevelThing thing, float facing) => Change(level, thing,
        c => c, p => p with { Facing = facing }, e => e with { Facing = facing }, d => d with { Facing = facing }, b => b with { Facing = facing });

    /// <summary>
    /// Later items in the same list move down by one: after enemy 1 of three is deleted, the former
    /// enemy 2 is found at index 1. Deleting a checkpoint takes everything stored in it along.
    /// </summary>
    public static LevelFile Delete(LevelFile level, LevelThing thing)
    {
        if (!Exists(level, thing)) return level;
        return thing.Kind switch
        {
            LevelThingKind.Scenery => level with { Scenery = Without(level.Scenery, thing.Index) },
            LevelThingKind.Checkpoint => level with { Checkpoints = Without(level.Checkpoints, thing.Checkpoint) },
            _ => InCheckpoint(level, thing.Checkpoint, c => thing.Kind switch
            {
                LevelThingKind.Workbench => c with { Workbench = null },
                LevelThingKind.Enemy => c with { Enemies = Without(c.Enemies, thing.Index) },
                LevelThingKind.Prop => c with { Props = Without(c.Props, thing.Index) },
                LevelThingKind.Door => c with { Doors = Without(c.Doors, thing.Index) },
                _ => c with { RaycastColliders = Without(c.RaycastColliders, thing.Index) },
            }),
        };
    }

    /// <summary>A copy of the thing beside it (a checkpoint right after it, with everything it holds); the copy is the new selection.</summary>
    public static (LevelFile Level, LevelThing Copy) Duplicate(LevelFile level, LevelThing thing)
    {
        // A checkpoint has room for one workbench, so a copy would only replace the original; the
        // selection stays on it.
        if (!Exists(level, thing) || thing.Kind == LevelThingKind.Workbench) return (level, thing);
        if (thing.Kind == LevelThingKind.Checkpoint)
        {
            // The copy leaves the workbench out and keeps the same hero position, without the
            // offset. Its lists are shared with the original, which works because edits put a new
            // array in place of a list and do not write into it.
            var copy = level.Checkpoints[thing.Checkpoint] with { Workbench = null };
            return (level with { Checkpoints = With(level.Checkpoints, thing.Checkpoint + 1, copy) }, thing with { Checkpoint = thing.Checkpoint + 1 });
        }
        // The value is certain to be there, as existence was checked above.
        var at = PositionOf(level, thing)!.Value + DuplicateOffset;
        // The cast to object gives the arms a common type; Append sorts the item out again by its
        // runtime type.
        var (added, copyThing) = Append(level, thing, thing.Kind switch
        {
            LevelThingKind.Scenery => level.Scenery[thing.Index],
            LevelThingKind.Enemy => level.Checkpoints[thing.Checkpoint].Enemies[thing.Index],
            LevelThingKind.Prop => level.Checkpoints[thing.Checkpoint].Props[thing.Index],
            LevelThingKind.Door => level.Checkpoints[thing.Checkpoint].Doors[thing.Index],
            _ => (object)level.Checkpoints[thing.Checkpoint].RaycastColliders[thing.Index],
        });
        // The copy is appended at the original's position first, then moved through its own
        // address, so the original stays put.
        return (Move(added, copyThing, at), copyThing);
    }

    /// <summary>
    /// Adds a thing of <paramref name="kind"/> at <paramref name="position"/>, with the reader's defaults: to checkpoint
    /// <paramref name="checkpoint"/>, or as a new checkpoint after it. The new thing is the new selection.
    /// </summary>
    public static (LevelFile Level, LevelThing Added) Add(LevelFile level, LevelThingKind kind, int checkpoint, string template, Vector3 position)
    {
        if (kind == LevelThingKind.Checkpoint)
        {
            // With three checkpoints, 0 inserts at 1, 2 appends at 3, -1 inserts at the front and
            // 7 is held to 3.
            int at = Math.Clamp(checkpoint + 1, 0, level.Checkpoints.Count);
            var stop = new LevelCheckpoint(position, null, [], [], [], []);
            return (level with { Checkpoints = With(level.Checkpoints, at, stop) }, new LevelThing(kind, at));
        }
        var where = new LevelThing(kind, checkpoint);
        // With no such checkpoint the level comes back unchanged, and the address returned is one
        // that Exists rejects.
        if (kind != LevelThingKind.Scenery && (checkpoint < 0 || checkpoint >= level.Checkpoints.Count)) return (level, where);
        // Doors and colliders ignore the template; props and scenery share the last arm.
        object thing = kind switch
        {
            LevelThingKind.Workbench => new LevelPiece(template, position, LevelDefaults.PieceFacing),
            LevelThingKind.Enemy => new LevelEnemy(template, position, LevelDefaults.EnemyFacing, LevelDefaults.HitsToKill, LevelDefaults.WalkingSpeed),
            LevelThingKind.Door => new LevelDoor(position, LevelDefaults.PieceFacing, LevelDefaults.DoorSize, LevelDefaults.DoorMoveDirection,
                LevelDefaults.DoorPosOffset, LevelDefaults.DoorTimer, LevelDefaults.DoorTimer, LevelDefaults.DoorTimer),
            LevelThingKind.RaycastCollider => new LevelBox(position, Vector3.One, LevelDefaults.PieceFacing),
            _ => new LevelPiece(template, position, LevelDefaults.PieceFacing),
        };
        return Append(level, where, thing);
    }

    /// <summary>Replaces the enemy's tuning: its template, hits to kill and walking speed.</summary>
    public static LevelFile SetEnemy(LevelFile level, LevelThing thing, Func<LevelEnemy, LevelEnemy> change) =>
        thing.Kind != LevelThingKind.Enemy ? level : Change(level, thing, c => c, p => p, change, d => d, b => b);

    /// <summary>
    /// The delegate runs only for a door that exists; otherwise the same level instance is
    /// returned.
    /// </summary>
    public static LevelFile SetDoor(LevelFile level, LevelThing thing, Func<LevelDoor, LevelDoor> change) =>
        thing.Kind != LevelThingKind.Door ? level : Change(level, thing, c => c, p => p, e => e, change, b => b);

    /// <summary>
    /// Follows the same rule as SetDoor, for raycast colliders.
    /// </summary>
    public static LevelFile SetBox(LevelFile level, LevelThing thing, Func<LevelBox, LevelBox> change) =>
        thing.Kind != LevelThingKind.RaycastCollider ? level : Change(level, thing, c => c, p => p, e => e, d => d, change);

    /// <summary>The template of a prop, a scenery piece, an enemy or the workbench.</summary>
    public static LevelFile SetTemplate(LevelFile level, LevelThing thing, string template) => Change(level, thing,
        c => c, p => p with { Template = template }, e => e with { Template = template }, d => d, b => b);

    /// <summary>Sets one tuning value of the level; null takes it out, so the game's default applies.</summary>
    public static LevelFile SetConfig(LevelFile level, string name, object? value)
    {
        // Copied first so that the earlier level keeps its own values; names are matched
        // case-sensitively.
        var config = new Dictionary<string, object>(level.Config, StringComparer.Ordinal);
        if (value == null) config.Remove(name);
        else config[name] = value;
        return level with { Config = config };
    }

    public static LevelFile SetCamera(LevelFile level, LevelCamera camera) => level with { Camera = camera };

    /// <summary>
    /// The new index is the list's count before the addition. Callers must have checked the
    /// checkpoint number, except for scenery.
    /// </summary>
    static (LevelFile, LevelThing) Append(LevelFile level, LevelThing where, object thing)
    {
        if (where.Kind == LevelThingKind.Scenery)
            return (level with { Scenery = With(level.Scenery, level.Scenery.Count, (LevelPiece)thing) }, where with { Index = level.Scenery.Count });
        var c = level.Checkpoints[where.Checkpoint];
        // Workbenches and props are both LevelPiece, so the guarded workbench arm has to stand
        // before the plain one. Adding a workbench replaces any the checkpoint had.
        var (changed, index) = thing switch
        {
            LevelEnemy e => (c with { Enemies = With(c.Enemies, c.Enemies.Count, e) }, c.Enemies.Count),
            LevelDoor d => (c with { Doors = With(c.Doors, c.Doors.Count, d) }, c.Doors.Count),
            LevelBox b => (c with { RaycastColliders = With(c.RaycastColliders, c.RaycastColliders.Count, b) }, c.RaycastColliders.Count),
            LevelPiece p when where.Kind == LevelThingKind.Workbench => (c with { Workbench = p }, 0),
            LevelPiece p => (c with { Props = With(c.Props, c.Props.Count, p) }, c.Props.Count),
            _ => (c, 0),
        };
        return (InCheckpoint(level, where.Checkpoint, _ => changed), where with { Index = index });
    }

    /// <summary>
    /// The piece delegate serves scenery, props and the workbench alike. Callers pass an identity
    /// function for kinds they leave alone.
    /// </summary>
    static LevelFile Change(LevelFile level, LevelThing thing, Func<LevelCheckpoint, LevelCheckpoint> checkpoint, Func<LevelPiece, LevelPiece> piece,
        Func<LevelEnemy, LevelEnemy> enemy, Func<LevelDoor, LevelDoor> door, Func<LevelBox, LevelBox> box)
    {
        if (!Exists(level, thing)) return level;
        int i = thing.Index;
        return thing.Kind switch
        {
            LevelThingKind.Scenery => level with { Scenery = Replaced(level.Scenery, i, piece) },
            LevelThingKind.Checkpoint => InCheckpoint(level, thing.Checkpoint, checkpoint),
            LevelThingKind.Workbench => InCheckpoint(level, thing.Checkpoint, c => c with { Workbench = piece(c.Workbench!) }),
            LevelThingKind.Enemy => InCheckpoint(level, thing.Checkpoint, c => c with { Enemies = Replaced(c.Enemies, i, enemy) }),
            LevelThingKind.Prop => InCheckpoint(level, thing.Checkpoint, c => c with { Props = Replaced(c.Props, i, piece) }),
            LevelThingKind.Door => InCheckpoint(level, thing.Checkpoint, c => c with { Doors = Replaced(c.Doors, i, door) }),
            _ => InCheckpoint(level, thing.Checkpoint, c => c with { RaycastColliders = Replaced(c.RaycastColliders, i, box) }),
        };
    }

    static LevelFile InCheckpoint(LevelFile level, int index, Func<LevelCheckpoint, LevelCheckpoint> change) =>
        level with { Checkpoints = Replaced(level.Checkpoints, index, change) };

    static bool InRange(int index, int count) => index >= 0 && index < count;

    /// <summary>
    /// The index must be in range. Writing to a copied array is what keeps the earlier level
    /// intact.
    /// </summary>
    static T[] Replaced<T>(IReadOnlyList<T> list, int index, Func<T, T> change)
    {
        var copy = list.ToArray();
        copy[index] = change(copy[index]);
        return copy;
    }

    static T[] Without<T>(IReadOnlyList<T> list, int index) => [.. list.Take(index), .. list.Skip(index + 1)];

    /// <summary>
    /// An index equal to the count appends; inserting X at 1 in A, B gives A, X, B.
    /// </summary>
    static T[] With<T>(IReadOnlyList<T> list, int index, T item) => [.. list.Take(index), item, .. list.Skip(index)];
}
