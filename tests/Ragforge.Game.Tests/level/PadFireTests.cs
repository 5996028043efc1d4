using System.Numerics;
using Ragforge.Engine;
using Ragforge.Game.Tests.Enemies;

namespace Ragforge.Game.Tests.Level;

public sealed class PadFireTests
{
    // The screen's centre, where the reticle starts, looks at the enemy's chest.
    static readonly Vector2 AtEnemy = new(270f, 480f);

    public static TheoryData<WeaponsType> Families => [WeaponsType.Gun, WeaponsType.Flamethrower, WeaponsType.ElectroTaser, WeaponsType.IronManHand];

    static Func<Transform, SceneObject> Template(WeaponsType type) => type switch
    {
        WeaponsType.Gun => GunTemplate.Build,
        WeaponsType.Flamethrower => FlamethrowerTemplate.Build,
        WeaponsType.ElectroTaser => ElectroTaserTemplate.Build,
        _ => IronManHandTemplate.Build,
    };

    static EnemyFight Fight(WeaponsType type, FakePad? pad, bool holdAsToggle = false)
    {
        var fight = new EnemyFight(hitsToKill: 100, walkingSpeed: 0f, tune: c => c.betweenShotsTime = 0.1f, weapon: Template(type));
        fight.World.Runtime.Input.PadSource = pad;
        fight.World.Runtime.Settings.HoldAsToggle = holdAsToggle;
        fight.Hero.SetCurrentWeapon(type);
        fight.StartFight();
        fight.World.Frames();
        return fight;
    }

    /// <summary>What the fire rules did each frame: the pending request, the hand's release mark, and the shots in the scene.</summary>
    static string Trace(EnemyFight fight, int frames)
    {
        var trace = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            fight.World.Frames();
            var game = fight.Game;
            trace.Add($"{(game.shouldRaycastInFixedUpdate ? "R" : "-")}{(game.mouseUp ? "U" : "-")}{fight.World.Scene.Roots.Count(r => r.ActiveSelf)}");
        }
        return string.Join(' ', trace);
    }

    // Every rule of the fire input holds for the pad as for the mouse: one shot a tap, a feed while held, charge and release.
    [Theory]
    [MemberData(nameof(Families))]
    public void A_press_held_and_released_on_the_pad_fires_exactly_as_the_same_click_does(WeaponsType type)
    {
        var mouse = Fight(type, null);
        float now = mouse.World.Runtime.Time.Now;
        mouse.Input.Press(now + 0.01f, AtEnemy).Release(now + 0.01f + 20 / 60f, AtEnemy);
        string clicked = Trace(mouse, 50);

        var pad = new FakePad();
        var padded = Fight(type, pad);
        pad.Hold(GamepadButtons.South);
        string held = Trace(padded, 20);
        pad.Let(GamepadButtons.South);
        string pressed = held + " " + Trace(padded, 30);
        Assert.Equal(InputDevice.Gamepad, padded.World.Runtime.Input.LastDevice);
        Assert.Equal(clicked, pressed);
    }

    [Theory]
    [InlineData(WeaponsType.Flamethrower, true)]
    [InlineData(WeaponsType.ElectroTaser, true)]
    [InlineData(WeaponsType.Gun, false)]
    [InlineData(WeaponsType.IronManHand, false)]
    public void With_hold_as_toggle_a_press_of_the_continuous_weapons_fires_until_the_next_press_and_other_weapons_are_unchanged(WeaponsType type,
        bool toggles)
    {
        var fight = Fight(type, null, holdAsToggle: true);
        float now = fight.World.Runtime.Time.Now;
        fight.Input.Tap(now + 0.01f, AtEnemy, duration: 0.05f);
        fight.World.Seconds(0.5f);
        Assert.Equal(toggles, fight.Game.shouldRaycastInFixedUpdate);
        if (!toggles) return;

        // The next press switches it off at once, and it stays off.
        now = fight.World.Runtime.Time.Now;
        fight.Input.Tap(now + 0.01f, AtEnemy, duration: 0.05f);
        fight.World.Frames(2);
        Assert.False(fight.Game.shouldRaycastInFixedUpdate);
        fight.World.Seconds(0.5f);
        Assert.False(fight.Game.shouldRaycastInFixedUpdate);
    }
}
