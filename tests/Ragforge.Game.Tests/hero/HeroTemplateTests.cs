using Ragforge.Engine;
using Ragforge.Engine.Navigation;
using Ragforge.Engine.Physics;

namespace Ragforge.Game.Tests.Heroes;

/// <summary>The real hero template: its fourteen weapons, its camera and its enemy trigger.</summary>
public sealed class HeroTemplateTests
{
    static Hero RealHero(out TestWorld world)
    {
        Hero? hero = null;
        world = new TestWorld(scene =>
        {
            var config = new SceneObject("Config").AddComponent<Config>();
            scene.Add(config.SceneObject);
            hero = HeroTemplate.Build();
            Level.TestModeGame.Add(scene, hero, config);
            scene.Add(hero.SceneObject);
        });
        return hero!;
    }

    [Fact]
    public void The_hero_carries_one_hidden_weapon_of_every_kind_rides_the_main_camera_and_has_an_enemy_trigger()
    {
        var hero = RealHero(out _);

        Assert.Equal(Enum.GetValues<WeaponsType>().Order(), hero.weapons.Select(w => w.weaponsType).Order());
        Assert.All(hero.weapons, w => Assert.False(w.SceneObject.ActiveSelf));
        Assert.Same(Camera.Main!.Transform, hero.camera);
        Assert.NotNull(hero.nmAgent);
        Assert.Equal(Layers.Hero, hero.SceneObject.Layer);
        Assert.True(hero.GetComponent<CapsuleCollider>()!.IsTrigger);
        Assert.Null(hero.GetCurrentWeaponTransform());
    }

    [Theory]
    [MemberData(nameof(AllWeapons))]
    public void Selecting_a_weapon_shows_it_alone_and_makes_it_the_weapon_in_play(WeaponsType type)
    {
        var hero = RealHero(out var world);

        hero.SetCurrentWeapon(type);
        world.Frames();

        var chosen = hero.weapons.Single(w => w.weaponsType == type);
        Assert.Same(chosen.Transform, hero.GetCurrentWeaponTransform());
        Assert.All(hero.weapons, w => Assert.Equal(w == chosen, w.SceneObject.ActiveSelf));
    }

    // The weapon in play hands its own hit effect to the level with every shot; one without keeps the level's.
    [Theory]
    [MemberData(nameof(AllWeapons))]
    public void A_shot_hands_the_weapons_hit_effect_to_the_level(WeaponsType type)
    {
        var hero = RealHero(out var world);
        hero.SetCurrentWeapon(type);
        world.Seconds(2f);
        var weapon = hero.CurrentWeapon!;
        var before = hero.game.hitFx = new SceneObject("LevelHitFx");

        hero.ShootWeapon(hero.Transform.Position + new System.Numerics.Vector3(0f, 1f, 8f));
        world.Frames();

        Assert.Same(weapon.hitFx ?? before, hero.game.hitFx);
    }

    public static TheoryData<WeaponsType> AllWeapons() => new(Enum.GetValues<WeaponsType>());

    // The view at the fights' field of view, in the default portrait window and in a wide one.
    const float FightFieldOfView = 75f;
    const float LowestFifth = -0.6f;

    public static TheoryData<WeaponsType, int, int> AllWeaponsInBothWindowShapes() => Weapons.ArmedHero.InBothWindowShapes(Enum.GetValues<WeaponsType>());

    [Theory]
    [MemberData(nameof(AllWeaponsInBothWindowShapes))]
    public void Every_weapon_is_held_by_an_arm_that_comes_into_the_view_from_its_bottom_and_touches_nothing(WeaponsType type, int width, int height)
    {
        var hero = RealHero(out var world);
        world.Runtime.Screen.Width = width;
        world.Runtime.Screen.Height = height;
        hero.camera.GetComponent<Camera>()!.FieldOfView = FightFieldOfView;
        hero.SetCurrentWeapon(type);
        var weapon = hero.GetCurrentWeaponTransform()!;
        var arm = weapon.Find(HeroArmModel.GroupName);
        Assert.NotNull(arm);
        Assert.Empty(arm.SceneObject.GetComponentsInChildren<Collider>(true));
        world.Frames();

        var rest = ArmInView(hero, arm);
        Assert.True(rest.Seen, "the hand is in view");
        Assert.True(rest.LeavesAtBottom, "the forearm runs out of the view");
        Assert.False(rest.LeavesElsewhere, "the arm leaves the view only at its bottom");

        // Through shots, throws, kicks and the ease back to rest, as the window draws them: the forearm never stands
        // up in the view or comes loose from its bottom edge.
        var target = hero.Transform.Position + new System.Numerics.Vector3(0.6f, 1.2f, 8f);
        for (int frame = 0; frame < 200; frame++)
        {
            if (frame < 120) hero.ShootWeapon(target);
            else if (frame == 120) hero.StopShootWeapon();
            world.Frames();
            var seen = ArmInView(hero, arm);
            Assert.True(seen.LeavesAtBottom && !seen.LeavesElsewhere, $"{type} at {width}x{height} frame {frame}: the arm stays attached to the bottom of the view");
        }
    }

    // Seen from the hero's camera as the window draws it: whether part of the arm is on screen, runs out of the view
    // below its bottom edge (or behind the near plane), or off the top or a side above its lowest fifth.
    static (bool Seen, bool LeavesAtBottom, bool LeavesElsewhere) ArmInView(Hero hero, Transform arm)
    {
        var camera = hero.camera.GetComponent<Camera>()!;
        var size = camera.ViewportSize;
        bool seen = false, leavesAtBottom = false, leavesElsewhere = false;
        foreach (var renderer in arm.SceneObject.GetComponentsInChildren<Ragforge.Engine.Rendering.MeshRenderer>())
        {
            if (!renderer.Drawn) continue;
            var toWorld = renderer.DrawnLocalToWorld;
            foreach (var vertex in renderer.DrawnMesh.Vertices)
            {
                var p = camera.WorldToScreenPoint(System.Numerics.Vector3.Transform(vertex, toWorld));
                if (p.Z <= 0.1f) { leavesAtBottom = true; continue; }
                float x = p.X / size.X * 2f - 1f, y = 1f - p.Y / size.Y * 2f;
                if (MathF.Abs(x) <= 1f && MathF.Abs(y) <= 1f) seen = true;
                else if (y < -1f) leavesAtBottom = true;
                // Past a side low down is the bottom corner, where a right arm comes in.
                else if (y > LowestFifth) leavesElsewhere = true;
            }
        }
        return (seen, leavesAtBottom, leavesElsewhere);
    }
}
