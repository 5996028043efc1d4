/*
 * Checks the complete workbench template against the game's data: scripted lay-outs, merged
 * models, ammunition numbers, colliders and lines of sight. RealBench builds the template inside a
 * TestWorld, and the lay-out is made at that moment from the level number in SaveData, so a test
 * that needs a certain level sets it first. The tests then read the item and model lists, or tap,
 * merge and cast rays as the game would. The helpers at the middle of the class compare two
 * weapons part by part.
 */
using System.Numerics;

namespace Ragforge.Game.Tests.Workbenches;

/// <summary>The real workbench template: its lay-outs by level, and a merged weapon for everything the taps can pair.</summary>
public sealed class WorkbenchTemplateTests : ProgressTest
{
    /// <summary>
    /// The constructor of TestWorld runs the lambda, so bench is set by the time it returns. The
    /// world is handed out for tests that must let time pass.
    /// </summary>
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
        // Ammunition starts at slot 2 even with a single carrier. Level 2 therefore fills slots 0,
        // 2 and 3 and leaves slot 1 empty.
        int firstAmmunitionSlot = 2;
        var slots = carriers.Split(' ').Select((_, i) => i).Concat(ammunition.Split(' ').Select((_, i) => firstAmmunitionSlot + i));
        Assert.Equal(slots, bench.addedItems.Select(i => i.itemPositionIndex));
        foreach (var item in bench.addedItems)
        {
            Assert.Equal(bench.itemPositions[item.itemPositionIndex].Position, item.Transform.Position);
            Assert.True(item.modelAvailable.ActiveSelf && !item.modelUnavailable.ActiveSelf);
        }
        // Counted over all items of the template, not just those laid out, so one left visible by
        // mistake would raise the number.
        int shown = bench.weaponItems.Count(w => w.SceneObject.ActiveSelf) + bench.bulletItems.Count(b => b.SceneObject.ActiveSelf);
        Assert.Equal(expected.Length, shown);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Past_the_scripted_levels_the_bench_draws_five_items_and_ends_the_new_material_news()
    {
        // Both values must be saved before the bench is built, because the lay-out reads the level
        // and resets the material number to -1.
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
                // One model per pair keeps the result clear, since UpdateFinalWeapon takes the
                // first model that matches.
                Assert.Single(bench.finalWeapons, f => f.weaponType == carrier.type && f.bulletType == type);
            }
        }
        var weapons = bench.finalWeapons.Select(f => f.GetComponent<WeaponType>()!.weaponsType).ToHashSet();
        // Compared as sets, so each weapon needs a model and the order of the models is free.
        Assert.Equal(Enum.GetValues<WeaponsType>().ToHashSet(), weapons);
        // The models start hidden through their first child; the parent object stays as the one
        // that carries the motion.
        Assert.All(bench.finalWeapons, f => Assert.False(f.Transform.GetChild(0).SceneObject.ActiveSelf));
    }

    /// <summary>
    /// Taken from the enum, so a new weapon gets its own test case without a change here.
    /// </summary>
    public static TheoryData<WeaponsType> Weapons => new(Enum.GetValues<WeaponsType>());

    [Theory]
    [MemberData(nameof(Weapons))]
    public void The_merged_weapon_is_built_as_the_hero_holds_it_and_fitted_centred_on_the_merge_point(WeaponsType type)
    {
        var bench = RealBench(out _);
        var held = WeaponCatalogue.Of(type)!.Build(new Ragforge.Engine.SceneObject("Mount").Transform);
        var model = bench.finalWeapons.First(f => f.GetComponent<WeaponType>()!.weaponsType == type).Transform.GetChild(0);

        // Everything the held weapon shows is on the bench, and the bench shows nothing the held weapon lacks; the
        // hero's arm that holds it is not part of the weapon.
        var arm = held.Transform.Find(HeroArmModel.GroupName);
        Assert.NotNull(arm);
        // Switching the arm off is enough for the first comparison, which skips inactive parts.
        arm.SceneObject.SetActive(false);
        var shown = Parts(held, includeInactive: false);
        // The bench model is hidden until a merge, so its inactive parts have to be counted or the
        // list would be empty.
        var onBench = Parts(model.SceneObject, includeInactive: true);
        Assert.NotEmpty(onBench);
        Assert.Empty(Except(shown, onBench));
        // The second comparison includes inactive parts, so the arm must now be detached to stay
        // out of it.
        arm.SetParent(null);
        Assert.Empty(Except(onBench, Parts(held, includeInactive: true)));

        var (min, max) = ModelBounds.Of(model.Parent!);
        Assert.True(Vector3.Distance((min + max) * 0.5f, Vector3.Zero) < 1e-3f, $"centre {(min + max) * 0.5f}");
        var (firstMin, firstMax) = ModelBounds.Of(bench.finalWeapons[0].Transform);
        // The first model serves as the measure: the longest side of each weapon has to match it
        // to three decimals, whatever the weapon's own proportions.
        Assert.Equal(Largest(firstMax - firstMin), Largest(max - min), 3);
    }

    static float Largest(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));

    // A part as drawn: its shape (a generated mesh by its size) and its colour.
    static List<string> Parts(Ragforge.Engine.SceneObject root, bool includeInactive) =>
        root.GetComponentsInChildren<Ragforge.Engine.Rendering.MeshRenderer>(includeInactive)
            .Select(r => $"{r.Mesh?.Vertices.Length.ToString() ?? r.Shape.ToString()} {r.SharedMaterials[0].Color}").ToList();

    // The parts of a not matched one for one in b.
    static List<string> Except(List<string> a, List<string> b)
    {
        // Each match is removed from a copy, so repeated parts count. Two equal parts in a against
        // one in b leave one over, and the caller's list stays untouched.
        var left = b.ToList();
        return a.Where(p => !left.Remove(p)).ToList();
    }

    [Fact]
    public void Every_kind_of_ammunition_fits_some_carrier_and_only_the_always_offered_kinds_need_no_material()
    {
        var bench = RealBench(out _);

        Assert.All(bench.bulletItems, b => Assert.Contains(bench.weaponItems, w => w.CheckBulletTypeIsSupported(b.type)));
        var open = bench.bulletItems.Where(b => b.number == WorkbenchBulletItem.AlwaysOpen).Select(b => b.type.ToString());
        // The expected names stand in the order of the template's items, as nothing sorts them
        // here.
        Assert.Equal(["Arrow", "Bullet", "Fire", "Knife", "Gum"], open);
        // Sorted numbers equal to 0 up to the count less one mean that each craft material opens
        // exactly one kind. Negative numbers stand for no material and are left out.
        Assert.Equal(Enumerable.Range(0, SaveData.CraftMaterialCount), bench.bulletItems.Select(b => b.number).Where(n => n >= 0).Order());
    }

    [Fact]
    public void Tapping_the_level_one_bow_and_arrow_merges_them_into_the_bow_at_the_merge_point()
    {
        var bench = RealBench(out var world);
        var bow = bench.addedItems[0];
        var arrow = bench.addedItems[1];

        // One item is not yet a pair, so the first tap must not ask for the merge; the second
        // completes it.
        Assert.False(bench.HandleTap(bow));
        Assert.True(bench.HandleTap(arrow));
        bench.StartMerging(1f);
        // Slightly longer than the flight of 1 s, so that both items have landed before their
        // positions are compared.
        world.Seconds(1.05f);
        bench.UpdateFinalWeapon();

        Assert.False(bench.mergingStarted);
        Assert.Equal(bench.mergePosition.Position, bow.Transform.Position);
        Assert.Equal(bench.mergePosition.Position, arrow.Transform.Position);
        Assert.Equal(WeaponsType.Bow, bench.finalWeapon!.GetComponent<WeaponType>()!.weaponsType);

        Assert.False(bench.flashExplosion.ActiveSelf);
        // Neither the merge nor the choice of the model lights the flash, so the test switches it
        // on itself. A single frame must be enough for the first particles.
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
        // The ray starts 2 units above the first slot and points straight down, so it should meet
        // the item laid out there.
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
        // With this mask the ray sees only items, so the bench itself cannot block the view.
        int mask = Ragforge.Engine.Layers.Mask(Ragforge.Engine.Layers.WorkbenchItem);
        // The copy keeps the loop independent of whatever the taps do to the list.
        foreach (var chosen in bench.addedItems.ToList())
        {
            Assert.False(bench.HandleTap(chosen));
            world.Seconds(0.5f);
            // Greyed items are left out, as a tap on them would do nothing anyway.
            foreach (var other in bench.addedItems.Where(i => i != chosen && i.isAvailable))
            {
                var target = other.Transform.Position;
                // The ray may stop at another item on its way, but it must hit something, and the
                // first hit must not be the chosen item.
                Assert.True(Ragforge.Engine.Physics.Physics.Raycast(eye, target - eye, 5f, mask, out var hit));
                Assert.NotSame(chosen.SceneObject, hit.Collider.SceneObject);
            }
            // Puts the item back. Otherwise the next tap would come second and could complete a
            // pair instead of starting a new choice.
            bench.HandleTap(chosen);
            world.Seconds(0.5f);
        }
    }
}
