/*
 * Calls StickToEnemyPart directly on arrows, knives and snowballs and checks how each one hangs on
 * an enemy's chest: parent, place, rotation or size, and a body that no longer moves by itself.
 * RangeWithPart sets up the range and the chest that the tests share, and AssertClose compares
 * vectors with a tolerance that grows with their length.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Game.Tests.Weapons;

namespace Ragforge.Game.Tests.Projectiles;

public sealed class StickingTests
{
    static readonly Vector3 Air = new(0f, 2f, 3f);
    /// <summary>
    /// Moves the contact point off the part's origin, so an arrow or knife snapped to the origin
    /// would fail.
    /// </summary>
    static readonly Vector3 Offset = new(0.05f, 0.1f, -0.08f);

    [Theory]
    [InlineData("Arrow")]
    [InlineData("FrostArrow")]
    public void A_stuck_arrow_rides_the_part_at_the_contact_point_pointing_along_its_flight(string kind)
    {
        var (range, part) = RangeWithPart();
        var flight = MathUtil.LookRotation(new Vector3(1f, -0.2f, 1f), MathUtil.Up);
        var arrow = range.Launch<ArrowProjectile>(Shots.Template(kind), Air);
        var p = part.Transform.Position + Offset;

        // Set before sticking, because the stuck arrow must take this rotation and not the one it
        // was launched with.
        arrow.originalRotation = flight;
        arrow.StickToEnemyPart(part, p);

        Assert.Same(part.Transform, arrow.Transform.Parent);
        AssertClose(p, arrow.Transform.Position);
        // A quaternion and its negative describe the same rotation, hence the absolute value. The
        // limit allows a deviation of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(flight, arrow.Transform.Rotation)) > 0.9999f);
        Assert.Equal(Vector3.One, arrow.Transform.LocalScale);
        Assert.True(arrow.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(arrow.GetComponent<CapsuleCollider>()!.Enabled);
    }

    [Fact]
    public void A_stuck_knife_points_its_blade_into_the_part()
    {
        var (range, part) = RangeWithPart();
        var knife = range.Launch<KnifeProjectile>(Shots.Template("Knife"), Air);
        var p = part.Transform.Position + Offset;

        knife.StickToEnemyPart(part, p);

        Assert.Same(part.Transform, knife.Transform.Parent);
        AssertClose(p, knife.Transform.Position);
        // AssertClose scales the tolerance by the expected length, so 0.01 allows 2.7 degrees
        // here.
        AssertClose(new Vector3(270f, 0f, 0f), knife.knifeModel.LocalEulerAngles, 0.01f);
        Assert.True(knife.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(knife.knifeModel.SceneObject.GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void A_stuck_snowball_keeps_a_world_size_between_four_and_five_tenths_that_varies_from_hit_to_hit()
    {
        var (range, part) = RangeWithPart();
        var sizes = new List<float>();
        // Six samples are enough to show variation: the last assertion needs only two different
        // sizes among them.
        for (int i = 0; i < 6; i++)
        {
            var snowball = range.Launch<SnowBallProjectile>(Shots.Template("SnowBall"), Air);
            snowball.StickToEnemyPart(part, part.Transform.Position);
            Assert.Same(part.Transform, snowball.Transform.Parent);
            Assert.True(snowball.GetComponent<Rigidbody>()!.IsKinematic);
            // The snowball is now a child of the part, so its local scale would mix in the part's
            // own; the world scale is what must lie between 0.4 and 0.5.
            var size = snowball.Transform.LossyScale;
            Assert.Equal(size.X, size.Y, 1e-4f);
            sizes.Add(size.X);
        }
        Assert.All(sizes, s => Assert.InRange(s, 0.4f - 1e-4f, 0.5f + 1e-4f));
        Assert.True(sizes.Distinct().Count() > 1);
    }

    static (ShotRange, EnemyPart) RangeWithPart()
    {
        var range = new ShotRange();
        var enemy = range.AddEnemy(new Vector3(0f, 0f, 6f));
        range.World.Frames();
        return (range, ShotRange.Chest(enemy));
    }

    /// <summary>
    /// The tolerance is relative for long vectors and absolute for short ones: at length 6 the
    /// default allows 0.006, and below length 1 it stays at 0.001.
    /// </summary>
    static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance * MathF.Max(1f, expected.Length()), $"expected {expected}, got {actual}");
}
