using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>The hero's fourteen weapons, built under the weapon mount in the order of their kinds.</summary>
public static class WeaponTemplates
{
    /// <summary>
    /// Builds every weapon under <paramref name="weaponMount"/> (a mount at the camera: the weapons hang in view,
    /// forward along +z). All are left active; the hero hides them when it wakes.
    /// </summary>
    public static SceneObject[] BuildAll(Transform weaponMount) =>
        WeaponCatalogue.InTypeOrder.Select(row =>
        {
            var weapon = row.Build(weaponMount);
            ReleasePuffTemplate.Add(weapon, row);
            return weapon;
        }).ToArray();
}
