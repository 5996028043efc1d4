using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game.Tests.Workbenches;

/// <summary>A carrier of a test bench: its scene object name, its type and the ammunition it accepts.</summary>
public sealed record Carrier(string Name, WorkbenchWeaponItem.Type Type, params WorkbenchBulletItem.Type[] Supports);

/// <summary>An ammunition item of a test bench: its scene object name, its type and its craft-material number.</summary>
public sealed record Ammo(string Name, WorkbenchBulletItem.Type Type, int Number = WorkbenchBulletItem.AlwaysOpen);

/// <summary>A merged-weapon model of a test bench: the pair it is made from and the weapon it hands out.</summary>
public sealed record Final(WorkbenchWeaponItem.Type Carrier, WorkbenchBulletItem.Type Ammunition, WeaponsType Weapon);

/// <summary>
/// A bare workbench built in code: slots one unit apart along x, placements above them, items as plain
/// objects with an available and a greyed child. Creation runs when the world is built, for the level saved then.
/// </summary>
public sealed class TestBench
{
    public static readonly Vector3 PlacementHeight = new(0f, 5f, 0f);

    public TestBench(IEnumerable<Carrier> carriers, IEnumerable<Ammo> ammo, int seed = 1, IEnumerable<Final>? finals = null)
    {
        World = new TestWorld(scene => scene.Add(Build(carriers, ammo, finals ?? [])), seed);
        Workbench = World.Scene.FindFirst<Workbench>()!;
    }

    public TestWorld World { get; }
    public Workbench Workbench { get; }

    public WorkbenchItem Item(string name) =>
        Workbench.weaponItems.Select(w => w.SceneObject).Concat(Workbench.bulletItems.Select(b => b.SceneObject))
            .Single(o => o.Name == name).GetComponent<WorkbenchItem>()!;

    /// <summary>Names of the items on the bench, in lay-out order.</summary>
    public string[] Added => Workbench.addedItems.Select(i => i.SceneObject.Name).ToArray();

    /// <summary>Names of the carriers (or the ammunition items) on the bench, in lay-out order.</summary>
    public string[] AddedWeapons => Workbench.addedItems.Where(i => i.GetComponent<WorkbenchWeaponItem>() != null).Select(i => i.SceneObject.Name).ToArray();
    public string[] AddedBullets => Workbench.addedItems.Where(i => i.GetComponent<WorkbenchBulletItem>() != null).Select(i => i.SceneObject.Name).ToArray();

    public string[] Selected => Workbench.selectedItems.Select(i => i.SceneObject.Name).ToArray();

    public string[] Greyed => Workbench.addedItems.Where(i => !i.isAvailable).Select(i => i.SceneObject.Name).ToArray();

    /// <summary>Taps the named items in turn, a frame apart; true when the last tap asked for the merge.</summary>
    public bool Tap(params string[] names)
    {
        bool merge = false;
        foreach (var name in names)
        {
            merge = Workbench.HandleTap(Item(name));
            World.Frames();
        }
        return merge;
    }

    static SceneObject Build(IEnumerable<Carrier> carriers, IEnumerable<Ammo> ammo, IEnumerable<Final> finals)
    {
        var root = new SceneObject("Workbench");
        var bench = root.AddComponent<Workbench>();
        bench.lookTarget = new SceneObject("LookTarget", root.Transform).Transform;
        bench.itemPositions = Enumerable.Range(0, 5)
            .Select(i => Marker(root, "Slot" + i, new Vector3(i, 0f, 0f))).ToArray();
        bench.placements = [Marker(root, "Placement0", PlacementHeight), Marker(root, "Placement1", PlacementHeight + Vector3.UnitX)];
        bench.mergePosition = Marker(root, "MergePosition", new Vector3(0f, 10f, 0f));
        bench.weaponItemsContainer = new SceneObject("Weapons", root.Transform);
        bench.bulletItemsContainer = new SceneObject("Bullets", root.Transform);
        bench.finalWeaponsContainer = new SceneObject("FinalWeapons", root.Transform);
        bench.flashExplosion = new SceneObject("Flash", root.Transform);
        bench.flashExplosion.SetActive(false);

        foreach (var c in carriers)
        {
            var weapon = Item(bench.weaponItemsContainer, c.Name).AddComponent<WorkbenchWeaponItem>();
            weapon.type = c.Type;
            weapon.supportedBulletTypes = c.Supports;
        }
        foreach (var a in ammo)
        {
            var bullet = Item(bench.bulletItemsContainer, a.Name).AddComponent<WorkbenchBulletItem>();
            bullet.type = a.Type;
            bullet.number = a.Number;
        }
        foreach (var f in finals)
        {
            var obj = new SceneObject(f.Weapon.ToString(), bench.finalWeaponsContainer.Transform);
            obj.AddComponent<WeaponType>().weaponsType = f.Weapon;
            var final = obj.AddComponent<WorkbenchFinalWeapon>();
            final.weaponType = f.Carrier;
            final.bulletType = f.Ammunition;
            _ = new SceneObject("Model", obj.Transform);
        }
        return root;
    }

    static Transform Marker(SceneObject parent, string name, Vector3 position) =>
        new SceneObject(name, parent.Transform) { Transform = { LocalPosition = position } }.Transform;

    static SceneObject Item(SceneObject container, string name)
    {
        var obj = new SceneObject(name, container.Transform);
        var item = obj.AddComponent<WorkbenchItem>();
        item.modelAvailable = new SceneObject("Available", obj.Transform);
        item.modelUnavailable = new SceneObject("Unavailable", obj.Transform);
        return obj;
    }
}
