/*
 * Marks a workbench object as a weapon carrier and answers, by a linear search of its own list,
 * whether it takes a given ammunition; an empty list, the default, accepts none.
 */
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>A weapon carrier on the workbench and the ammunition it accepts.</summary>
public sealed class WorkbenchWeaponItem : Component
{
    public enum Type
    {
        Bow = 0,
        Gun = 1,
        Hand = 2,
    }

    public Type type;
    public WorkbenchBulletItem.Type[] supportedBulletTypes = [];
    /// <summary>
    /// Set by WorkbenchItem when it is first enabled; null until then.
    /// </summary>
    public WorkbenchItem generic = null!;

    public bool CheckBulletTypeIsSupported(WorkbenchBulletItem.Type bulletType)
    {
        foreach (var supported in supportedBulletTypes)
            if (supported == bulletType) return true;
        return false;
    }
}
