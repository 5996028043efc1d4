/*
 * Checks how taps select, deselect and grey items on a bench with a known lay-out, and how the
 * items move and scale in response. Each test builds the level 4 bench and taps items by name; a
 * tap runs HandleTap and then one frame, so effects can be read straight afterwards. Longer waits
 * let the bounce or the shrink run out. The size an item rests at is its anchorScale, while the
 * transform's scale shows the animation on its way there.
 */
using System.Numerics;
using B = Ragforge.Game.WorkbenchBulletItem.Type;
using W = Ragforge.Game.WorkbenchWeaponItem.Type;

namespace Ragforge.Game.Tests.Workbenches;

public sealed class WorkbenchTapTests : ProgressTest
{
    // Level 4 lays out Bow and Hand with Arrow, Ice and Dumbbell; Gun and Fire stay off the bench.
    static TestBench LevelFourBench()
    {
        SaveData.globalLevelNumber = 4;
        return new TestBench(
            [
                new Carrier("Bow", W.Bow, B.Arrow, B.Ice, B.Smile, B.Dumbbell),
                new Carrier("Gun", W.Gun, B.Bullet, B.Fire),
                new Carrier("Hand", W.Hand, B.Fire, B.Knife, B.Ice, B.Acid, B.Gum, B.Smile),
            ],
            [new Ammo("Arrow", B.Arrow), new Ammo("Ice", B.Ice, 1), new Ammo("Dumbbell", B.Dumbbell, 2), new Ammo("Fire", B.Fire)]);
    }

    /// <summary>
    /// A first tap greys the other items of its own kind and whatever does not fit it. Hand greys
    /// Bow, and also Arrow and Dumbbell, which it does not take, but leaves Ice. Ice greys no
    /// carrier, since Bow and Hand both accept it. A tap on a greyed item changes nothing, and the
    /// second item of a pair leaves the greying as the first one set it.
    /// </summary>
    [Theory]
    [InlineData("Hand", "Hand", "Bow Arrow Dumbbell", false)]
    [InlineData("Bow", "Bow", "Hand", false)]
    [InlineData("Arrow", "Arrow", "Hand Ice Dumbbell", false)]
    [InlineData("Ice", "Ice", "Arrow Dumbbell", false)]
    [InlineData("Hand Hand", "", "", false)]
    [InlineData("Hand Arrow", "Hand", "Bow Arrow Dumbbell", false)]
    [InlineData("Ice Arrow", "Ice", "Arrow Dumbbell", false)]
    [InlineData("Hand Hand Arrow", "Arrow", "Hand Ice Dumbbell", false)]
    [InlineData("Arrow Arrow Ice Hand", "Ice Hand", "Arrow Dumbbell", true)]
    [InlineData("Hand Ice", "Hand Ice", "Bow Arrow Dumbbell", true)]
    [InlineData("Dumbbell Bow", "Dumbbell Bow", "Hand Arrow Ice", true)]
    public void Taps_select_deselect_and_grey_what_does_not_fit(string taps, string selected, string greyed, bool mergeRequested)
    {
        var bench = LevelFourBench();

        bool merge = bench.Tap(taps.Split(' '));

        // The selection is compared in tapping order, whereas the greyed names are sorted because
        // their order carries no meaning.
        Assert.Equal(Words(selected), bench.Selected);
        Assert.Equal(Words(greyed).Order(), bench.Greyed.Order());
        Assert.Equal(mergeRequested, merge);
        foreach (var item in bench.Workbench.addedItems)
        {
            Assert.Equal(item.isAvailable, item.modelAvailable.ActiveSelf);
            Assert.Equal(!item.isAvailable, item.modelUnavailable.ActiveSelf);
            Assert.Equal(bench.Selected.Contains(item.SceneObject.Name), item.isSelected);
        }
    }

