/*
 * Checks what follows once a pair has been tapped on the workbench: the flight to the merge point,
 * the choice of the merged model and the idle motion of the shown models. The first two tests set
 * the level number before building a TestBench, because the items are laid out while its world is
 * built, and tap Bow and Arrow before they call StartMerging or UpdateFinalWeapon. The last one
 * runs the full template in a world of its own.
 */
using System.Numerics;
using B = Ragforge.Game.WorkbenchBulletItem.Type;
using W = Ragforge.Game.WorkbenchWeaponItem.Type;

namespace Ragforge.Game.Tests.Workbenches;

public sealed class MergingTests : ProgressTest
{
    static TestBench Bench(params Final[] finals) => new(
        [new Carrier("Bow", W.Bow, B.Arrow, B.Ice)],
        [new Ammo("Arrow", B.Arrow), new Ammo("Ice", B.Ice)],
        finals: finals);

    [Fact]
    public void The_flight_eases_in_cubically_and_lands_exactly_on_the_merge_point_after_its_duration()
    {
        SaveData.globalLevelNumber = 2;
        var bench = Bench();
        bench.Tap("Bow", "Arrow");
        var bow = bench.Item("Bow");
        var start = bow.Transform.Position;
        var end = bench.Workbench.mergePosition.Position;

        bench.Workbench.StartMerging(0.5f);
        bench.World.Frames(15);
        // Fifteen frames of 1/60 s in a flight of 0.5 s give t = 0.5, so the cubic ease has
        // covered only 0.125 of the way.
        float t = 15f / 60f / 0.5f;
        Assert.True(Vector3.Distance(start + (end - start) * (t * t * t), bow.Transform.Position) < 1e-4f);
        Assert.True(bench.Workbench.mergingStarted);

        // This makes 31 frames, one more than the 30 the flight lasts, so the end must be hit
        // exactly and not within a tolerance.
        bench.World.Frames(16);
        Assert.False(bench.Workbench.mergingStarted);
        Assert.Equal(end, bow.Transform.Position);
        Assert.Equal(end, bench.Item("Arrow").Transform.Position);
    }

    // Two models carry Bow+Arrow: without the override the first wins; with it, the last model of the forced weapon.
    [Theory]
    [InlineData(false, WeaponsType.Bow, 0)]
    [InlineData(true, WeaponsType.Knife, 3)]
    [InlineData(true, WeaponsType.FrostBow, 1)]
    public void The_merged_weapon_is_the_first_of_the_pair_or_the_last_of_the_forced_weapon(bool forced, WeaponsType weapon, int model)
    {
        SaveData.globalLevelNumber = 1;
        var bench = Bench(
            new Final(W.Bow, B.Arrow, WeaponsType.Bow), new Final(W.Bow, B.Ice, WeaponsType.FrostBow),
            new Final(W.Bow, B.Arrow, WeaponsType.Knife), new Final(W.Gun, B.Fire, WeaponsType.Knife));
        bench.Tap("Bow", "Arrow");
        // Forcing Knife leaves models 2 and 3, and the last one wins although its pair, Gun and
        // Fire, was not tapped.
        bench.Workbench.developmentBuildItemSelected = forced;
        bench.Workbench.develomentBuildWeapon = weapon;

        bench.Workbench.UpdateFinalWeapon();

        Assert.Same(bench.Workbench.finalWeapons[model], bench.Workbench.finalWeapon);
    }

    [Fact]
    public void Merged_models_bob_spin_and_pulse_in_step_with_the_running_time_whenever_they_are_shown()
    {
        var bench = WorkbenchTemplate.Build();
        var world = new TestWorld(scene => scene.Add(bench.SceneObject));
        var first = bench.finalWeapons[0];
        var second = bench.finalWeapons[^1];
        world.Seconds(0.7f);
        // The second model appears about 0.7 s after the start. A clock started on showing would
        // put it out of phase with the first.
        second.Transform.GetChild(0).SceneObject.SetActive(true);
        world.Seconds(0.4f);

        float now = world.Runtime.Time.Now;
        float bob = first.floatingAmplitude * MathF.Sin(2f * MathF.PI * now / first.floatingCycleDuration);
        float pulse = first.scaleAnimationAmplitude * MathF.Sin(2f * MathF.PI * now / first.scaleAnimationCycleDuration);
        foreach (var model in new[] { first, second })
        {
            Assert.Equal(bob, model.Transform.LocalPosition.Y - model.anchorPosition.Y, 1e-4f);
            Assert.Equal(pulse, model.Transform.LocalScale.X - model.anchorScale.X, 1e-4f);
        }
        Assert.Equal(first.Transform.LocalRotation, second.Transform.LocalRotation);
        Assert.NotEqual(System.Numerics.Quaternion.Identity, first.Transform.LocalRotation);
    }
}
