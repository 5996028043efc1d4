using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using Ragforge.Game;
using Level = Ragforge.Game.Game;

namespace Ragforge.Window.Tests;

/// <summary>
/// The hand-off from the bench to the first walk as the window draws it, frame by frame from the merge flash to
/// the first fight: the bench never comes nearer the camera than its near plane, and the held weapon is never drawn
/// smaller than its full size.
/// </summary>
public sealed class HandOffTests
{
    // Every level with the first level's bench, and one with a full bench, whose items left over sink with it; both
    // scenery sets in a wide window too.
    public static TheoryData<string, int, int, int> Levels()
    {
        var data = new TheoryData<string, int, int, int>();
        foreach (var level in LevelList.Load()) data.Add(level, 1, 540, 960);
        data.Add("Level11", 11, 540, 960);
        data.Add("Level02", 1, 1280, 720);
        data.Add("Level11", 11, 1280, 720);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_bench_stays_beyond_the_near_plane_and_the_held_weapon_is_drawn_whole(string level, int levelNumber, int width, int height)
    {
        using var preview = new LevelPreview(level, width, height, levelNumber);
        var bench = preview.Bench;
        preview.CraftFirstPair();
        Assert.True(preview.RunUntil(Level.State.WorkbenchItemsMerging2));

        var benchParts = bench.GetComponentsInChildren<MeshRenderer>(true);
        var camera = preview.Camera;
        float nearest = float.MaxValue;
        int walkFrames = 0;
        Assert.True(preview.RunUntil(() =>
        {
            var game = preview.Game;
            foreach (var part in benchParts)
            {
                if (!part.SceneObject.ActiveInHierarchy || !part.Drawn) continue;
                var toWorld = part.DrawnLocalToWorld;
                foreach (var vertex in part.DrawnMesh.Vertices)
                    nearest = MathF.Min(nearest, camera.WorldToScreenPoint(Vector3.Transform(vertex, toWorld)).Z);
            }
            if (game.state == Level.State.MovingToFirstCheckpoint)
            {
                walkFrames++;
                AssertDrawnWhole(game.hero.GetCurrentWeaponTransform()!, game.weaponSavedScale, level);
            }
            return game.state == Level.State.SolvingCheckpoint;
        }), $"{level} reached its first fight");

        Assert.True(walkFrames > 10, $"{level} walked to its first fight over {walkFrames} frames");
        Assert.True(nearest > camera.NearClip, $"{level}: the bench came {nearest:0.###} from the camera (near plane {camera.NearClip})");
    }

    // The weapon's root as drawn: its own transform followed by the presentation's correction.
    static void AssertDrawnWhole(Transform weapon, Vector3 fullScale, string level)
    {
        var renderer = weapon.SceneObject.GetComponentsInChildren<MeshRenderer>().FirstOrDefault(r => r.Drawn);
        if (renderer == null) return;
        var drawn = renderer.Pose is { Active: true } pose ? weapon.LocalToWorld * pose.Matrix : weapon.LocalToWorld;
        var mount = weapon.Parent!.LossyScale;
        float size = new Vector3(drawn.M11, drawn.M12, drawn.M13).Length() / mount.X;
        Assert.True(MathF.Abs(size - fullScale.X) < 1e-3f, $"{level}: the held weapon is drawn at {size:0.###} of {fullScale.X:0.###}");
    }
}
