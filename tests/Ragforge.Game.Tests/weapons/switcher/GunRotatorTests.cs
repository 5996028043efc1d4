/*
 * Lets a rotator run for one second and checks that it turned about its own axis by vector times
 * speed, for example 0.5 * 90 = 45 degrees.
 */
using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game.Tests.Weapons.Switcher;

public sealed class GunRotatorTests
{
    // Spinning about its own up axis keeps that axis where it points and turns the forward axis about it.
    [Theory]
    [InlineData(1f, 90f, 90f)]
    [InlineData(0.5f, 90f, 45f)]
    [InlineData(0f, 90f, 0f)]
    public void It_turns_about_its_own_axes_at_the_vector_times_the_speed(float y, float speed, float degreesPerSecond)
    {
        var world = new TestWorld();
        var rotator = world.Add<GunRotator>("Rotator");
        rotator.rotationSpeed = speed;
        rotator.rotationVector = new Vector3(0f, y, 0f);
        // A tilted start makes the rotator's own up axis differ from the world's, so turning about
        // the wrong one fails.
        var start = MathUtil.Euler(60f, 0f, 30f);
        rotator.Transform.LocalRotation = start;
        var up = rotator.Transform.Up;
        var forward = rotator.Transform.Forward;

        world.Seconds(1f);

        var now = rotator.Transform;
        Assert.True(Vector3.Distance(up, now.Up) < 1e-3f);
        // Forward is perpendicular to the spin axis, so the angle between its two directions is
        // the whole turn. The clamp keeps rounding from giving Acos a value outside its range.
        float turned = MathF.Acos(Math.Clamp(Vector3.Dot(forward, now.Forward), -1f, 1f)) * 180f / MathF.PI;
        Assert.Equal(degreesPerSecond, turned, 0.5f);
    }
}
