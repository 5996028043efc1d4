namespace Ragforge.Game;

/// <summary>A carrier and an ammunition item laid out on the workbench that merge into <paramref name="Weapon"/>.</summary>
public readonly record struct CraftablePair(WorkbenchItem Carrier, WorkbenchItem Ammunition, WeaponsType Weapon);

/// <summary>The pairs a workbench offers, in lay-out order: carriers first to last, each with the ammunition it accepts.</summary>
public static class CraftablePairs
{
    public static List<CraftablePair> Of(Workbench workbench)
    {
        var pairs = new List<CraftablePair>();
        foreach (var carrier in workbench.addedItems)
        {
            var weapon = carrier.GetComponent<WorkbenchWeaponItem>();
            if (weapon == null) continue;
            foreach (var ammunition in workbench.addedItems)
            {
                var bullet = ammunition.GetComponent<WorkbenchBulletItem>();
                if (bullet == null || !weapon.CheckBulletTypeIsSupported(bullet.type)) continue;
                if (FinalWeapon(workbench, weapon.type, bullet.type) is { } type) pairs.Add(new CraftablePair(carrier, ammunition, type));
            }
        }
        return pairs;
    }

    static WeaponsType? FinalWeapon(Workbench workbench, WorkbenchWeaponItem.Type carrier, WorkbenchBulletItem.Type ammunition)
    {
        foreach (var model in workbench.finalWeapons)
            if (model.weaponType == carrier && model.bulletType == ammunition && model.GetComponent<WeaponType>() is { } tag)
                return tag.weaponsType;
        return null;
    }
}
