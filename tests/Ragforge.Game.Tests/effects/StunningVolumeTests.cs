/*
 * Checks how a weapon's stunning volume takes, keeps and loses its hold on an enemy, for the
 * flamethrower and the taser alike. Every test starts a weapon with Fire and then calls the
 * volume's trigger methods itself, so the order of contacts is exact. Results are read from the
 * enemy's state and from handler names collected by a log sink, which the constructor registers
 * and Dispose removes. Time moves on just where a test asks the world for frames or seconds.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Animation;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Ragdoll;
using Ragforge.Engine.Rendering;
using Ragforge.Game.Tests.Enemies;
using Ragforge.Game.Tests.Weapons;

namespace Ragforge.Game.Tests.Effects;

/// <summary>The flame's and the beam's contact rules, fed by hand with the emission on and aimed where nothing stands.</summary>
public sealed class StunningVolumeTests : IDisposable
{
    static readonly Vector3 EnemyPosition = new(0f, 0f, 25f);
    /// <summary>
    /// Far above and short of the enemy, so a weapon aimed here reports no contact of its own to
    /// disturb the counts.
    /// </summary>
    static readonly Vector3 Sky = new(0f, 30f, 5f);

    readonly MemoryLogSink _log = new();
    readonly ShotRange _range = new();
    readonly Enemy _enemy;

    public StunningVolumeTests()
    {
        Log.AddSink(_log);
        _enemy = _range.AddEnemy(EnemyPosition);
        _range.World.Frames();
    }

    public void Dispose() => Log.RemoveSink(_log);

    /// <summary>
    /// Matches the whole message, so a handler's line counts once per call and other log lines are
    /// ignored.
    /// </summary>
    int Calls(string handler) => _log.Messages.Count(m => m == handler);

    Collider Part(HumanBone bone) => _enemy.puppet.Bodies[(int)bone].GetComponent<Collider>()!;

    /// <summary>
    /// Aims before shooting, then hands back the weapon's own volume with its emission running.
    /// Anything but "Flame" gives the taser.
    /// </summary>
    StunningVolume Fire(string kind)
    {
        if (kind == "Flame")
        {
            var flamethrower = _range.Weapon<Flamethrower>();
            flamethrower.PointTo(Sky);
            flamethrower.Shoot(Sky);
            return flamethrower.flame;
        }
        var taser = _range.Weapon<ElectroTaser>();
        taser.PointTo(Sky);
        taser.Shoot(Sky);
        return taser.electricity;
    }

    [Theory]
    [InlineData("Flame", "OnFlameCollisionWithEnemyPart")]
    [InlineData("Electricity", "OnElectricityCollisionWithEnemyPart")]
    public void Only_the_part_that_entered_last_is_worn_down_once_per_report_until_another_collider_enters(string kind, string handler)
    {
        var volume = Fire(kind);
        var chest = Part(HumanBone.Chest);
        var head = Part(HumanBone.Head);

        volume.OnTriggerEnter(chest);
        volume.OnTriggerEnter(head);
        // The chest is still inside, but the head entered later and holds the contact, so this
        // report adds nothing. The two head reports below make the count 2.
        volume.OnTriggerStay(chest);
        volume.OnTriggerStay(head);
        volume.OnTriggerStay(head);
        Assert.Equal(2, Calls(handler));
        Assert.Equal("angry", EnemyFight.Face(_enemy));

        // The wall is no enemy part, yet its entry takes the hold from the head, and the count
        // stays at 2 although the head reports again.
        volume.OnTriggerEnter(_range.Wall);
        volume.OnTriggerStay(head);
        Assert.Equal(2, Calls(handler));
    }

    [Theory]
    [InlineData("Flame")]
    [InlineData("Electricity")]
    public void A_part_entering_stuns_its_enemy_and_any_collider_leaving_sets_it_walking_again(string kind)
    {
        var volume = Fire(kind);

        volume.OnTriggerEnter(Part(HumanBone.Chest));
        Assert.Equal(Enemy.State.Stunned, _enemy.state);
        Assert.Equal(PuppetMode.Kinematic, _enemy.puppet.mode);

        // The wall never entered this volume; its exit still releases the stunned enemy, since the
        // rule doesn't ask which collider left.
        volume.OnTriggerExit(_range.Wall);
        Assert.Equal(Enemy.State.Walking, _enemy.state);
        Assert.Equal(PuppetMode.Active, _enemy.puppet.mode);
        Assert.False(_enemy.animator.GetBool(Animator.IsStunned));
    }

    [Theory]
    [InlineData("Flame", "OnFlameCollisionWithEnemyPart")]
    [InlineData("Electricity", "OnElectricityCollisionWithEnemyPart")]
    public void A_corpse_tumbling_in_takes_no_hold_so_the_living_enemy_held_stays_held_and_worn_down(string kind, string handler)
    {
        var volume = Fire(kind);
        var corpse = _range.AddEnemy(EnemyPosition + new Vector3(3f, 0f, 0f));
        _range.World.Frames();
        // Must be dead before it touches the volume, because the rule under test depends on the
        // state at entry.
        corpse.StartState(Enemy.State.Dead);
        var chest = Part(HumanBone.Chest);

        volume.OnTriggerEnter(chest);
        volume.OnTriggerEnter(ShotRange.Chest(corpse).GetComponent<Collider>()!);
        volume.OnTriggerStay(chest);

        Assert.Equal(1, Calls(handler));
        Assert.Equal(Enemy.State.Stunned, _enemy.state);
        Assert.Equal(Enemy.State.Dead, corpse.state);
        // Releasing sends a stunned enemy walking, so this checks that the release doesn't revive
        // the corpse.
        volume.StopStunning();
        Assert.Equal(Enemy.State.Dead, corpse.state);
    }

    // Otherwise an enemy that lost the hold would stand stunned for good with nothing wearing it down.
    [Theory]
    [InlineData("Flame", true)]
    [InlineData("Electricity", true)]
    [InlineData("Flame", false)]
    public void An_enemy_that_loses_the_hold_to_another_collider_walks_on(string kind, bool toAnotherEnemy)
    {
        var volume = Fire(kind);
        var other = _range.AddEnemy(EnemyPosition + new Vector3(3f, 0f, 0f));
        _range.World.Frames();

        volume.OnTriggerEnter(Part(HumanBone.Chest));
        // A second part of the same enemy moves the hold without releasing it, so the enemy stays
        // stunned.
        volume.OnTriggerEnter(Part(HumanBone.Head));
        Assert.Equal(Enemy.State.Stunned, _enemy.state);
        volume.OnTriggerEnter(toAnotherEnemy ? ShotRange.Chest(other).GetComponent<Collider>()! : _range.Wall);

        Assert.Equal(Enemy.State.Walking, _enemy.state);
        Assert.Equal(toAnotherEnemy ? Enemy.State.Stunned : Enemy.State.Standing, other.state);
    }

    /// <summary>
    /// Chest and head both enter, but Single proves that one fire hangs under the pelvis. No exit
    /// is reported: stopping the weapon alone must free the enemy and start the fire's last second.
    /// </summary>
    [Fact]
    public void A_stunned_enemy_catches_fire_once_and_the_fire_goes_out_a_second_after_the_stream_stops()
    {
        var flame = (Flame)Fire("Flame");
        var pelvis = _enemy.puppet.Transform.GetChild(0);

        flame.OnTriggerEnter(Part(HumanBone.Chest));
        flame.OnTriggerEnter(Part(HumanBone.Head));
        var fire = Assert.Single(_enemy.puppet.GetComponentsInChildren<ParticleEffect>(), e => e.Transform.Parent == pelvis);
        Assert.Same(fire.SceneObject, flame.currentFlame);
        Assert.Equal(pelvis.Position, fire.Transform.Position);
        Assert.Equal(1.97f, fire.Transform.LossyScale.X, 1e-3f);
        Assert.True(fire.IsPlaying);

        _range.Weapon<Flamethrower>().StopShoot();
        // At 0.9 s the fire must still exist, and at 0.9 + 0.2 = 1.1 s it must be gone, which
        // brackets the one-second life.
        _range.World.Seconds(0.9f);
        Assert.False(fire.SceneObject.IsDestroyed);
        _range.World.Seconds(0.2f);
        Assert.True(fire.SceneObject.IsDestroyed);
        Assert.Equal(Enemy.State.Walking, _enemy.state);
    }

}
