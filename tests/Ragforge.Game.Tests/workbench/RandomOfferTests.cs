/*
 * Checks the random lay-out used past the scripted levels: which carriers and ammunition are
 * drawn, when a draw falls back to ammunition that need not fit, and what is logged. The draws run
 * while TestBench builds its world, so the level number and the opened materials must be in
 * SaveData before that. Most tests repeat over many seeds and read the result from the bench's
 * added items and from the WORKBENCH log lines. The last two call the draw methods directly on a
 * finished bench.
 */
using B = Ragforge.Game.WorkbenchBulletItem.Type;
using W = Ragforge.Game.WorkbenchWeaponItem.Type;

namespace Ragforge.Game.Tests.Workbenches;

public sealed class RandomOfferTests : ProgressTest
{
    /// <summary>
    /// Tests that collect results over all seeds need enough of them for each possible item or pair
    /// to turn up at least once.
    /// </summary>
    const int Seeds = 40;

    /// <summary>
    /// Bow and Gun share no ammunition, and together they take all nine kinds below, so a fitting
    /// kind tells which carrier it was drawn for.
    /// </summary>
    static readonly Carrier Bow = new("Bow", W.Bow, B.Arrow, B.Ice, B.Smile, B.Dumbbell);
    static readonly Carrier Gun = new("Gun", W.Gun, B.Bullet, B.Fire, B.Lightning, B.Banana, B.Grenade);

    static readonly Ammo[] BowAndGunAmmo =
    [
        new("Arrow", B.Arrow), new("Ice", B.Ice, 1), new("Smile", B.Smile, 0), new("Dumbbell", B.Dumbbell, 2),
        new("Bullet", B.Bullet), new("Fire", B.Fire), new("Lightning", B.Lightning, 3), new("Banana", B.Banana, 6),
        new("Grenade", B.Grenade, 4),
    ];

    /// <summary>
    /// Level 12 is the first one past the scripted lay-outs. It is set before the constructor,
    /// which already performs the draws.
    /// </summary>
    static TestBench RandomBench(int seed, Carrier[] carriers, Ammo[] ammo)
    {
        SaveData.globalLevelNumber = 12;
        return new TestBench(carriers, ammo, seed);
    }

    [Fact]
    public void Past_the_scripted_levels_the_bench_gets_two_carriers_and_three_ammunition_that_fit_them()
    {
        for (int seed = 1; seed <= Seeds; seed++)
        {
            // The index into this array is the ammunition's craft-material number, so with all
            // seven open no kind is held back.
            SaveData.globalOpenedCraftMaterials = [true, true, true, true, true, true, true];
            var bench = RandomBench(seed, [Bow, Gun], BowAndGunAmmo);
            var w = bench.Workbench;

            Assert.Equal(5, w.addedItems.Count);
            var weapons = w.addedItems.Select(i => i.GetComponent<WorkbenchWeaponItem>()).OfType<WorkbenchWeaponItem>().ToArray();
            var bullets = w.addedItems.Select(i => i.GetComponent<WorkbenchBulletItem>()).OfType<WorkbenchBulletItem>().ToArray();
            Assert.Equal([0, 1], weapons.Select(i => i.generic.itemPositionIndex));
            Assert.Equal([2, 3, 4], bullets.Select(i => i.generic.itemPositionIndex));
            Assert.NotEqual(weapons[0], weapons[1]);
            Assert.Equal(3, bullets.Distinct().Count());
            // The draw order is fixed: two kinds for the first carrier, then one for the second.
            // The log lines below follow the same order.
            Assert.True(weapons[0].CheckBulletTypeIsSupported(bullets[0].type));
            Assert.True(weapons[0].CheckBulletTypeIsSupported(bullets[1].type));
            Assert.True(weapons[1].CheckBulletTypeIsSupported(bullets[2].type));
            Assert.Equal(
                [
                    $"WORKBENCH: Weapon {weapons[0].SceneObject.Name} added",
                    $"WORKBENCH: Bullet {bullets[0].SceneObject.Name} added to weapon {weapons[0].SceneObject.Name}",
                    $"WORKBENCH: Bullet {bullets[1].SceneObject.Name} added to weapon {weapons[0].SceneObject.Name}",
                    $"WORKBENCH: Weapon {weapons[1].SceneObject.Name} added",
                    $"WORKBENCH: Bullet {bullets[2].SceneObject.Name} added to weapon {weapons[1].SceneObject.Name}",
                ],
                LogLines.Messages.Where(m => m.StartsWith("WORKBENCH")));
            Assert.Empty(Errors);
            // The log carries over from one seed to the next, so it is emptied to let the exact
            // comparison see a single bench.
            LogLines.Clear();
        }
    }

