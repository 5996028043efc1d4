/*
 * Drives a slingshot held by an armed hero through frame-counted time and checks the band, the
 * smiley and the log after each shot. A shot first starts a half-second swing, in which two blend
 * shapes move the band while the smiley is hidden. A reload follows, in which the smiley shows and
 * the band is drawn in step with reload time. Tests fire either through the hero, which paces
 * requests, or directly on the slingshot when a shot must land sooner.
 */
using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game.Tests.Weapons;

public sealed class SlingshotTests
{
    static readonly string[] AimAndShot = ["PointTo", "Shoot"];

    /// <summary>
    /// Full weight of the drawn shape. During the reload the weight is the reload fraction times
    /// this, and two thirds into the swing it is a third of it: 58.7 / 3 = 19.57.
    /// </summary>
    const float SlingInMax = 58.7f;
    static readonly Vector3 Target = StringWeaponRange.Target;

    // frames after the shot; weights of the drawn (0) and bulged (1) shapes; the smiley shows
    [Theory]
    [InlineData(0, SlingInMax, 0f, false)]
    [InlineData(9, 0f, 66.57f, false)]      // a = 0.3: bulging forward
    [InlineData(20, 19.57f, 0f, false)]     // a = 2/3: drawn back again
    [InlineData(60, SlingInMax, 0f, true)]  // swing over, the next smiley drawn in
    public void The_band_swings_for_half_a_second_then_the_next_smiley_is_drawn_in(int frames, float drawn, float bulged, bool shown)
    {
        using var range = new StringWeaponRange(WeaponsType.Slingshot);
        var slingshot = range.Hero.slingshot!;
        // Read before the shot, because the reload moves the projectile and has to bring it back
        // to exactly this place.
        var loadedPlace = slingshot.projectile.Transform.LocalPosition;
        range.Hero.ShootWeapon(Target);

        range.World.Frames(frames);

        Assert.Equal(drawn, slingshot.slingRenderer.GetBlendShapeWeight(0), 0.05f);
        Assert.Equal(bulged, slingshot.slingRenderer.GetBlendShapeWeight(1), 0.05f);
        Assert.Equal(shown, slingshot.projectile.ActiveSelf);
        if (!shown) return;
        StringWeaponTests.Near(loadedPlace, slingshot.projectile.Transform.LocalPosition);
        // One active child means that the reloaded projectile shows a single look.
        Assert.Single(slingshot.projectile.Transform.Children, look => look.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_smiley_shows_at_the_reload_point_when_the_swing_ends()
    {
        using var range = new StringWeaponRange(WeaponsType.Slingshot);
        var slingshot = range.Hero.slingshot!;
        range.Hero.ShootWeapon(Target);
        // One frame short of the thirty that make the swing, so the smiley must still be hidden.
        range.World.Frames(29);
        Assert.False(slingshot.projectile.ActiveSelf);

        // Half a second is thirty frames, give or take the rounding of the frame times.
        for (int frame = 0; frame < 2 && !slingshot.projectile.ActiveSelf; frame++) range.World.Frames(1);

        Assert.True(slingshot.projectile.ActiveSelf);
        Assert.True(slingshot.isReloading);
        // The frame on which the reload begins can vary, so the expected place and draw come from
        // the reload's own clock.
        float a = slingshot.reloadTime / slingshot.reloadDuration;
        StringWeaponTests.Near(Vector3.Lerp(slingshot.projectilePosition0, slingshot.projectilePosition1, a),
            slingshot.projectile.Transform.LocalPosition);
        Assert.Equal(a * SlingInMax, slingshot.slingRenderer.GetBlendShapeWeight(0), 0.01f);
    }

    // Requests at these times (s); the hero serves one per second, and each served one logs its aim and its shot.
    [Theory]
    [InlineData(new[] { 0f }, 1)]
    [InlineData(new[] { 0f, 0.3f }, 1)]
    [InlineData(new[] { 0f, 0.3f, 1.2f }, 2)]
    public void Each_served_shot_logs_PointTo_then_Shoot(float[] times, int served)
    {
        using var range = new StringWeaponRange(WeaponsType.Slingshot);
        float now = 0f;
        foreach (var t in times)
        {
            // Advances only by the gap since the previous request: times 0, 0.3 and 1.2 give steps
            // of 0, 0.3 and 0.9 s. The request at 0.3 is dropped and the one at 1.2 is served.
            range.World.Seconds(t - now);
            now = t;
            range.Hero.ShootWeapon(Target);
        }

        var lines = range.Log.Messages.Where(m => m is "PointTo" or "Shoot");
        Assert.Equal(Enumerable.Repeat(AimAndShot, served).SelectMany(x => x), lines);
        Assert.Equal(served, range.Shots().Count);
    }

    [Fact]
    public void A_shot_during_the_swing_restarts_it()
    {
        using var range = new StringWeaponRange(WeaponsType.Slingshot);
        var slingshot = range.Hero.slingshot!;
        range.Hero.ShootWeapon(Target);
        range.World.Frames(20);

        // Called on the slingshot itself, since the hero would drop a request a third of a second
        // after the last.
        slingshot.Shoot(Target);
        range.World.Frames(9);

        // The same weight as nine frames after a first shot. A swing that had not restarted would
        // be at frame 29 of 30 here.
        Assert.Equal(66.57f, slingshot.slingRenderer.GetBlendShapeWeight(1), 0.05f);
        Assert.Equal(0f, slingshot.slingRenderer.GetBlendShapeWeight(0));
    }

    // In the reload the band's draw is written after the swing's, so it wins while both run.
    [Fact]
    public void A_shot_during_the_reload_leaves_the_draw_to_the_reload()
    {
        using var range = new StringWeaponRange(WeaponsType.Slingshot);
        var slingshot = range.Hero.slingshot!;
        range.Hero.ShootWeapon(Target);
        // Four frames past the thirty-frame swing, so the reload is already running when the
        // second shot comes.
        range.World.Frames(34);

        slingshot.Shoot(Target);
        range.World.Frames(3);

        Assert.True(slingshot.isReloading);
        Assert.True(slingshot.slingAnimationStarted);
        float a = slingshot.reloadTime / slingshot.reloadDuration;
        Assert.Equal(a * SlingInMax, slingshot.slingRenderer.GetBlendShapeWeight(0), 0.01f);
        // The second shot hides the smiley again although the reload continues.
        Assert.False(slingshot.projectile.ActiveSelf);
    }
}
