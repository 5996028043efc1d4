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
        fight.Game.OnSnowballCollisionWithEnemyPart(TestShots.Snowball(), fight.Head, fight.Head.Transform.Position);
        yard.World.Frames();
        var snowman = fight.Enemy.GetComponentInChildren<Snowman>()!;
        var waist = snowman.Transform.Position + new Vector3(0f, 0.5f, 0f);

        yard.Throw(waist - new Vector3(0f, 0f, 3f), new Vector3(0f, 0f, 12f), layer, "Untagged");
        yard.World.Seconds(0.5f);
        Assert.Equal(shatters, fight.Enemy.state == Enemy.State.Dead);
        Assert.Equal(shatters, !snowman.snowmanView.ActiveSelf);
        yard.World.Seconds(2f);
        Assert.Equal(shatters, snowman.SceneObject.IsDestroyed);
    }
}
