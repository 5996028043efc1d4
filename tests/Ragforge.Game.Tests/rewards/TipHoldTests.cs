/*
 * Checks that the shooting tip says tap or hold according to the hero's weapon, keeps its own text
 * while there is no weapon, and goes away at the first touch. Shown builds a world with a hero and
 * a hidden tip, arms the hero and then shows the tip; ShowTip adds a frame and reads the text.
 */
using Ragforge.Engine;
using Ragforge.Engine.UI;

namespace Ragforge.Game.Tests.Rewards;

public class TipHoldTests
{
    const string Tap = "TAP TO SHOOT";
    const string Hold = "HOLD TO SHOOT";

    // The fourteen weapons' tips as the game has always told them; a later weapon is told as its row says.
    static readonly Dictionary<WeaponsType, string> Told = new()
    {
        [WeaponsType.Bow] = Tap,
        [WeaponsType.FrostBow] = Tap,
        [WeaponsType.Slingshot] = Tap,
        [WeaponsType.Gun] = Tap,
        [WeaponsType.Flamethrower] = Hold,
        [WeaponsType.ElectroTaser] = Hold,
        [WeaponsType.BananaGun] = Tap,
        [WeaponsType.GrenadeLauncher] = Tap,
        [WeaponsType.Knife] = Tap,
        [WeaponsType.Snowball] = Tap,
        [WeaponsType.Catapult] = Tap,
        [WeaponsType.IronManHand] = Hold,
        [WeaponsType.StretchingArm] = Hold,
        [WeaponsType.AcidColb] = Tap,
    };

    /// <summary>
    /// Taken from the catalogue, so a weapon added there is tested without a change here.
    /// </summary>
    public static TheoryData<WeaponsType> Weapons => new(WeaponCatalogue.Rows.Select(row => row.Type));

    [Theory]
    [MemberData(nameof(Weapons))]
    public void TheTipFollowsTheWeaponInPlay(WeaponsType weapon)
    {
        // The fixed table wins over the catalogue, so changing the Tip of a listed weapon's row
        // makes the test fail instead of moving the expectation along with it.
        string tip = Told.TryGetValue(weapon, out var told) ? told : WeaponCatalogue.Of(weapon)!.Tip == TipKind.Hold ? Hold : Tap;
        Assert.Equal(tip, ShowTip(weapon));
    }

    [Fact]
    public void BeforeAnyWeaponTheTipKeepsItsText() => Assert.Equal("SCENE TEXT", ShowTip(null));

    [Fact]
    public void TheFirstTouchHidesTheTip()
    {
        var (world, tip) = Shown(WeaponsType.Gun);
        var input = new ScriptedInput();
        world.Runtime.Input.Source = input;
        world.Frames(2);
        // Two frames without a touch leave the tip up, so its hiding below is due to the tap and
        // not to time passing.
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
        // Both are assigned inside the scene callback, which has to run within the TestWorld
        // constructor because they are used right after it.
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
            // Kept inactive while the world is built, so that the tip first becomes active after
            // the weapon is set.
            obj.SetActive(false);
            scene.Add(obj);
        });
        if (weapon is { } w) hero.SetCurrentWeapon(w);
        tip.SceneObject.SetActive(true);
        return (world, tip);
    }
}
