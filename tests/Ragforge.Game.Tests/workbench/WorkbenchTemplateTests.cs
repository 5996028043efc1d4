using System.Numerics;

namespace Ragforge.Game.Tests.Workbenches;

/// <summary>The real workbench template: its lay-outs by level, and a merged weapon for everything the taps can pair.</summary>
public sealed class WorkbenchTemplateTests : ProgressTest
{
    static Workbench RealBench(out TestWorld world)
    {
        Workbench? bench = null;
        world = new TestWorld(scene => scene.Add((bench = WorkbenchTemplate.Build()).SceneObject));
        return bench!;
    }

    [Theory]
    [InlineData(1, "Bow", "Arrow")]
    [InlineData(2, "Bow", "Arrow Ice")]
    [InlineData(3, "Bow Hand", "Arrow Ice")]
    [InlineData(4, "Bow Hand", "Arrow Ice Dumbbell")]
    [InlineData(5, "Bow Hand", "Arrow Dumbbell Fire")]
    [InlineData(6, "Bow Hand", "Arrow Smile Fire")]
    [InlineData(7, "Gun Hand", "Arrow Smile Fire")]
    [InlineData(8, "Bow Gun", "Arrow Fire Lightning")]
    [InlineData(9, "Bow Gun", "Ice Dumbbell Bullet")]
    [InlineData(10, "Gun Hand", "Arrow Fire Grenade")]
    [InlineData(11, "Bow Hand", "Dumbbell Fire Acid")]
    public void The_first_levels_lay_out_their_scripted_items_in_order_whatever_is_unlocked(int level, string carriers, string ammunition)
    {
        SaveData.globalLevelNumber = level;
        var bench = RealBench(out _);

        var expected = carriers.Split(' ').Concat(ammunition.Split(' ')).ToArray();
        Assert.Equal(expected, bench.addedItems.Select(i => i.SceneObject.Name));
        int firstAmmunitionSlot = 2;
        var slots = carriers.Split(' ').Select((_, i) => i).Concat(ammunition.Split(' ').Select((_, i) => firstAmmunitionSlot + i));
        Assert.Equal(slots, bench.addedItems.Select(i => i.itemPositionIndex));
        foreach (var item in bench.addedItems)
        {
            Assert.Equal(bench.itemPositions[item.itemPositionIndex].Position, item.Transform.Position);
            Assert.True(item.modelAvailable.ActiveSelf && !item.modelUnavailable.ActiveSelf);
        }
        int shown = bench.weaponItems.Count(w => w.SceneObject.ActiveSelf) + bench.bulletItems.Count(b => b.SceneObject.ActiveSelf);
        Assert.Equal(expected.Length, shown);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Past_the_scripted_levels_the_bench_draws_five_items_and_ends_the_new_material_news()
    {
        SaveData.globalLevelNumber = 12;
        SaveData.globalLastOpenedCraftMaterialNumber = 3;

        var bench = RealBench(out _);

        Assert.Equal(5, bench.addedItems.Count);
        Assert.Equal(-1, SaveData.globalLastOpenedCraftMaterialNumber);
    }

    [Fact]
    public void Every_pair_the_taps_can_make_and_every_weapon_has_exactly_one_merged_model()
    {
        var bench = RealBench(out _);

        foreach (var carrier in bench.weaponItems)
        {
            Assert.NotEmpty(carrier.supportedBulletTypes);
            foreach (var type in carrier.supportedBulletTypes)
            {
                Assert.Contains(bench.bulletItems, b => b.type == type);
                Assert.Single(bench.finalWeapons, f => f.weaponType == carrier.type && f.bulletType == type);
            }
        }
        var weapons = bench.finalWeapons.Select(f => f.GetComponent<WeaponType>()!.weaponsType).ToHashSet();
        Assert.Equal(Enum.GetValues<WeaponsType>().ToHashSet(), weapons);
        Assert.All(bench.finalWeapons, f => Assert.False(f.Transform.GetChild(0).SceneObject.ActiveSelf));
    }

    [Fact]
    public void Every_kind_of_ammunition_fits_some_carrier_and_only_the_always_offered_kinds_need_no_material()
    {
        var bench = RealBench(out _);

        Assert.All(bench.bulletItems, b => Assert.Contains(bench.weaponItems, w => w.CheckBulletTypeIsSupported(b.type)));
        var open = bench.bulletItems.Where(b => b.number == WorkbenchBulletItem.AlwaysOpen).Select(b => b.type.ToString());
        Assert.Equal(["Arrow", "Bullet", "Fire", "Knife", "Gum"], open);
        Assert.Equal(Enumerable.Range(0, SaveData.CraftMaterialCount), bench.bulletItems.Select(b => b.number).Where(n => n >= 0).Order());
    }

    [Fact]
    public void Tapping_the_level_one_bow_and_arrow_merges_them_into_the_bow_at_the_merge_point()
    {
        var bench = RealBench(out var world);
        var bow = bench.addedItems[0];
        var arrow = bench.addedItems[1];

        Assert.False(bench.HandleTap(bow));
        Assert.True(bench.HandleTap(arrow));
        bench.StartMerging(1f);
        world.Seconds(1.05f);
        bench.UpdateFinalWeapon();

        Assert.False(bench.mergingStarted);
        Assert.Equal(bench.mergePosition.Position, bow.Transform.Position);
        Assert.Equal(bench.mergePosition.Position, arrow.Transform.Position);
        Assert.Equal(WeaponsType.Bow, bench.finalWeapon!.GetComponent<WeaponType>()!.weaponsType);

        Assert.False(bench.flashExplosion.ActiveSelf);
        bench.flashExplosion.SetActive(true);
        world.Frames();
        Assert.True(bench.flashExplosion.GetComponent<Ragforge.Engine.Rendering.ParticleEffect>()!.ParticleCount > 0);
    }

    [Fact]
    public void Every_item_can_be_tapped_through_its_collider_on_the_workbench_item_layer()
    {
        var bench = RealBench(out _);
        foreach (var item in bench.weaponItems.Select(w => w.SceneObject).Concat(bench.bulletItems.Select(b => b.SceneObject)))
        {
            Assert.Equal(Ragforge.Engine.Layers.WorkbenchItem, item.Layer);
            Assert.NotNull(item.GetComponent<Ragforge.Engine.Physics.BoxCollider>());
        }
        var ray = new Ragforge.Engine.Ray(bench.itemPositions[0].Position + new Vector3(0f, 2f, 0f), -Vector3.UnitY);
        Assert.True(Ragforge.Engine.Physics.Physics.Raycast(ray, 5f, Ragforge.Engine.Layers.Mask(Ragforge.Engine.Layers.WorkbenchItem), out var hit));
        Assert.Same(bench.addedItems[0].SceneObject, hit.Collider.SceneObject);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(9)]
    [InlineData(11)]
    public void A_chosen_item_at_twice_its_size_never_hides_an_item_still_on_the_bench(int level)
    {
        SaveData.globalLevelNumber = level;
        var bench = RealBench(out var world);
        // Where the player's eye is: in front of the bench, a little above standing height.
        var eye = bench.Transform.TransformPoint(new Vector3(0f, 1.75f, 1.4f));
        int mask = Ragforge.Engine.Layers.Mask(Ragforge.Engine.Layers.WorkbenchItem);
        foreach (var chosen in bench.addedItems.ToList())
        {
            Assert.False(bench.HandleTap(chosen));
            world.Seconds(0.5f);
            foreach (var other in bench.addedItems.Where(i => i != chosen && i.isAvailable))
            {
                var target = other.Transform.Position;
                Assert.True(Ragforge.Engine.Physics.Physics.Raycast(eye, target - eye, 5f, mask, out var hit));
                Assert.NotSame(chosen.SceneObject, hit.Collider.SceneObject);
            }
            bench.HandleTap(chosen);
            world.Seconds(0.5f);
        }
    }
}
