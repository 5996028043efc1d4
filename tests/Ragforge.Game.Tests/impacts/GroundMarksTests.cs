/*
 * Covers a pool of ground marks, first driven directly in a bare world, then through a single
 * weapon shot and an autoplayed level. All three tests read the pool through one helper that
 * returns the marks showing at that moment, so each must ask again after game time has passed.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using Ragforge.Game.Tests.Content;

namespace Ragforge.Game.Tests.Impacts;

/// <summary>The pool of ground marks: reused oldest first, faded and gone; and left by real shots and blasts.</summary>
public sealed class GroundMarksTests
{
    /// <summary>
    /// Marks that are gone stay in the hierarchy, so ActiveSelf decides which ones count as
    /// showing.
    /// </summary>
    static SceneObject[] Showing(GroundMarks marks) =>
        [.. marks.Transform.SceneObject.GetComponentsInChildren<MeshRenderer>(true).Select(r => r.SceneObject).Where(o => o.ActiveSelf)];

    [Fact]
    public void The_pool_reuses_its_oldest_mark_and_every_mark_fades_out_and_is_gone_after_its_life()
    {
        var world = new TestWorld();
        var marks = world.Add<GroundMarks>("GroundMarks");
        world.Frames();

        // The bound is inclusive, so this makes PoolSize + 1 splashes, one more than fits. Each
        // mark's X is its index, which tells which one was reused.
        for (int i = 0; i <= GroundMarks.PoolSize; i++) marks.Splash(new Vector3(i, 0f, 0f), 0.4f);

        var showing = Showing(marks);
        Assert.Equal(GroundMarks.PoolSize, showing.Length);
        // The first mark went to the last splash; the second is where it was put.
        Assert.Contains(showing, m => m.Transform.Position.X == GroundMarks.PoolSize);
        Assert.DoesNotContain(showing, m => m.Transform.Position.X == 0f);

        world.Seconds(GroundMarks.Life * 0.75f);
        var fading = Showing(marks)[0].GetComponent<MeshRenderer>()!.SharedMaterials[0].Color.A;
        Assert.InRange(fading, 0.05f, 0.5f);
        // Together with the wait above this makes 1.05 lives, just past the end.
        world.Seconds(GroundMarks.Life * 0.3f);
        Assert.Empty(Showing(marks));
    }

    [Theory]
    [InlineData(WeaponsType.Gun)]
    [InlineData(WeaponsType.Bow)]
    [InlineData(WeaponsType.Knife)]
    public void A_shot_into_the_ground_leaves_a_splash_where_it_lands(WeaponsType type)
    {
        var armed = new Weapons.ArmedHero(type);
        var marks = armed.World.Add<GroundMarks>("GroundMarks");
        armed.World.Frames();
        var aim = new Vector3(0.5f, 0f, 5f);

        armed.Hero.ShootWeapon(aim);
        armed.World.RunUntil(() => Showing(marks).Length > 0, 2f);

        var splash = Assert.Single(Showing(marks));
        Assert.True(Vector3.Distance(aim, splash.Transform.Position) < 1.5f, $"splash at {splash.Transform.Position}, aimed at {aim}");
    }

    [Fact]
    public void A_blast_leaves_a_scorch_on_the_ground_under_it()
    {
        using var run = new LevelRun("Level10", new AutoplaySettings("GrenadeLauncher"), levelNumber: 2);
        var marks = run.Scene.FindFirst<GroundMarks>()!;

        // Only a mark scaled wider than 1 counts here, so small splashes can't pass for a scorch.
        Assert.True(run.RunUntil(() => Showing(marks).Any(m => m.Transform.LocalScale.X > 1f), 60f), "no scorch under a blast");
    }
}