    [Fact]
    public void Locked_ammunition_is_never_offered_and_an_opened_material_makes_it_offerable()
    {
        var seen = new HashSet<string>();
        for (int seed = 1; seed <= Seeds; seed++)
        {
            SaveData.globalOpenedCraftMaterials = new bool[7];
            // Only material 1 is open, which adds Ice to the always open Arrow, Bullet and Fire.
            // Smile, Dumbbell, Lightning, Banana and Grenade must not appear for any seed.
            SaveData.globalOpenedCraftMaterials[1] = true;
            seen.UnionWith(RandomBench(seed, [Bow, Gun], BowAndGunAmmo).Added);
        }
        Assert.Equal(["Arrow", "Bow", "Bullet", "Fire", "Gun", "Ice"], seen.Order());
    }

    [Fact]
    public void With_nothing_fitting_and_open_the_fallback_may_lay_out_ammunition_no_carrier_takes()
    {
        // Ice and Lightning are the only kinds that fit, and both need a material that is not open
        // here. That leaves exactly three kinds for three fallback draws, so the outcome does not
        // hang on the seed.
        var bench = RandomBench(3, [new Carrier("Bow", W.Bow, B.Ice), new Carrier("Gun", W.Gun, B.Lightning)],
            [new Ammo("Ice", B.Ice, 1), new Ammo("Lightning", B.Lightning, 3), new Ammo("Knife", B.Knife), new Ammo("Gum", B.Gum), new Ammo("Fire", B.Fire)]);

        Assert.Equal(["Fire", "Gum", "Knife"], bench.AddedBullets.Order());
        // A fallback line ends in "added", while a matched draw goes on with "to weapon" and the
        // carrier's name.
        Assert.Equal(3, LogLines.Messages.Count(m => m.StartsWith("WORKBENCH: Bullet ") && m.EndsWith(" added")));
    }

    [Fact]
    public void Never_offered_ammunition_stays_off_the_bench_even_when_nothing_else_is_left()
    {
        // -5 and any other number outside -1..6 count as locked in the carrier-matched draws;
        // the unrestricted fallback leaves out -5 and locked materials but still takes other odd numbers.
        for (int seed = 1; seed <= Seeds; seed++)
        {
            var bench = RandomBench(seed, [new Carrier("Bow", W.Bow, B.Arrow, B.Ice), new Carrier("Gun", W.Gun, B.Fire)],
                [new Ammo("Arrow", B.Arrow, WorkbenchBulletItem.NeverOffered), new Ammo("Ice", B.Ice, 9), new Ammo("Fire", B.Fire, -2)]);

            var added = bench.AddedWeapons;
            // Of the three draws only the first finds something: the fallback takes Fire with its
            // odd number -2. Arrow is never offered, and Ice needs a material that is not open.
            Assert.Equal(["Fire"], bench.AddedBullets);
            // With nothing left to offer, the draw returns -1 instead of an index.
            Assert.Equal(-1, bench.Workbench.AddRandomBullet());
            Assert.Equal(
                [$"WORKBENCH: Weapon {added[0]} added", "WORKBENCH: Bullet Fire added", $"WORKBENCH: Weapon {added[1]} added"],
                LogLines.Messages.Where(m => m.StartsWith("WORKBENCH")));
            Assert.Empty(Errors);
            LogLines.Clear();
        }
    }

    [Fact]
    public void The_second_draw_for_the_first_carrier_never_repeats_the_first_and_falls_back_when_only_one_fits()
    {
        for (int seed = 1; seed <= Seeds; seed++)
        {
            var bench = RandomBench(seed, [new Carrier("Bow", W.Bow, B.Arrow, B.Bullet), new Carrier("Gun", W.Gun, B.Fire)],
                [new Ammo("Arrow", B.Arrow), new Ammo("Bullet", B.Bullet), new Ammo("Fire", B.Fire), new Ammo("Knife", B.Knife)]);
            // When Gun comes first, Bow gets one draw only, so those seeds say nothing about a
            // repeat.
            if (bench.AddedWeapons[0] != "Bow") continue;
            Assert.Equal(["Arrow", "Bullet"], bench.AddedBullets.Take(2).Order());
        }

        LogLines.Clear();
        // Whichever carrier comes first takes Arrow. Its second draw and the draw for the other
        // carrier then find no unused kind that fits, so Knife and Gum come from the fallback.
        var single = RandomBench(2, [new Carrier("Bow", W.Bow, B.Arrow), new Carrier("Gun", W.Gun, B.Arrow)],
            [new Ammo("Arrow", B.Arrow), new Ammo("Knife", B.Knife), new Ammo("Gum", B.Gum)]);
        var first = single.AddedWeapons[0];
        Assert.Equal(
            ["WORKBENCH: Bullet Arrow added to weapon " + first],
            LogLines.Messages.Where(m => m.Contains(" added to weapon ")));
        Assert.Equal(2, LogLines.Messages.Count(m => m.StartsWith("WORKBENCH: Bullet ") && m.EndsWith(" added")));
    }

