/*
 * Checks how props break, whether by a tagged shot, a direct call to DestroyToPieces or a nearby
 * blast, and that each breaks just once. A PropYard supplies the simulated world, places the props
 * and counts the burst and explosion objects left in the scene. Tests act first, then run frames
 * or seconds so that physics and delayed effects can happen before the outcome is read. Distances
 * between props matter, as they decide what a blast reaches.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;

namespace Ragforge.Game.Tests.Props;

public sealed class PropTests
{
    static readonly Vector3 CratePosition = new(-3f, 0f, 4f);

    [Theory]
    [InlineData("Bullet", true)]
    [InlineData("Untagged", false)]
    public void A_body_tagged_as_a_shot_breaks_a_crate_into_loose_boards_once(string tag, bool breaks)
    {
        using var yard = new PropYard();
        var crate = yard.Place("Crate", CratePosition);
        // Copied before the throw, because breaking takes the boards off the crate and its child
        // list would then be empty.
        var boards = crate.Transform.Children.ToArray();
        // The ball starts 2 units from the crate's centre at speed 10, so it arrives in about 0.2
        // s, well inside the half second that follows.
        var ball = yard.Throw(CratePosition + new Vector3(0f, 0.45f, -2f), new Vector3(0f, 0f, 10f), Layers.Bullet, tag);
        yard.World.Seconds(0.5f);

        Assert.Equal(breaks, crate.isDestroyedToPieces);
        Assert.Equal(breaks, yard.PraiseShown);
        Assert.Equal(breaks ? 1 : 0, yard.Roots("CrateBurst"));
        Assert.Equal(!breaks, crate.collider!.Enabled);
        // A loose board has no parent, a body of its own and an enabled collider; on an unbroken
        // crate at least one of these must be missing from each board.
        Assert.All(boards, b => Assert.Equal(breaks, b.Parent == null && b.SceneObject.GetComponent<Rigidbody>() != null
            && b.SceneObject.GetComponent<BoxCollider>()!.Enabled));
        if (!breaks) return;

        yard.World.Seconds(2f);
        // Boards land on the ground and stay, out of the way of shots and aiming.
        Assert.All(boards, b => Assert.InRange(b.Position.Y, -0.05f, 0.6f));
        Assert.All(boards, b => Assert.Equal(Layers.Effects, b.SceneObject.Layer));
        // The praise is hidden and the same contact is then delivered by hand, so a second break
        // would show the praise again and add a second burst.
        yard.Phrases.nice.SetActive(false);
        crate.OnContactBegin(new Contact(crate.collider, ball.GetComponent<Collider>()!, ball, CratePosition, Vector3.UnitZ, Vector3.Zero, 1f));
        Assert.False(yard.PraiseShown);
        Assert.Equal(1, yard.Roots("CrateBurst"));
    }

    [Theory]
    [InlineData(true, PropYard.CoinsPerProp * PropYard.CoinCost)]
    [InlineData(false, 0)]
    public void A_broken_crate_pays_its_coins_only_when_it_has_a_burst_point(bool burstPoint, int money)
    {
        using var yard = new PropYard();
        var crate = yard.Place("Crate", CratePosition);
        // Without a burst point the crate still falls apart but has nowhere to release coins.
        if (!burstPoint) crate.coinsSpawnPos = null;
        crate.DestroyToPieces();
        yard.World.Frames();
        Assert.Equal(burstPoint ? PropYard.CoinsPerProp : 0, yard.World.Scene.FindAll<Coin>().Count);
        // The check fails on any child it visits, so it passes only when the crate has no children
        // left.
        Assert.All(crate.Transform.Children, _ => Assert.Fail("every board breaks away"));

        // Coins are counted one frame after the break, but the money is read only after they have
        // had three seconds to pay out.
        yard.World.Seconds(3f);
        Assert.Equal(money, SaveData.globalMoneyCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_barrel_sets_off_the_barrel_in_reach_which_breaks_a_crate_once_but_not_the_barrel_beyond(bool crateBetween)
    {
        using var yard = new PropYard();
        // The first two barrels stand 3 apart and the last one 5.5 beyond the neighbour, so the
        // blast must cross the first gap but not the second. The crate lies about 1.8 from both
        // exploding barrels and is therefore hit twice.
        var first = yard.Place("Barrel", new Vector3(-4f, 0f, -10f));
        var neighbour = yard.Place("Barrel", new Vector3(-1f, 0f, -10f));
        var beyond = yard.Place("Barrel", new Vector3(4.5f, 0f, -10f));
        // Within reach of both blasts.
        var crate = crateBetween ? yard.Place("Crate", new Vector3(-2.5f, 0f, -11f)) : null;
        yard.World.Frames();
        var log = new MemoryLogSink();
        // The sink is attached just around the blast, so only messages from the chain are
        // collected.
        Log.AddSink(log);

        first.DestroyToPieces();
        yard.World.Frames();
        Log.RemoveSink(log);
        // Each prop that breaks says so once, whatever set it off.
        var breaks = log.Messages.Where(m => m.StartsWith("Prop.", StringComparison.Ordinal)).Order();
        // The messages were sorted, so the result does not depend on which prop broke first.
        Assert.Equal(crateBetween ? ["Prop.DestroyToPieces: Barrel", "Prop.DestroyToPieces: Barrel", "Prop.DestroyToPieces: Crate"]
            : ["Prop.DestroyToPieces: Barrel", "Prop.DestroyToPieces: Barrel"], breaks);
        Assert.True(first.SceneObject.IsDestroyed);
        Assert.True(neighbour.SceneObject.IsDestroyed);
        Assert.False(beyond.isDestroy);
        Assert.False(beyond.SceneObject.IsDestroyed);
        Assert.Equal(2, yard.Roots("BarrelExplosion"));
        Assert.Equal(crateBetween ? 1 : 0, yard.Roots("CrateBurst"));
        // Only a prop that falls apart earns praise.
        Assert.Equal(crateBetween, yard.PraiseShown);

        yard.World.Seconds(1.1f);
        Assert.Equal(0, yard.Roots("BarrelExplosion"));
    }

    [Fact]
    public void An_enemy_caught_in_a_blast_dies_with_hits_to_spare_and_its_ragdoll_is_thrown()
    {
        // Five hits are needed to kill, so a death with the hit count still at 0 comes from the
        // blast and not from counted hits.
        using var yard = new PropYard(hitsToKill: 5);
        var enemy = yard.Fight.Enemy;
        var barrel = yard.Place("Barrel", enemy.Transform.Position + new Vector3(1.5f, 0f, 0f));
        yard.World.Frames();

        barrel.DestroyToPieces();
        // No frame runs between the call and this check, so the blast has to act within
        // DestroyToPieces itself.
        Assert.Equal(Enemy.State.Dead, enemy.state);
        Assert.Equal(0, enemy.hits);
        // The throw is read from the ragdoll's body after a few physics frames.
        yard.World.Frames(3);
        Assert.True(yard.Fight.Body.GetComponent<Rigidbody>()!.Velocity.Length() > 3f);
    }

    // The blast belongs to the burst: a bomb without a burst point breaks without one and reaches nothing.
    [Fact]
    public void A_barrel_without_a_burst_point_breaks_without_exploding()
    {
        using var yard = new PropYard();
        var enemy = yard.Fight.Enemy;
        // The enemy stands 1.5 away, as in the test where the blast kills it, and the crate 3
        // away, the gap a blast crosses between two barrels. Both would be caught if the barrel
        // exploded.
        var barrel = yard.Place("Barrel", enemy.Transform.Position + new Vector3(1.5f, 0f, 0f));
        var crate = yard.Place("Crate", enemy.Transform.Position + new Vector3(-1.5f, 0f, 0f));
        barrel.coinsSpawnPos = null;
        yard.World.Frames();

        barrel.DestroyToPieces();
        yard.World.Frames();

        Assert.True(barrel.isDestroy);
        Assert.Equal(0, yard.Roots("BarrelExplosion"));
        Assert.False(crate.isDestroy);
        Assert.False(enemy.isDead);
    }

    // The blast catches every board of the crate and the barrel, yet each breaks once: one burst, one coin payout,
    // one barrel explosion.
    [Fact]
    public void A_rocket_blast_breaks_each_prop_in_reach_once()
    {
        using var yard = new PropYard();
        var crate = yard.Place("Crate", CratePosition);
        // At 2 units from the crate, the barrel's own explosion reaches the crate as well, which
        // gives it a second chance to break twice.
        var barrel = yard.Place("Barrel", CratePosition + new Vector3(2f, 0f, 0f));
        yard.World.Frames();
        var rocket = SceneObject.Instantiate(Projectiles.Shots.Template("Rocket"), CratePosition + new Vector3(0f, 0.5f, -1.5f), Quaternion.Identity);
        rocket.SetActive(true);
        var body = rocket.GetComponent<Rigidbody>()!;
        // The body must stop being kinematic for physics to carry it; at speed 10 it covers the
        // 1.5 units to the crate's centre in about 0.15 s.
        body.IsKinematic = false;
        body.Velocity = new Vector3(0f, 0f, 10f);

        yard.World.Seconds(0.5f);

        Assert.True(rocket.IsDestroyed);
        Assert.True(crate.isDestroy);
        Assert.True(barrel.SceneObject.IsDestroyed);
        Assert.Equal(1, yard.Roots("CrateBurst"));
        Assert.Equal(1, yard.Roots("BarrelExplosion"));
        // The total equals one prop's payout although two props broke, so the crate paid once and
        // the exploding barrel added nothing.
        Assert.Equal(PropYard.CoinsPerProp, yard.World.Scene.FindAll<Coin>().Count);
    }
}
