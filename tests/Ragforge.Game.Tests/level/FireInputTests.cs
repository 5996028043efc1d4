/*
 * Checks how scripted touches become shots, aim and state changes during a fight. Fight builds an
 * EnemyFight with the wanted weapon, starts it and runs one frame; the tests then schedule presses
 * and releases slightly ahead of the clock and run frames so that the game reads them. Results are
 * read from the controller's flags, from the weapon's transform, or by counting projectiles loose
 * in the scene. The last enemy's death and the hero's turning are checked without a touch.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.UI;
using Ragforge.Game.Tests.Enemies;

namespace Ragforge.Game.Tests.Level;

public sealed class FireInputTests
{
    // The screen's centre looks straight ahead at the enemy's chest; its top edge looks at the empty sky.
    static readonly Vector2 AtEnemy = new(270f, 480f);
    /// <summary>
    /// Screen y grows downwards, so y = 0 is the top edge; x is the same as in AtEnemy.
    /// </summary>
    static readonly Vector2 AtSky = new(270f, 0f);

    /// <summary>
    /// A hundred hits to kill and a walking speed of zero keep the enemy alive and in place while a
    /// test fires. Tests that count shots pass a betweenShotsTime of 0, so that no waiting time
    /// hides a surplus shot.
    /// </summary>
    static EnemyFight Fight(WeaponsType type, Func<Transform, SceneObject> weapon, float betweenShotsTime = 1f)
    {
        var fight = new EnemyFight(hitsToKill: 100, walkingSpeed: 0f, tune: c => c.betweenShotsTime = betweenShotsTime, weapon: weapon);
        fight.Hero.SetCurrentWeapon(type);
        fight.StartFight();
        fight.World.Frames();
        return fight;
    }

    static float Now(EnemyFight fight) => fight.World.Runtime.Time.Now;

    /// <summary>
    /// Only active scene roots count, so a projectile still hanging under its weapon, or a
    /// switched-off one, is not a shot.
    /// </summary>
    static int LooseShots<T>(EnemyFight fight) where T : Component =>
        fight.World.Scene.Roots.Count(r => r.ActiveSelf && r.GetComponent<T>() != null);

    [Theory]
    [InlineData(270f, 480f, 1)]
    [InlineData(270f, 0f, 0)]
    public void A_gun_tap_fires_once_at_the_tapped_point_on_the_next_physics_step_and_holding_fires_nothing_more(float x, float y, int shots)
    {
        var fight = Fight(WeaponsType.Gun, GunTemplate.Build, betweenShotsTime: 0f);
        // The press is dated 0.01 s ahead, which falls inside the next frame of about 0.017 s.
        fight.Input.Press(Now(fight) + 0.01f, new Vector2(x, y));
        fight.World.Frames();
        // The frame has read the press, but the shot waits for a physics step.
        Assert.Equal(0, LooseShots<Bullet>(fight));
        // No release is scheduled, so this is half a second of holding; a repeated shot would
        // raise the count above one.
        fight.World.Seconds(0.5f);
        Assert.Equal(shots, LooseShots<Bullet>(fight));
        Assert.False(fight.Game.shouldRaycastInFixedUpdate);
    }

    [Fact]
    public void The_flamethrower_is_fed_every_step_while_held_following_the_finger_until_the_release()
    {
        var fight = Fight(WeaponsType.Flamethrower, FlamethrowerTemplate.Build);
        AddRayCatcher(fight);
        var flamethrower = fight.Hero.flamethrower!.Transform;
        fight.Input.Press(Now(fight) + 0.01f, AtEnemy);
        fight.World.Frames(3);
        Assert.True(fight.Game.shouldRaycastInFixedUpdate);
        var ahead = flamethrower.Forward;
        // A Z above 0.95 means within about 18 degrees of straight ahead.
        Assert.True(ahead.Z > 0.95f);

        // A second press without a release moves the held finger 230 pixels to the right, past the
        // enemy and onto the wall.
        fight.Input.Press(Now(fight) + 0.01f, new Vector2(500f, 480f));
        fight.World.Frames(3);
        Assert.True(flamethrower.Forward.X > ahead.X + 0.1f);

        fight.Input.Release(Now(fight) + 0.01f, new Vector2(500f, 480f));
        fight.World.Frames();
        Assert.False(fight.Game.shouldRaycastInFixedUpdate);
    }

    [Fact]
    public void The_hand_is_prepared_on_touch_aims_while_held_and_its_release_shoots_twice_in_one_step()
    {
        var fight = Fight(WeaponsType.IronManHand, IronManHandTemplate.Build, betweenShotsTime: 0f);
        var hand = fight.Hero.ironManHand!;
        // The sky offers no target, which shows that preparing the hand needs none.
        fight.Input.Press(Now(fight) + 0.01f, AtSky);
        fight.World.Frames();
        Assert.True(hand.fireballView.ActiveSelf);
        Assert.False(fight.Game.mouseUp);
        fight.World.Frames(10);
        Assert.Equal(0, LooseShots<FireBall>(fight));

        fight.Input.Release(Now(fight) + 0.01f, AtEnemy);
        fight.World.Frames();
        // The frame only notes the release; the two shots leave in the frames that follow.
        Assert.True(fight.Game.mouseUp);
        fight.World.Frames(3);
        Assert.Equal(2, LooseShots<FireBall>(fight));
    }

    // A wall behind the enemies on "RaycastCollider": taps beside them still aim somewhere.
    static void AddRayCatcher(EnemyFight fight)
    {
        // The box spans x from -20 to 20 and y from -2 to 6, with its front face at z = 13.75.
        var wall = new SceneObject("RayCatcher") { Layer = Layers.RaycastCollider };
        wall.Transform.Position = new Vector3(0f, 2f, 14f);
        wall.AddComponent<Engine.Physics.BoxCollider>().Size = new Vector3(40f, 8f, 0.5f);
        fight.World.Scene.Add(wall);
    }

    [Fact]
    public void When_the_last_enemy_dies_the_next_check_clears_the_checkpoint_without_a_touch()
    {
        var fight = Fight(WeaponsType.Gun, GunTemplate.Build);
        Assert.Equal(Game.State.SolvingCheckpoint, fight.Game.state);
        // This one hit ends the enemy although Fight asks for a hundred.
        fight.Enemy.Hit(true);
        fight.World.Frames();
        Assert.Equal(Game.State.LevelCompleted, fight.Game.state);
    }

    [Fact]
    public void The_hero_turns_toward_the_living_enemies_at_40_degrees_a_second_and_stops_once_they_are_dead()
    {
        var fight = Fight(WeaponsType.Gun, GunTemplate.Build);
        var hero = fight.Hero.Transform;
        hero.Rotation = MathUtil.Euler(0f, 90f, 0f);
        fight.World.Seconds(1f);
        // From 90 degrees, one second at 40 degrees a second leaves 50. Half a second more of
        // turning would leave 30, which the last assertion rules out.
        Assert.Equal(50f, hero.EulerAngles.Y, 0);
        fight.Enemy.isDead = true;
        fight.World.Seconds(0.5f);
        Assert.Equal(50f, hero.EulerAngles.Y, 0);
    }

    // The hand's release is a shot of its own: a press on the interface must not end in one either.
    [Theory]
    [InlineData(WeaponsType.Gun)]
    [InlineData(WeaponsType.IronManHand)]
    public void A_tap_on_a_button_belongs_to_the_interface_and_fires_nothing(WeaponsType type)
    {
        var fight = Fight(type, type == WeaponsType.Gun ? GunTemplate.Build : IronManHandTemplate.Build, betweenShotsTime: 0f);
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var button = new SceneObject("Button", canvas.Transform);
        // The button is 300 units square around the centre, so it covers AtEnemy, the point where
        // a gun tap otherwise fires.
        button.AddComponent<UIRect>().Anchor(new Vector2(0.5f), new Vector2(300f, 300f));
        button.AddComponent<Image>();
        int clicks = 0;
        button.AddComponent<Button>().OnClick += () => clicks++;
        fight.World.Scene.Add(canvas);
        fight.World.Frames();

        fight.Input.Tap(Now(fight) + 0.01f, AtEnemy, duration: 0.05f);
        fight.World.Seconds(0.5f);

        // The click proves that the tap arrived, so the missing shots are not due to lost input.
        Assert.Equal(1, clicks);
        Assert.Equal(0, LooseShots<Projectile>(fight));
    }
}
