using System.Numerics;
using Ragforge.Engine;
using Ragforge.Game.Tests.Enemies;

namespace Ragforge.Game.Tests.Props;

public sealed class SnowmanShotTests
{
    [Theory]
    [InlineData(Layers.Bullet, true)]
    [InlineData(Layers.Default, false)]
    public void A_ball_flying_into_a_snowman_shatters_it_and_kills_the_enemy_inside_only_from_the_shot_layer(int layer, bool shatters)
    {
        using var yard = new PropYard(hitsToKill: 5);
        var fight = yard.Fight;
        var snowman = SnowIn(yard);

        yard.Throw(Waist(snowman) - new Vector3(0f, 0f, 3f), new Vector3(0f, 0f, 12f), layer, "Untagged");
        yard.World.Seconds(0.5f);
        Assert.Equal(shatters, fight.Enemy.state == Enemy.State.Dead);
        Assert.Equal(shatters, !snowman.snowmanView.ActiveSelf);
        yard.World.Seconds(2f);
        Assert.Equal(shatters, snowman.SceneObject.IsDestroyed);
    }

    // No guard: a second shot 1.5 s after the first kills again and restarts the bursts, but the shell still
    // goes 2 s after the first shot.
    [Fact]
    public void A_second_shot_within_two_seconds_shatters_again_and_the_shell_still_goes_two_seconds_after_the_first()
    {
        using var yard = new PropYard(hitsToKill: 5);
        var fight = yard.Fight;
        var snowman = SnowIn(yard);
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            yard.Throw(Waist(snowman) - new Vector3(0f, 0f, 1f), new Vector3(0f, 0f, 12f), Layers.Bullet, "Untagged");
            Assert.True(yard.World.RunUntil(() => fight.Enemy.state == Enemy.State.Dead, 1f));
            float first = yard.World.Runtime.Time.Now;
            yard.World.Seconds(1.5f);
            snowman.particle1.Stop();

            yard.Throw(Waist(snowman) - new Vector3(0f, 0f, 1f), new Vector3(0f, 0f, 12f), Layers.Bullet, "Untagged");
            Assert.True(yard.World.RunUntil(() => snowman.particle1.IsPlaying, 0.4f));
            Assert.Equal(2, log.Messages.Count(m => m == "Enemy.state: Dead"));
            Assert.False(snowman.SceneObject.IsDestroyed);

            yard.World.Seconds(2f + 0.05f - (yard.World.Runtime.Time.Now - first));
            Assert.True(snowman.SceneObject.IsDestroyed);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    /// <summary>Snows the fight's enemy in with one snowball to the head: its snowman.</summary>
    static Snowman SnowIn(PropYard yard)
    {
        var fight = yard.Fight;
        fight.Game.OnSnowballCollisionWithEnemyPart(TestShots.Snowball(), fight.Head, fight.Head.Transform.Position);
        yard.World.Frames();
        return fight.Enemy.GetComponentInChildren<Snowman>()!;
    }

    // The snowman walks on with its enemy, so its waist is read at each throw.
    static Vector3 Waist(Snowman snowman) => snowman.Transform.Position + new Vector3(0f, 0.5f, 0f);
}
