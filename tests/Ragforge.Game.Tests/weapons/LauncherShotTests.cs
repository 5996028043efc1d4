/*
 * Checks what launchers do on and after a shot, on a ShotRange whose launch speeds all differ. The
 * usual path is PointTo, then Shoot, then running the world's frames and reading the launcher's
 * pose, its reload and rest-ease flags and the free copies of its bullet. One theory covers the
 * launchers of the catalogue but the catapult against the Flights table, another samples the
 * knock-back at given frames, and the facts cover second shots that interrupt a first and the
 * views of single weapons.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game.Tests.Weapons;

public sealed class LauncherShotTests
{
    static readonly Vector3 Target = ShotRange.Target;

    // launch speed set by the range, flight scale, aimed (else the loaded projectile's orientation), eases back to rest
    static readonly Dictionary<WeaponsType, (float Speed, Vector3 Scale, bool Aimed, bool EasesToRest)> Flights = new()
    {
        [WeaponsType.Gun] = (11f, new Vector3(0.06f), true, true),
        [WeaponsType.GrenadeLauncher] = (12f, new Vector3(2f, 2f, 0.9f), false, true),
        [WeaponsType.IronManHand] = (13f, new Vector3(0.06f), true, false),
        [WeaponsType.BananaGun] = (14f, new Vector3(0.004f), true, true),
        [WeaponsType.Snowball] = (15f, new Vector3(0.11f), true, true),
        [WeaponsType.Knife] = (16f, new Vector3(0.17f), true, true),
        [WeaponsType.AcidColb] = (17f, new Vector3(0.038f), true, true),
    };

    // Every launcher of the catalogue but the catapult, whose chained ball has tests of its own.
    public static TheoryData<WeaponsType> Launchers => new(WeaponCatalogue.Rows
        .Where(row => row.Component.IsSubclassOf(typeof(Launcher)) && row.Type != WeaponsType.Catapult)
        .Select(row => row.Type));

    [Theory]
    [MemberData(nameof(Launchers))]
    public void A_shot_sends_a_free_copy_of_the_loaded_projectile_at_the_aim_and_the_weapon_comes_back(WeaponsType type)
    {
        // The cases come from the catalogue and the expectations from Flights, so a launcher added
        // to the catalogue fails here until it has an entry.
        Assert.True(Flights.TryGetValue(type, out var flight), $"no flight written down for the launcher {type}");
        var (speed, scale, aimed, easesToRest) = flight;
        var range = new ShotRange();
        var launcher = range.Weapon(type).GetComponent<Launcher>()!;
        launcher.PointTo(Target);
        // Read after aiming and before the shot, as the knock-back moves the weapon and the shot
        // hides the loaded projectile. A weapon that does not ease to rest must come back to
        // exactly this rotation.
        var aimedRotation = launcher.Transform.LocalRotation;
        var spawn = launcher.bullet.Transform.Position;
        var loadedRotation = launcher.bullet.Transform.Rotation;
        launcher.Shoot(Target);

        var shot = Assert.Single(range.Shots(launcher.bullet));
        var body = shot.GetComponent<Rigidbody>()!;
        Assert.True(shot.ActiveSelf);
        Assert.Null(shot.Parent);
        Assert.False(launcher.bullet.ActiveSelf);
        AssertClose(spawn, shot.Transform.Position);
        AssertClose(scale, shot.Transform.LocalScale);
        AssertSameRotation(aimed ? MathUtil.LookRotation(Target - spawn, MathUtil.Up) : loadedRotation, shot.Transform.Rotation);
        Assert.False(body.IsKinematic);
        // The flight line runs from the projectile's own place, not from the weapon's pivot. As
        // the speeds run from 11 to 17, one apart, a launcher that reads another's setting fails
        // here.
        AssertClose(Vector3.Normalize(Target - spawn) * speed, body.Velocity);
        Assert.False(shot.GetComponentInChildren<Collider>()!.IsTrigger);
        Assert.All(shot.GetComponentsInChildren<TrailEffect>(true), t => Assert.True(t.SceneObject.ActiveSelf));

        // Long enough for the whole sequence: the gun's ease has begun by frame 24, 0.4 s at 60
        // frames a second, and lasts about one second more.
        range.World.Seconds(1.5f);
        AssertSameRotation(easesToRest ? launcher.rotation1 : aimedRotation, launcher.Transform.LocalRotation);
        AssertClose(launcher.startPosition, launcher.Transform.LocalPosition);
        Assert.False(launcher.rotationRestoreStarted);
        Assert.False(launcher.isReloading);
    }

    // One member of each knock-back: the recoil kicks back and up, the push only back, the throw swings far back;
    // sampled after the kick, after the return, and once the rest ease is due.
    [Theory]
    [InlineData(WeaponsType.Gun, 5, -35f, -0.12f, false)]
    [InlineData(WeaponsType.Gun, 18, 0f, 0f, false)]
    [InlineData(WeaponsType.Gun, 24, 0f, 0f, true)]
    [InlineData(WeaponsType.IronManHand, 5, 0f, -0.25f, false)]
    [InlineData(WeaponsType.IronManHand, 18, 0f, 0f, false)]
    [InlineData(WeaponsType.IronManHand, 84, 0f, 0f, false)]
    [InlineData(WeaponsType.Knife, 5, -70f, 0f, false)]
    [InlineData(WeaponsType.Knife, 18, 0f, 0f, true)]
    public void The_knock_back_follows_its_timeline(WeaponsType type, int frames, float pitchChange, float zChange, bool easing)
    {
        var range = new ShotRange();
        var launcher = range.Weapon(type).GetComponent<Launcher>()!;
        launcher.PointTo(Target);
        var aimed = launcher.Transform.LocalEulerAngles;
        launcher.Shoot(Target);

        range.World.Frames(frames);

        var now = launcher.Transform.LocalEulerAngles;
        // Euler angles wrap at 360, so a plain difference could be a full turn off: from 10° to
        // 335° is a kick of -35°, not 325°.
        Assert.Equal(pitchChange, DeltaAngle(aimed.X, now.X), 0.5f);
        Assert.Equal(zChange, launcher.Transform.LocalPosition.Z - launcher.startPosition.Z, 0.01f);
        Assert.Equal(easing, launcher.rotationRestoreStarted);
    }

    // A level flask swings over to 200° the short way, back through 280° and not forward through 100°, over the
    // whole kick; back from the throw, the rest ease goes on the square of its time: a quarter of the way home at
    // half its second.
    [Fact]
    public void A_level_flask_swings_the_short_way_to_200_degrees_and_eases_home_on_the_square_of_the_time()
    {
        var range = new ShotRange();
        var flask = range.Weapon<AcidColb>();
        flask.PointTo(Target);
        // Overrides the aim so that the swing starts from pitch zero, and the rest pose is turned
        // 40° so that the ease home has a visible way to go.
        flask.Transform.LocalRotation = Quaternion.Identity;
        flask.rotation1 = MathUtil.Euler(0f, 40f, 0f);
        flask.Shoot(Target);

        var pitches = new List<float>();
        // The return starts in the frame the kick ends, so the last frame of the swing is never drawn.
        for (int frame = 0; frame < 5; frame++)
        {
            range.World.Frames();
            var q = flask.Transform.LocalRotation;
            // For a turn about x alone, X and W are the sine and cosine of half the angle, so this
            // gives a signed pitch beyond 90°, where Euler angles would fold over. The target of
            // 200° shows up as -160°.
            pitches.Add(2f * MathF.Atan2(q.X, q.W) * MathUtil.Rad2Deg);
        }
        Assert.All(pitches, p => Assert.InRange(p, -160.5f, 0f));
        // Already being in descending order means the pitch never turns back during the swing.
        Assert.Equal(pitches.OrderDescending(), pitches);
        Assert.InRange(pitches[^1], -160.5f, -155f);

        Assert.True(range.World.RunUntil(() => flask.rotationRestoreStarted, 1f));
        Assert.True(range.World.RunUntil(() => flask.rotationRestoreTime >= 0.5f, 1f));
        // Uses the time really reached, since a frame may step past 0.5: at 0.51 the blend is
        // about 0.26.
        float a = flask.rotationRestoreTime;
        AssertSameRotation(Quaternion.Lerp(Quaternion.Identity, flask.rotation1, a * a), flask.Transform.LocalRotation);
        Assert.True(range.World.RunUntil(() => !flask.rotationRestoreStarted, 1f));
        AssertSameRotation(flask.rotation1, flask.Transform.LocalRotation);
    }

    [Fact]
    public void A_gun_shot_during_the_kick_returns_to_the_kicked_pose_and_then_eases_to_rest()
    {
        var range = new ShotRange();
        var gun = range.Weapon<Gun>();
        gun.PointTo(Target);
        gun.Shoot(Target);
        range.World.Frames(3);
        // The second shot follows without a new PointTo, so this half-kicked pose is the one its
        // knock-back starts from and must return to.
        var kicked = gun.Transform.LocalRotation;
        gun.Shoot(Target);

        // The abandoned knock-back would have started the ease by now; the new one has not yet.
        range.World.Frames(20);
        AssertSameRotation(kicked, gun.Transform.LocalRotation);
        Assert.False(gun.rotationRestoreStarted);

        // With the 20 frames before it this makes about 1.5 s since the second shot, enough for
        // the ease to finish.
        range.World.Seconds(1.2f);
        AssertSameRotation(gun.rotation1, gun.Transform.LocalRotation);
    }

    [Fact]
    public void A_knife_thrown_during_a_throw_snaps_to_rest_first_and_never_shows_the_old_knife()
    {
        var range = new ShotRange();
        var knife = range.Weapon<Knife>();
        knife.PointTo(Target);
        knife.Shoot(Target);
        range.World.Frames(3);

        knife.Shoot(Target);

        Assert.False(knife.knifeView.ActiveSelf);
        Assert.True(knife.isReloading);
        Assert.Equal(2, range.Shots(knife.bullet).Count);
        // At frame 18 the knife's rest ease has only just begun, so standing exactly at rest here
        // shows that the second throw started from the rest pose and not from the interrupted one.
        range.World.Frames(18);
        AssertSameRotation(knife.rotation1, knife.Transform.LocalRotation);
        AssertClose(knife.startPosition, knife.Transform.LocalPosition);
        Assert.True(knife.knifeView.ActiveSelf);
        Assert.False(knife.isReloading);
    }

    [Fact]
    public void The_banana_in_view_regrows_after_every_shot_and_a_quick_second_shot_starts_it_over()
    {
        var range = new ShotRange();
        var gun = range.Weapon<BananaGun>();
        var banana = gun.reloadedBanana;
        Assert.Equal(gun.bullet.Transform.LocalScale, gun.startBulletScale);
        gun.PointTo(Target);
        gun.Shoot(Target);

        range.World.Seconds(0.5f);
        Assert.True(banana.SceneObject.ActiveSelf);
        // The wide range only asks for a banana that is partly grown, not for an exact growth
        // curve.
        Assert.InRange(banana.LocalScale.X, gun.startBulletScale.X * 0.3f, gun.startBulletScale.X * 0.95f);

        gun.Shoot(Target);
        Assert.False(banana.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, banana.LocalScale);

        range.World.Seconds(0.3f);
        // This is 0.8 s after the first shot, when its regrowth would have the banana in view;
        // still hidden, it shows that the second shot stopped that regrowth.
        Assert.False(banana.SceneObject.ActiveSelf);
        range.World.Seconds(0.75f);
        Assert.True(banana.SceneObject.ActiveSelf);
        AssertClose(gun.startBulletScale, banana.LocalScale);
    }

    [Fact]
    public void The_hand_shows_its_fire_ball_on_touch_and_the_shot_takes_it()
    {
        var range = new ShotRange();
        var hand = range.Weapon<IronManHand>();
        Assert.False(hand.fireballView.ActiveSelf);
        hand.Prepare();
        Assert.True(hand.fireballView.ActiveSelf);
        hand.PointTo(Target);
        hand.Shoot(Target);
        Assert.False(hand.fireballView.ActiveSelf);
        // Outlasts the knock-back, which must not bring the fire ball back by itself; in this test
        // only Prepare shows it.
        range.World.Seconds(1.5f);
        Assert.False(hand.fireballView.ActiveSelf);
    }

    static float DeltaAngle(float from, float to)
    {
        // The remainder lies between -360 and 360, and one turn added or taken away brings it
        // within half a turn: from 350 to 10 gives -340, then 20.
        float d = (to - from) % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    /// <summary>
    /// The tolerance grows with the expected length but not below its base: 0.017 for a velocity of
    /// 17, 0.001 for anything shorter than one.
    /// </summary>
    static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance * MathF.Max(1f, expected.Length()), $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The limit
    /// lets through about half a degree.
    /// </summary>
    static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {MathUtil.ToEuler(expected)}, got {MathUtil.ToEuler(actual)}");
}
