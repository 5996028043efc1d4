using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Animation;
using Ragforge.Game.Tests.Props;

namespace Ragforge.Game.Tests.Enemies;

/// <summary>
/// An enemy standing before its fight lets its ragdoll sleep; whatever reaches it wakes it, and it takes the shot,
/// the blast or the door as an enemy kept awake does. Each case runs twice, in twin worlds, one enemy kept awake.
/// </summary>
public sealed class WaitingEnemyTests
{
    public enum Disturbance
    {
        StrayArrow,
        Blast,
        Door,
    }

    sealed class Run : IDisposable
    {
        public Run(bool keepAwake)
        {
            Yard = new PropYard(hitsToKill: 3, weapon: BowTemplate.Build);
            Yard.Fight.Hero.SetCurrentWeapon(WeaponsType.Bow);
            Enemy.puppet.LostBalance += () => Knocks++;
            if (keepAwake) Enemy.puppet.canSleep = false;
            // Long enough to settle and fall asleep.
            Yard.World.Seconds(1f);
            Start = Pelvis;
        }

        public PropYard Yard { get; }
        public Enemy Enemy => Yard.Fight.Enemy;
        public int Knocks { get; private set; }
        public Vector3 Start { get; }
        public Vector3 Pelvis => Enemy.Pelvis.Position;
        public bool Woke { get; private set; }

        /// <summary>Plays on for the given time, noting whether the ragdoll woke (it may sleep again once it stands still).</summary>
        public void Watch(float seconds)
        {
            for (float t = 0f; t < seconds; t += TestWorld.FrameTime)
            {
                Yard.World.Frames();
                Woke |= !Enemy.puppet.IsAsleep;
            }
        }

        public void Disturb(Disturbance disturbance)
        {
            var fight = Yard.Fight;
            // The twin ran last: the game's queries must reach this world.
            Yard.World.Runtime.MakeCurrent();
            switch (disturbance)
            {
                case Disturbance.StrayArrow:
                    fight.Hero.ShootWeapon(EnemyFight.Part(Enemy, HumanBone.Chest).Transform.Position);
                    break;
                case Disturbance.Blast:
                    Yard.Place("Barrel", Enemy.Transform.Position + new Vector3(1.5f, 0f, 0f)).DestroyToPieces();
                    break;
                case Disturbance.Door:
                    // A gate beside the enemy that slides through where it stands.
                    var door = DoorTemplate.Build(fight.Checkpoint.Transform, new Vector3(2f, 2.5f, 0.2f));
                    door.moveDirection = DoorMoveDirections.Left;
                    door.Transform.Position = Enemy.Transform.Position + new Vector3(2.2f, 0f, 0f);
                    break;
            }
        }

        public void Dispose() => Yard.Dispose();
    }

    [Theory]
    [InlineData(Disturbance.StrayArrow)]
    [InlineData(Disturbance.Blast)]
    [InlineData(Disturbance.Door)]
    public void A_sleeping_waiting_enemy_wakes_and_takes_a_disturbance_as_an_awake_one_does(Disturbance disturbance)
    {
        using var sleeper = new Run(keepAwake: false);
        using var awake = new Run(keepAwake: true);
        Assert.True(sleeper.Enemy.puppet.IsAsleep);
        Assert.False(awake.Enemy.puppet.IsAsleep);
        Assert.Equal(Enemy.State.Standing, sleeper.Enemy.state);

        foreach (var run in new[] { sleeper, awake })
        {
            run.Disturb(disturbance);
            run.Watch(1.5f);
        }

        Assert.True(sleeper.Woke);
        Assert.Equal(awake.Enemy.state, sleeper.Enemy.state);
        Assert.Equal(awake.Enemy.hits, sleeper.Enemy.hits);
        Assert.Equal(awake.Knocks, sleeper.Knocks);
        var moved = awake.Pelvis - awake.Start;
        Assert.True(moved.Length() > 0.2f, $"the disturbance moves the enemy: {moved}");
        var sleeperMoved = sleeper.Pelvis - sleeper.Start;
        Assert.True(Vector3.Distance(moved, sleeperMoved) < 0.1f + 0.1f * moved.Length(),
            $"awake moved {moved}, the sleeper {sleeperMoved}");
    }
}
