/*
 * Turns each checkpoint record of a level file into a subtree under the route. BuildRoots calls
 * BuildCheckpoint in file order with one shared LevelTemplates, so enemies of all checkpoints are
 * copied from the same template. Objects are parented first, then Place sets their pose.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;

namespace Ragforge.Game;

public static partial class LevelSceneBuilder
{
    static Checkpoint BuildCheckpoint(Transform route, LevelCheckpoint data, int index, LevelTemplates templates)
    {
        var obj = new SceneObject($"Checkpoint {index}", route);
        var checkpoint = obj.AddComponent<Checkpoint>();
        var t = obj.Transform;
        Place(new SceneObject("HeroPosition", t), data.HeroPosition, 0f).AddComponent<HeroPosition>();
        // A null workbench entry leaves the checkpoint without one.
        if (data.Workbench is { } bench) Place(BuildWorkbench(t), bench.Position, bench.Facing);
        foreach (var enemy in data.Enemies) BuildEnemy(t, enemy, templates.Enemy);
        foreach (var prop in data.Props) Place(PropTemplates.Build(t, prop.Template), prop.Position, prop.Facing);
        foreach (var door in data.Doors) BuildDoor(t, door);
        foreach (var box in data.RaycastColliders) RaycastCollider(t, box);
        return checkpoint;
    }

    static void BuildEnemy(Transform checkpoint, LevelEnemy data, SceneObject template)
    {
        // The template's root must carry an Enemy; tuning is set on the copy, so enemies can
        // differ.
        var enemy = Place(SceneObject.Instantiate(template, checkpoint), data.Position, data.Facing).GetComponent<Enemy>()!;
        enemy.hitsToKill = data.HitsToKill;
        enemy.walkingSpeed = data.WalkingSpeed;
    }

    /// <summary>An invisible box on "RaycastCollider": taps beside an enemy still give the shot a point to aim at.</summary>
    static void RaycastCollider(Transform checkpoint, LevelBox box)
    {
        var obj = Place(new SceneObject("RaycastCollider", checkpoint) { Layer = Layers.RaycastCollider }, box.Position, box.Facing);
        obj.AddComponent<BoxCollider>().Size = box.Size;
    }

    /// <summary>
    /// Sets the world pose, not the local one, so file coordinates hold whatever the parent's pose.
    /// </summary>
    static SceneObject Place(SceneObject obj, Vector3 position, float facing)
    {
        obj.Transform.Position = position;
        // Facing is in degrees about y: 90 gives a quarter turn, with no tilt.
        obj.Transform.Rotation = MathUtil.Euler(0f, facing, 0f);
        return obj;
    }
}
