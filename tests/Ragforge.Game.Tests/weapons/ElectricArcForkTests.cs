/*
 * Shoots the taser again before each frame in an ArmedHero world and reads the boxes that make up
 * its ElectricArc, once with the settings untouched and once with ReducedFlashing on. A box with
 * zero scale counts as hidden. Positions are compared in the boxes' local frame, where Along gives
 * the step from a box's middle to its end.
 */
using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game.Tests.Weapons;

/// <summary>The taser's bolt forks: each fork flickers, starts on a corner of the bolt and reaches out a little way.</summary>
public sealed class ElectricArcForkTests
{
    [Fact]
    public void Forks_flicker_from_corners_of_the_bolt_and_stay_short()
    {
        var armed = new ArmedHero(WeaponsType.ElectroTaser);
        armed.World.Frames();
        armed.Hero.ShootWeapon(ArmedHero.Target);
        var arc = armed.Hero.GetCurrentWeaponTransform()!.SceneObject.GetComponentsInChildren<ElectricArc>().Single(a => a.forks.Length > 0);
        // The forks lie in one flat array, forkSegments boxes to a fork, so fork f starts at index
        // f * forkSegments.
        int forks = arc.forks.Length / arc.forkSegments;
        var shown = new int[forks];
        const int Frames = 40;

        for (int frame = 0; frame < Frames; frame++)
        {
            armed.Hero.ShootWeapon(ArmedHero.Target);
            armed.World.Frames();
            // A segment's position is its middle, so half its length further is a corner; the zero
            // vector adds the bolt's own start.
            var corners = arc.segments.Select(s => s.LocalPosition + Along(s)).Prepend(Vector3.Zero).ToArray();
            for (int f = 0; f < forks; f++)
            {
                var first = arc.forks[f * arc.forkSegments];
                if (first.LocalScale == Vector3.Zero) continue;
                shown[f]++;
                var start = first.LocalPosition - Along(first);
                Assert.Contains(corners, c => Vector3.Distance(c, start) < 1e-3f);
                var end = arc.forks[f * arc.forkSegments + arc.forkSegments - 1];
                Assert.True(Vector3.Distance(start, end.LocalPosition) < 1f, "a fork reached out too far");
            }
        }

        // Over 40 frames a fork must be seen at least once and be missing at least once, hence 1
        // to 39.
        Assert.All(shown, count => Assert.InRange(count, 1, Frames - 1));
    }

    [Fact]
    public void A_player_who_wants_fewer_flashes_gets_the_bolt_without_blinking_forks()
    {
        var armed = new ArmedHero(WeaponsType.ElectroTaser);
        armed.World.Runtime.Settings.ReducedFlashing = true;
        armed.World.Frames();
        armed.Hero.ShootWeapon(ArmedHero.Target);
        var arc = armed.Hero.GetCurrentWeaponTransform()!.SceneObject.GetComponentsInChildren<ElectricArc>().Single(a => a.forks.Length > 0);

        for (int frame = 0; frame < 20; frame++)
        {
            armed.Hero.ShootWeapon(ArmedHero.Target);
            armed.World.Frames();
            Assert.All(arc.forks, f => Assert.Equal(Vector3.Zero, f.LocalScale));
            // The bolt must still be drawn, or hidden forks would prove nothing.
            Assert.All(arc.segments, s => Assert.NotEqual(Vector3.Zero, s.LocalScale));
        }
    }

    // Half a box's length along its own axis, in its parent's frame: from its middle to its end.
    static Vector3 Along(Transform box) => Vector3.Transform(Vector3.UnitZ, box.LocalRotation) * (box.LocalScale.Z * 0.5f);
}
