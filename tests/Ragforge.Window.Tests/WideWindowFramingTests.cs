/*
 * Plays a level without opening a window up to its first fight, then checks the camera's framing
 * by arithmetic on the posed scene. One test projects the vertices of each enemy's drawn meshes
 * and compares pixel heights between a tall and a wide window. The other projects an enemy's chest
 * to a pixel, turns that pixel back into a ray and checks that the ray passes through the chest.
 * Both get their scene from AtTheFirstFight, and each caller disposes the preview it receives.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Raylib;
using Ragforge.Engine.Rendering;
using Ragforge.Game;
using Xunit.Abstractions;
using Level = Ragforge.Game.Game;

namespace Ragforge.Window.Tests;

/// <summary>
/// A fight's first moment in a window wider than tall, as the window draws it: its enemies no smaller than in the
/// tall window, and a click on one aimed at it.
/// </summary>
public sealed class WideWindowFramingTests(ITestOutputHelper output)
{
    const int TallWidth = 540, TallHeight = 960, WideWidth = 1280, WideHeight = 720;

    // Levels of both scenery sets, the last one among them.
    public static TheoryData<string> Levels() => new("Level02", "Level07", "Level11", "Level20");

    [Theory]
    [MemberData(nameof(Levels))]
    public void An_enemy_at_a_fights_start_is_drawn_at_least_as_tall_in_a_wide_window_as_in_a_tall_one(string level)
    {
        var tall = EnemyHeightsAtTheFirstFight(level, TallWidth, TallHeight);
        var wide = EnemyHeightsAtTheFirstFight(level, WideWidth, WideHeight);

        output.WriteLine($"{level}: {TallWidth}x{TallHeight} {string.Join(", ", tall.Select(h => $"{h:0}"))} px; {WideWidth}x{WideHeight} {string.Join(", ", wide.Select(h => $"{h:0}"))} px");
        Assert.Equal(tall.Length, wide.Length);
        Assert.NotEmpty(tall);
        // Heights are paired by index, which works because both runs list the enemies of the same
        // fight in the same order.
        for (int i = 0; i < tall.Length; i++)
            Assert.True(wide[i] >= tall[i], $"{level} enemy {i}: {wide[i]:0} px tall in {WideWidth}x{WideHeight}, {tall[i]:0} px in {TallWidth}x{TallHeight}");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_click_where_an_enemy_is_drawn_aims_at_it(string level)
    {
        using var preview = AtTheFirstFight(level, WideWidth, WideHeight);
        var camera = preview.Camera;
        // The window's own projection, not the camera's inverse of it.
        var view = new CameraMatrices(camera, (float)WideWidth / WideHeight);
        int reached = 0;
        foreach (var enemy in preview.Game.checkpoint.enemies)
        {
            var chest = enemy.puppet.Bodies[(int)Engine.Animation.HumanBone.Chest].Transform.Position;
            var clip = Vector4.Transform(new Vector4(chest, 1f), view.ViewProjection);
            // Dividing by W gives -1 to 1 on both axes; Y is flipped because pixel rows count
            // downwards. A divided point of (0.5, 0.5) lands on pixel (960, 180) of 1280x720.
            var drawn = new Vector2((clip.X / clip.W + 1f) * 0.5f * WideWidth, (1f - clip.Y / clip.W) * 0.5f * WideHeight);

            var ray = camera.ScreenPointToRay(drawn);
            // The dot product finds the point of the ray nearest the chest, so what remains is the
            // sideways miss. This relies on the ray's direction having length one.
            var missed = chest - ray.GetPoint(Vector3.Dot(chest - ray.Origin, ray.Direction));
            Assert.True(missed.Length() < 0.01f, $"{level}: a click at {drawn} passes {missed.Length():0.###} m from the chest drawn there");
            // Something may stand in front of an enemy, so a blocked ray is not a failure by
            // itself; at least one enemy of the fight has to be hit first by its own ray.
            if (Physics.Raycast(ray, 100f, preview.Game.raycastLayerMask, out var hit)
                && hit.Collider.SceneObject.GetComponentInParent<EnemyPart>()?.enemy == enemy) reached++;
        }
        Assert.True(reached > 0, $"{level}: a click on an enemy in the open reaches it");
    }

    static LevelPreview AtTheFirstFight(string level, int width, int height)
    {
        // The first pair is crafted before the level is run on, and the state is asserted so that
        // no caller measures a scene that stopped short of the fight.
        var preview = new LevelPreview(level, width, height);
        preview.CraftFirstPair();
        Assert.True(preview.RunUntil(Level.State.SolvingCheckpoint), $"{level} reached its first fight");
        return preview;
    }

    // Each enemy's drawn height in pixels, the fight's enemies in order.
    static float[] EnemyHeightsAtTheFirstFight(string level, int width, int height)
    {
        using var preview = AtTheFirstFight(level, width, height);
        var camera = preview.Camera;
        // ToArray measures every enemy here, while the preview is still alive; a lazy sequence
        // would run after its disposal.
        return preview.Game.checkpoint.enemies.Select(enemy =>
        {
            float top = float.MaxValue, bottom = float.MinValue;
            foreach (var part in enemy.GetComponentsInChildren<MeshRenderer>())
            {
                // Hidden parts would stretch the height beyond what the player sees.
                if (!part.Drawn || !part.SceneObject.ActiveInHierarchy) continue;
                var toWorld = part.DrawnLocalToWorld;
                foreach (var vertex in part.DrawnMesh.Vertices)
                {
                    // Screen Y of every vertex widens the range, so the result is the extent of
                    // the silhouette in pixels. Vertices at rows 300 and 420 as extremes give a
                    // height of 120.
                    float y = camera.WorldToScreenPoint(Vector3.Transform(vertex, toWorld)).Y;
                    top = MathF.Min(top, y);
                    bottom = MathF.Max(bottom, y);
                }
            }
            return bottom - top;
        }).ToArray();
    }
}
