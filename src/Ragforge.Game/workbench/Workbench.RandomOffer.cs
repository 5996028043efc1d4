using Ragforge.Engine;

namespace Ragforge.Game;

// The random offer of the levels past the scripted ones: two carriers and three kinds of ammunition, the
// ammunition chosen to fit the carriers and left out while its craft material is still locked.
public sealed partial class Workbench
{
    void LayOutRandom()
    {
        int w1 = AddRandomWeapon();
        AddRandomBulletForWeapon(w1);
        AddRandomBulletForWeapon(w1);
        int w2 = AddRandomWeapon();
        AddRandomBulletForWeapon(w2);
    }

    /// <summary>Lays out a carrier that is not on the bench yet; returns its index, or -1 when every carrier is out already.</summary>
    public int AddRandomWeapon()
    {
        var onBench = OnBench<WorkbenchWeaponItem>();
        var candidates = IndicesWhere(weaponItems, w => !onBench.Contains(w));
        if (candidates.Count == 0) return -1;

        int index = Draw(candidates);
        AddWeaponItem(index);
        Log.Info("WORKBENCH: Weapon " + weaponItems[index].SceneObject.Name + " added");
        return index;
    }

    /// <summary>Lays out open ammunition that carrier <paramref name="weaponIndex"/> accepts, else any offerable ammunition.</summary>
    public void AddRandomBulletForWeapon(int weaponIndex)
    {
        if (weaponIndex < 0 || weaponIndex >= weaponItems.Length)
        {
            AddRandomBullet();
            return;
        }
        var weapon = weaponItems[weaponIndex];
        var onBench = OnBench<WorkbenchBulletItem>();
        var candidates = IndicesWhere(bulletItems, b => weapon.CheckBulletTypeIsSupported(b.type) && !onBench.Contains(b) && IsOpen(b));
        if (candidates.Count == 0)
        {
            AddRandomBullet();
            return;
        }

        int index = Draw(candidates);
        AddBulletItem(index);
        Log.Info("WORKBENCH: Bullet " + bulletItems[index].SceneObject.Name + " added to weapon " + weapon.SceneObject.Name);
    }

    /// <summary>Lays out any offerable ammunition, whatever the carriers accept; returns its index, or -1 when none is left.</summary>
    public int AddRandomBullet()
    {
        var excluded = OnBench<WorkbenchBulletItem>();
        foreach (var bullet in bulletItems)
            if (bullet.number == WorkbenchBulletItem.NeverOffered || (bullet.number >= 0 && !MaterialOpened(bullet.number)))
                excluded.Add(bullet);
        var candidates = IndicesWhere(bulletItems, b => !excluded.Contains(b));
        if (candidates.Count == 0) return -1;

        int index = Draw(candidates);
        AddBulletItem(index);
        Log.Info("WORKBENCH: Bullet " + bulletItems[index].SceneObject.Name + " added");
        return index;
    }

    /// <summary>Lays out a carrier that accepts ammunition item <paramref name="bulletIndex"/>, else a random carrier with ammunition for it.</summary>
    public void AddRandomWeaponForBullet(int bulletIndex)
    {
        var bullet = bulletItems[bulletIndex];
        var onBench = OnBench<WorkbenchWeaponItem>();
        var candidates = IndicesWhere(weaponItems, w => w.CheckBulletTypeIsSupported(bullet.type) && !onBench.Contains(w));
        if (candidates.Count == 0)
        {
            AddRandomBulletForWeapon(AddRandomWeapon());
            return;
        }

        int index = Draw(candidates);
        AddWeaponItem(index);
        Log.Info("WORKBENCH: Weapon " + weaponItems[index].SceneObject.Name + " added to bullet " + bullet.SceneObject.Name);
    }

    /// <summary>Lays out open ammunition that the first or the second carrier on the bench accepts, else any offerable ammunition.</summary>
    public void AddRandomBulletForWeapons()
    {
        var onBench = OnBench<WorkbenchBulletItem>();
        var weapons = OnBench<WorkbenchWeaponItem>();
        var first = weapons.Count > 0 ? weapons[0] : null;
        var second = weapons.Count > 1 ? weapons[1] : null;
        var candidates = IndicesWhere(bulletItems, b =>
            (first?.CheckBulletTypeIsSupported(b.type) == true || second?.CheckBulletTypeIsSupported(b.type) == true)
            && !onBench.Contains(b) && IsOpen(b));
        if (candidates.Count == 0)
        {
            AddRandomBullet();
            return;
        }

        int index = Draw(candidates);
        AddBulletItem(index);
        Log.Info("WORKBENCH: Bullet " + bulletItems[index].SceneObject.Name + " added to weapons " + first?.SceneObject.Name + second?.SceneObject.Name);
    }

    /// <summary>The indices of the items that pass <paramref name="fits"/>, in item order.</summary>
    static List<int> IndicesWhere<T>(T[] items, Func<T, bool> fits)
    {
        var indices = new List<int>();
        for (int i = 0; i < items.Length; i++)
            if (fits(items[i])) indices.Add(i);
        return indices;
    }

    int Draw(List<int> candidates) => candidates[Random.Range(0, candidates.Count)];

    /// <summary>The carriers (or ammunition items) already on the bench, in the order they were laid out.</summary>
    List<T> OnBench<T>() where T : Component
    {
        var found = new List<T>();
        foreach (var item in addedItems)
            if (item.GetComponent<T>() is { } part) found.Add(part);
        return found;
    }

    /// <summary>
    /// Offerable for a carrier: always-offered ammunition, or ammunition whose craft material is opened.
    /// Any other number (the never-offered mark among them) counts as locked.
    /// </summary>
    static bool IsOpen(WorkbenchBulletItem bullet) => bullet.number == WorkbenchBulletItem.AlwaysOpen || MaterialOpened(bullet.number);

    static bool MaterialOpened(int number)
    {
        var opened = SaveData.globalOpenedCraftMaterials;
        return number >= 0 && number < SaveData.CraftMaterialCount && number < opened.Length && opened[number];
    }
}
