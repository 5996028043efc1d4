/*
 * Checks the two weapons that emit for as long as they are held, the flamethrower and the electro
 * taser, through their common ContinuousEmitter type. Most tests start an EnemyFight, script
 * touches at the enemy or the sky, step frames and read the emitter and the enemy's state.
 * Contacts are counted from log lines, so each test instance adds its own sink on construction and
 * removes it on disposal. The beam's size is checked on a ShotRange by calling the taser directly.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Game.Tests.Enemies;
using Ragforge.Game.Tests.Weapons;

namespace Ragforge.Game.Tests.Weapons;

public sealed class EmitterTests : IDisposable
{
    // The screen's centre looks straight ahead at the enemy's chest; its top edge looks at the empty sky.
    static readonly Vector2 AtEnemy = new(270f, 480f);
    static readonly Vector2 AtSky = new(270f, 0f);

    readonly MemoryLogSink _log = new();

    public EmitterTests() => Log.AddSink(_log);

    public void Dispose() => Log.RemoveSink(_log);

    /// <summary>
    /// Counts whole-line matches since the test began, so callers compare two readings to cover a
    /// span of time.
    /// </summary>
    int Calls(string handler) => _log.Messages.Count(m => m == handler);

    static EnemyFight Fight(WeaponsType type)
    {
        Func<Transform, SceneObject> build = type == WeaponsType.Flamethrower ? FlamethrowerTemplate.Build : ElectroTaserTemplate.Build;
        // A hundred hits to kill keep the enemy alive through the contacts, so that it can be seen
        // walking again after the release.
        var fight = new EnemyFight(hitsToKill: 100, walkingSpeed: 1f, weapon: build);
        fight.Hero.SetCurrentWeapon(type);
        fight.StartFight();
        fight.World.Frames();
        return fight;
    }

    static ContinuousEmitter Emitter(EnemyFight fight) => (ContinuousEmitter?)fight.Hero.flamethrower ?? fight.Hero.electroTaser!;

    static float Now(EnemyFight fight) => fight.World.Runtime.Time.Now;

    // The flame reaches about five units: the enemy has to walk into it; the beam reaches it at once.
    [Theory]
    [InlineData(WeaponsType.Flamethrower, "OnFlameCollisionWithEnemyPart")]
    [InlineData(WeaponsType.ElectroTaser, "OnElectricityCollisionWithEnemyPart")]
    public void Held_on_an_enemy_it_stuns_and_wears_it_down_and_the_release_switches_it_off_at_once_and_lets_the_enemy_walk(WeaponsType type, string handler)
    {
        var fight = Fight(type);
        var emitter = Emitter(fight);
        Assert.False(emitter.IsEmitting);

        // Dated 0.01 s ahead, the touch falls inside the next frame of about 0.017 s.
        fight.Input.Press(Now(fight) + 0.01f, AtEnemy);
        // Gives up after 300 frames without failing; the state check below reports an enemy that
        // was never stunned.
        for (int i = 0; i < 300 && fight.Enemy.state != Enemy.State.Stunned; i++) fight.World.Frames();
        Assert.True(emitter.IsEmitting);
        Assert.Equal(Enemy.State.Stunned, fight.Enemy.state);
        int before = Calls(handler);
        fight.World.Seconds(0.5f);
        // At most once per physics step, and only for the part that entered last.
        Assert.InRange(Calls(handler) - before, 5, 25);

        fight.Input.Release(Now(fight) + 0.01f, AtEnemy);
        // A single frame has to be enough for both the emission and the stun to end.
        fight.World.Frames();
        Assert.False(emitter.IsEmitting);
        Assert.Equal(Enemy.State.Walking, fight.Enemy.state);
        int atRelease = Calls(handler);
        fight.World.Seconds(0.5f);
        // An unchanged count over half a second shows that no contact is reported once the weapon
        // is off.
        Assert.Equal(atRelease, Calls(handler));
    }

    [Theory]
    [InlineData(WeaponsType.Flamethrower)]
    [InlineData(WeaponsType.ElectroTaser)]
    public void Aimed_at_nothing_it_keeps_emitting_and_eases_back_to_rest_and_after_the_release_it_is_at_rest_within_a_second(WeaponsType type)
    {
        var fight = Fight(type);
        var emitter = Emitter(fight);
        fight.Input.Press(Now(fight) + 0.01f, AtEnemy);
        fight.World.Frames(3);
        var aimed = emitter.Transform.LocalRotation;

        // A second press with no release between them: the touch moves to the sky while the weapon
        // stays held.
        fight.Input.Press(Now(fight) + 0.01f, AtSky);
        fight.World.Seconds(0.5f);
        Assert.True(emitter.IsEmitting);
        Assert.False(ArmedHero.IsSame(aimed, emitter.Transform.LocalRotation));

        fight.Input.Release(Now(fight) + 0.01f, AtSky);
        // Together with the half second already spent on the sky this is 1.1 s since the aim left
        // the enemy.
        fight.World.Seconds(0.6f);
        ArmedHero.AssertSameRotation(emitter.rotation1, emitter.Transform.LocalRotation);
    }

    [Theory]
    [InlineData(WeaponsType.Flamethrower)]
    [InlineData(WeaponsType.ElectroTaser)]
    public void A_stop_before_any_shot_leaves_the_emission_off(WeaponsType type)
    {
        var fight = Fight(type);
        var emitter = Emitter(fight);
        emitter.StopShoot();
        fight.World.Frames();
        Assert.False(emitter.IsEmitting);
        Assert.Equal(Enemy.State.Walking, fight.Enemy.state);
    }

    [Fact]
    public void The_beam_and_its_volume_stretch_to_the_aimed_distance_on_every_shot()
    {
        var range = new ShotRange();
        var taser = range.Weapon<ElectroTaser>();
        var muzzle = taser.Transform.Position;
        // The shorter distance comes second, so a beam that only grew, or kept its first size,
        // would fail.
        foreach (float distance in new[] { 4f, 2f })
        {
            var p = muzzle + Vector3.Normalize(new Vector3(0.3f, -0.1f, 1f)) * distance;
            taser.PointTo(p);
            taser.Shoot(p);
            Assert.Equal(distance / 2.3f, taser.electricityFx.StartSize.Min, 1e-4f);
            Assert.Equal(distance / 2.3f, taser.electricityFx.StartSize.Max, 1e-4f);
            // At distance 4 the box is 10 long and centred 4 ahead, spanning -1 to 9 along the
            // local Z axis; at distance 2 it spans -0.5 to 4.5.
            ArmedHero.AssertClose(new Vector3(0.2f, 0.2f, 2.5f * distance), taser.electricityCollider.Size);
            ArmedHero.AssertClose(new Vector3(0f, 0f, distance), taser.electricityCollider.Center);
        }
        Assert.True(taser.IsEmitting);
    }
}
