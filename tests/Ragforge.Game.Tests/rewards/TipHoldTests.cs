/*
 * Checks the text of the shooting tip and when the tip disappears. Shown builds a scene with a
 * real hero and an inactive tip, arms the hero if a weapon is given, and only then switches the
 * tip on. ShowTip runs the world on from there and returns the text, which the first two tests
 * compare; the third feeds a scripted tap instead and watches the tip's object. The order matters,
 * because the tip has to find the weapon already in hand when it appears.
 */
using Ragforge.Engine;
using Ragforge.Engine.UI;

namespace Ragforge.Game.Tests.Rewards;

public class TipHoldTests
{
    /// <summary>
    /// Four weapons expect HOLD: Flamethrower, ElectroTaser, IronManHand and StretchingArm. The
    /// other ten expect TAP.
    /// </summary>
    [Theory]
    [InlineData(WeaponsType.Bow, "TAP TO SHOOT")]
    [InlineData(WeaponsType.FrostBow, "TAP TO SHOOT")]
    [InlineData(WeaponsType.Slingshot, "TAP TO SHOOT")]
    [InlineData(WeaponsType.Gun, "TAP TO SHOOT")]
    [InlineData(WeaponsType.Flamethrower, "HOLD TO SHOOT")]
    [InlineData(WeaponsType.ElectroTaser, "HOLD TO SHOOT")]
    [InlineData(WeaponsType.BananaGun, "TAP TO SHOOT")]
    [InlineData(WeaponsType.GrenadeLauncher, "TAP TO SHOOT")]
    [InlineData(WeaponsType.Knife, "TAP TO SHOOT")]
    [InlineData(WeaponsType.Snowball, "TAP TO SHOOT")]
    [InlineData(WeaponsType.Catapult, "TAP TO SHOOT")]
    [InlineData(WeaponsType.IronManHand, "HOLD TO SHOOT")]
    [InlineData(WeaponsType.StretchingArm, "HOLD TO SHOOT")]
    [InlineData(WeaponsType.AcidColb, "TAP TO SHOOT")]
    public void TheTipFollowsTheWeaponInPlay(WeaponsType weapon, string tip) => Assert.Equal(tip, ShowTip(weapon));

    [Fact]
    public void BeforeAnyWeaponTheTipKeepsItsText() => Assert.Equal("SCENE TEXT", ShowTip(null));

    [Fact]
    public void TheFirstTouchHidesTheTip()
    {
        var (world, tip) = Shown(WeaponsType.Gun);
        var input = new ScriptedInput();
        world.Runtime.Input.Source = input;
        // The tip has to survive two frames without a touch, so that its hiding below can only
        // come from the tap.
        world.Frames(2);
        Assert.True(tip.SceneObject.ActiveSelf);
        input.Tap(world.Runtime.Time.Now, default);
        world.Frames(2);
        Assert.False(tip.SceneObject.ActiveSelf);
    }

    static string ShowTip(WeaponsType? weapon)
    {
        var (world, tip) = Shown(weapon);
        world.Frames();
        return tip.tipText.Value;
    }

    // The hero is armed before the tip shows, as when the in-game screen appears after the hand-over.
    static (TestWorld World, TipHold Tip) Shown(WeaponsType? weapon)
    {
        // Both are assigned inside the scene builder, which runs during the TestWorld constructor,
        // so they are set by the time the lines after it use them.
        Hero hero = null!;
        TipHold tip = null!;
        var world = new TestWorld(scene =>
        {
            var config = scene.Add(new SceneObject("Config")).AddComponent<Config>();
            hero = HeroTemplate.Build();
            Level.TestModeGame.Add(scene, hero, config);
            scene.Add(hero.SceneObject);
            var obj = new SceneObject("Tip");
            tip = obj.AddComponent<TipHold>();
            tip.tipText = new SceneObject("Text", obj.Transform).AddComponent<Text>();
            tip.tipText.Value = "SCENE TEXT";
            // Inactive before it joins the scene, so the tip does not come up until
            // SetActive(true) below, after the hero is armed.
            obj.SetActive(false);
            scene.Add(obj);
        });
        if (weapon is { } w) hero.SetCurrentWeapon(w);
        tip.SceneObject.SetActive(true);
        return (world, tip);
    }
}
