using Ragforge.Engine;

namespace Ragforge.Game;

// The tap rules of the level's Workbench state: one carrier and one ammunition it accepts can be selected;
// while one is selected, whatever doesn't fit it is greyed out.
public sealed partial class Workbench
{
    /// <summary>
    /// Handles a tap on <paramref name="item"/> (the level casts the tap ray). Returns true when the tap selected
    /// the second item: the level then starts the merge at once.
    /// </summary>
    public bool HandleTap(WorkbenchItem item)
    {
        if (!item.isAvailable) return false;
        if (item.isSelected)
        {
            Deselect(item);
            return false;
        }
        Select(item);
        if (selectedItems.Count == 2) return true;
        if (item.isWeapon) GreyOutAgainstWeapon(item);
        else GreyOutAgainstBullet(item);
        return false;
    }

    void Deselect(WorkbenchItem item)
    {
        item.isSelected = false;
        Sounds.Play(this, GameSounds.ItemDeselect);
        selectedItems.Remove(item);
        item.Transform.Position = itemPositions[item.itemPositionIndex].Position;
        item.anchorScale *= 0.5f;
        item.StartBounce();
        foreach (var added in addedItems) added.SetAvailable(true);
    }

    void Select(WorkbenchItem item)
    {
        var placement = PlacementOf(item);
        GetComponent<PlacementFraming>()?.Place(placement, item, 2f * item.anchorScale.X, item.isWeapon);
        item.Transform.Position = placement.Position;
        item.anchorScale *= 2f;
        item.isSelected = true;
        Sounds.Play(this, GameSounds.ItemSelect);
        item.StartBounce();
        selectedItems.Add(item);
    }

    /// <summary>Where <paramref name="item"/> goes when it is chosen: the carriers' placement or the ammunition's.</summary>
    public Transform PlacementOf(WorkbenchItem item) => placements[item.isWeapon ? 0 : 1];

    void GreyOutAgainstWeapon(WorkbenchItem selected)
    {
        var weapon = selected.GetComponent<WorkbenchWeaponItem>()!;
        foreach (var other in addedItems)
        {
            if (other == selected) continue;
            if (other.isWeapon || !weapon.CheckBulletTypeIsSupported(other.GetComponent<WorkbenchBulletItem>()!.type))
                other.SetAvailable(false);
        }
    }

    void GreyOutAgainstBullet(WorkbenchItem selected)
    {
        var bulletType = selected.GetComponent<WorkbenchBulletItem>()!.type;
        foreach (var other in addedItems)
        {
            if (other == selected) continue;
            if (other.isBullet || !other.GetComponent<WorkbenchWeaponItem>()!.CheckBulletTypeIsSupported(bulletType))
                other.SetAvailable(false);
        }
    }
}
