/*
 * Checks how the hero chooses, aims and fires its weapons, and when touching an enemy loses the
 * level. Each test builds its own HeroRig, selects a weapon and sends requests through
 * ShootWeapon, then reads the outcome from the weapon's heading, the loose fire balls or the level
 * controller. Time passes only when the test advances the rig's world, so a request is judged
 * right after the call.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Game.Tests.Level;

namespace Ragforge.Game.Tests.Heroes;

public sealed class HeroTests : LoggedTest
{
    /// <summary>
    /// Seen from the origin the two targets lie 90 degrees apart on the ground plane, so a weapon
    /// there cannot pass Faces for both.
    /// </summary>
    static readonly Vector3 Left = new(-5f, 1.5f, 5f);
    static readonly Vector3 Right = new(5f, 1.5f, 5f);

    [Fact]
    public void Weapons_are_hidden_until_one_is_handed_over_and_then_only_that_one_shows()
    {
        var rig = new HeroRig();
        Assert.Equal(3, rig.Hero.weapons.Length);
        Assert.All(rig.Hero.weapons, w => Assert.False(w.SceneObject.ActiveSelf));
        Assert.Null(rig.Hero.GetCurrentWeaponTransform());

        rig.Hero.SetCurrentWeapon(WeaponsType.Flamethrower);

        var flamethrower = rig.Weapon<Flamethrower>();
        Assert.Same(flamethrower, rig.Hero.flamethrower);
        Assert.Same(flamethrower.Transform, rig.Hero.GetCurrentWeaponTransform());
        // The flags follow the order in which the rig mounts its weapons: bow, flamethrower, hand.
        Assert.Equal([false, true, false], rig.Hero.weapons.Select(w => w.SceneObject.ActiveSelf));
        Assert.Null(rig.Hero.bow);
        Assert.Null(rig.Hero.ironManHand);
    }

    // Two requests, the first toward the right, the second toward the left `delay` seconds later.
    [Theory]
    // The bow starts easing back to rest at its shot, so it is looked at while it still faces its aim.
    [InlineData(WeaponsType.Bow, 0.25f, false, "Right", 0)]
    [InlineData(WeaponsType.Bow, 1.1f, false, "Left", 0)]
    [InlineData(WeaponsType.Flamethrower, 0.5f, false, "Left", 0)]
    [InlineData(WeaponsType.IronManHand, 0.5f, false, "Left", 1)]
    [InlineData(WeaponsType.IronManHand, 0.5f, true, "Right", 1)]
    [InlineData(WeaponsType.IronManHand, 1.1f, true, "Right", 2)]
    public void Fire_requests_are_paced_and_a_held_back_request_is_dropped(
        WeaponsType type, float delay, bool handShooting, string facing, int handShots)
    {
        var rig = new HeroRig();
        rig.Hero.SetCurrentWeapon(type);
        var weapon = rig.Hero.GetCurrentWeaponTransform()!;

        rig.Hero.ShootWeapon(Right);
        Assert.True(Faces(weapon, Right), "the first request of a level is served at once");
        rig.World.Seconds(delay);
        // Set after the wait, so no frame runs between the flag and the second request. With the
        // bow or flamethrower the hand is null and the flag plays no part.
        if (rig.Hero.ironManHand != null) rig.Hero.ironManHand.isShooting = handShooting;
        rig.Hero.ShootWeapon(Left);

        // Turning and firing are held back separately for the hand: after 0.5 s it turns left but
        // has still fired once, while at 1.1 s with isShooting set it fires a second time and
        // keeps facing right.
        Assert.True(Faces(weapon, facing == "Left" ? Left : Right));
        Assert.Equal(handShots, rig.HandShots);
    }

    [Fact]
    public void A_served_bow_shot_makes_its_hit_effect_the_level_hit_effect()
    {
        var rig = new HeroRig();
        rig.Hero.SetCurrentWeapon(WeaponsType.Bow);

        rig.Hero.ShootWeapon(Right);

        Assert.Same(rig.Weapon<Bow>().hitFx, rig.Game.hitFx);
    }

    /// <summary>
    /// The first row is the failing case; each other row changes one condition: a dead enemy,
    /// another layer, a dead hero.
    /// </summary>
    [Theory]
    [InlineData(Layers.EnemyRagdoll, false, false, true)]
    [InlineData(Layers.EnemyRagdoll, true, false, false)]
    [InlineData(Layers.Props, false, false, false)]
    [InlineData(Layers.EnemyRagdoll, false, true, false)]
    public void Only_a_living_enemy_reaching_the_living_hero_fails_the_level(int layer, bool enemyDead, bool heroDead, bool fails)
    {
        var rig = new HeroRig();
        rig.Hero.isDead = heroDead;
        var part = rig.AddEnemyPart(layer, enemyDead);
        // These frames show that the part causes no contact from afar, so a later call must come
        // from the move.
        rig.World.Frames(3);
        Assert.DoesNotContain("OnHeroCollisionWithEnemy", LogLines.Messages);

        part.Transform.Position = rig.Hero.Transform.Position + new Vector3(0f, 1f, 0f);
        rig.World.Frames(10);

        Assert.Equal(fails ? 1 : 0, Calls("OnHeroCollisionWithEnemy"));
        Assert.Equal(fails ? Game.State.LevelFailed : Game.State.None, rig.Game.state);
    }

    static bool Faces(Transform weapon, Vector3 p)
    {
        var to = p - weapon.Position;
        var forward = weapon.Forward;
        // Height is dropped, so only the heading counts; a dot product above 0.99 allows about 8
        // degrees of error.
        return Vector2.Dot(Vector2.Normalize(new Vector2(forward.X, forward.Z)), Vector2.Normalize(new Vector2(to.X, to.Z))) > 0.99f;
    }
}