    [Fact]
    public void A_selected_item_sits_at_its_placement_twice_its_size_and_goes_back_on_a_second_tap()
    {
        var bench = LevelFourBench();
        var hand = bench.Item("Hand");
        var ice = bench.Item("Ice");
        // Read from the slot marker, which stays put while the item itself moves to its placement.
        var slot = bench.Workbench.itemPositions[hand.itemPositionIndex].Position;

        bench.Tap("Hand");
        Assert.Equal(bench.Workbench.placements[0].Position, hand.Transform.Position);
        // The resting size doubles at once, but the visible scale gets there only when the bounce
        // ends, within the 1.1 s below.
        Assert.Equal(new Vector3(2f), hand.anchorScale);
        Assert.True(hand.bounceStarted);
        bench.World.Seconds(1.1f);
        Assert.False(hand.bounceStarted);
        AssertNear(new Vector3(2f), hand.Transform.LocalScale);

        bench.Tap("Hand");
        Assert.Equal(slot, hand.Transform.Position);
        Assert.Equal(Vector3.One, hand.anchorScale);
        bench.World.Seconds(1.1f);
        AssertNear(Vector3.One, hand.Transform.LocalScale);

        // Ammunition goes to the second placement even when no carrier has been chosen, so the
        // place depends on the kind of item and not on the order of taps.
        bench.Tap("Ice");
        Assert.Equal(bench.Workbench.placements[1].Position, ice.Transform.Position);
    }

    [Fact]
    public void Every_select_and_deselect_pops_the_item_up_again_from_nothing()
    {
        var bench = LevelFourBench();
        var bow = bench.Item("Bow");

        bench.Tap("Bow");
        bench.World.Seconds(0.5f);
        bench.Tap("Bow");

        // One frame into the new bounce: the grow phase starts from zero size toward 1.5 (resting size + 0.5).
        float expected = bow.bounceTime / 0.2f * 1.5f;
        AssertNear(new Vector3(expected), bow.Transform.LocalScale);
        // One frame of 1/60 s gives about 0.125. A bounce that carried on from the first tap, half
        // a second earlier, would be well above this bound.
        Assert.True(expected < 0.2f);
    }

    [Fact]
    public void A_greyed_item_shrinks_to_four_fifths_and_snaps_back_when_available_again()
    {
        var bench = LevelFourBench();
        var arrow = bench.Item("Arrow");

        bench.Tap("Hand");
        // Caught halfway: the scale lies strictly between full size and 0.8, so the shrink is
        // gradual. The next 0.2 s complete it.
        bench.World.Seconds(0.15f);
        Assert.True(arrow.Transform.LocalScale.X is > 0.8f and < 1f);
        bench.World.Seconds(0.2f);
        Assert.False(arrow.shrinkStarted);
        AssertNear(new Vector3(0.8f), arrow.Transform.LocalScale);

        // Only the single frame inside Tap passes here, so full size must return without an
        // animation.
        bench.Tap("Hand");
        Assert.True(arrow.isAvailable);
        AssertNear(Vector3.One, arrow.Transform.LocalScale);
    }

    [Fact]
    public void Only_the_listed_items_of_the_level_are_laid_out_in_their_slots_and_they_spin()
    {
        var bench = LevelFourBench();

        Assert.Equal(["Bow", "Hand", "Arrow", "Ice", "Dumbbell"], bench.Added);
        Assert.False(bench.Item("Gun").SceneObject.ActiveSelf);
        Assert.False(bench.Item("Fire").SceneObject.ActiveSelf);
        for (int i = 0; i < 5; i++)
        {
            var item = bench.Workbench.addedItems[i];
            Assert.Equal(i, item.itemPositionIndex);
            Assert.Equal(bench.Workbench.itemPositions[i].Position, item.Transform.Position);
            Assert.True(item.isAvailable && item.animationStarted);
            // Slots 0 and 1 belong to carriers and slots 2 to 4 to ammunition.
            Assert.Equal(i < 2, item.isWeapon);
            Assert.Equal(i >= 2, item.isBullet);
        }

        var before = bench.Item("Bow").Transform.Forward;
        bench.World.Seconds(1f);
        // One second of spin turns the item by about 45 degrees. The clamp keeps rounding from
        // pushing the dot product past 1, where Acos would return NaN.
        float turned = MathF.Acos(Math.Clamp(Vector3.Dot(before, bench.Item("Bow").Transform.Forward), -1f, 1f)) * 180f / MathF.PI;
        Assert.InRange(turned, 44f, 46f);
    }

    static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