    [Fact]
    public void Two_items_of_one_carrier_type_can_both_be_drawn_but_one_item_never_twice()
    {
        var pairs = new HashSet<string>();
        for (int seed = 1; seed <= Seeds; seed++)
        {
            var bench = RandomBench(seed, [new Carrier("BowA", W.Bow, B.Arrow), new Carrier("BowB", W.Bow, B.Arrow), new Carrier("Gun", W.Gun, B.Fire)],
                [new Ammo("Arrow", B.Arrow), new Ammo("Fire", B.Fire), new Ammo("Knife", B.Knife)]);
            var weapons = bench.AddedWeapons;
            Assert.NotEqual(weapons[0], weapons[1]);
            pairs.Add(string.Join(" ", weapons.Order()));
        }
        // It is enough that one seed draws both bows; names are sorted above so that the order of
        // drawing does not matter.
        Assert.Contains("BowA BowB", pairs);
    }

    [Fact]
    public void With_a_single_carrier_the_second_carrier_draw_finds_none_and_its_ammunition_comes_from_the_fallback()
    {
        var bench = RandomBench(1, [new Carrier("Bow", W.Bow, B.Arrow)],
            [new Ammo("Arrow", B.Arrow), new Ammo("Knife", B.Knife), new Ammo("Gum", B.Gum)]);

        Assert.Equal(["Bow"], bench.AddedWeapons);
        Assert.Equal(3, bench.AddedBullets.Length);
        // Arrow is the only kind Bow takes, so the first draw must find it, and the other two fall
        // back to Knife and Gum.
        Assert.Equal("Arrow", bench.AddedBullets[0]);
        Assert.Empty(Errors);
    }

    [ExpectsErrorLog]
    [Fact]
    public void A_full_bench_refuses_more_items_with_the_error_texts_but_the_draws_still_log()
    {
        SaveData.globalOpenedCraftMaterials = [true, true, true, true, true, true, true];
        // Two of the three carriers fill the bench, which leaves one for the extra draw below.
        var bench = RandomBench(1, [Bow, Gun, new Carrier("Hand", W.Hand, B.Fire)], BowAndGunAmmo);
        LogLines.Clear();

        // The index of the drawn carrier comes back even though the bench refuses it, so the
        // ammunition draw can still be made for it.
        int index = bench.Workbench.AddRandomWeapon();
        bench.Workbench.AddRandomBulletForWeapon(index);

        var third = bench.Workbench.weaponItems[index].SceneObject;
        Assert.DoesNotContain(third.Name, bench.Added);
        Assert.False(third.ActiveSelf);
        Assert.Equal(5, bench.Workbench.addedItems.Count);
        Assert.Equal(["Workbench.AddWeaponItem - itemPositionIndex out of range", "Workbench.AddBulletItem - itemPositionIndex out of range"], Errors);
        Assert.Equal(2, LogLines.Messages.Count(m => m.StartsWith("WORKBENCH")));
    }

    [Fact]
    public void The_spare_draws_fit_ammunition_to_the_bench_carriers()
    {
        // Level 1 lays out only Bow and Arrow, which leaves slots and items free for the direct
        // draws.
        SaveData.globalLevelNumber = 1;
        var bench = new TestBench([Bow, Gun, new Carrier("Hand", W.Hand, B.Knife)],
            [new Ammo("Arrow", B.Arrow), new Ammo("Smile", B.Smile, 0), new Ammo("Knife", B.Knife), new Ammo("Fire", B.Fire)], seed: 4);
        Assert.Equal(["Bow", "Arrow"], bench.Added);

        // The argument is an index into the ammunition list. Index 2 is Knife, which Hand alone
        // accepts.
        bench.Workbench.AddRandomWeaponForBullet(2);
        Assert.Equal("WORKBENCH: Weapon Hand added to bullet Knife", LogLines.Messages[^1]);

        // Knife fits Hand, now on the bench. Smile would fit Bow but needs material 0, which this
        // test does not open. The log joins the carrier names without a space.
        bench.Workbench.AddRandomBulletForWeapons();
        Assert.Equal("WORKBENCH: Bullet Knife added to weapons BowHand", LogLines.Messages[^1]);

        // No open kind that fits Bow or Hand is left, so the fallback takes Fire, which only the
        // absent Gun accepts.
        bench.Workbench.AddRandomBulletForWeapons();
        Assert.Equal("WORKBENCH: Bullet Fire added", LogLines.Messages[^1]);
    }
}
