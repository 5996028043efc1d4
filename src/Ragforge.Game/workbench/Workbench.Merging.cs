using Ragforge.Engine;
namespace Ragforge.Game;

// The merge: the two selected items fly together, then the merged weapon for their pair is chosen.
public sealed partial class Workbench
{
    /// <summary>Starts the flight of the selected items to the merge point, lasting <paramref name="duration"/> seconds.</summary>
    public void StartMerging(float duration)
    {
        var target = mergePosition.Position;
        foreach (var item in selectedItems)
        {
            item.position0 = item.Transform.Position;
            item.position1 = target;
            item.Transform.LocalScale = item.anchorScale;
        }
        mergingTime = 0f;
        mergingStarted = true;
        mergingDuration = duration;
    }

    // A cubic ease-in: slow at first, fastest on arrival, exactly on the merge point at the end.
    void StepMerging()
    {
        float t = TimedRun.Advance(ref mergingStarted, ref mergingTime, mergingDuration, Time.DeltaTime);
        float eased = Math.Clamp(t * t * t, 0f, 1f);
        foreach (var item in selectedItems)
            item.Transform.Position = item.position0 + (item.position1 - item.position0) * eased;
    }

    /// <summary>Chooses <see cref="finalWeapon"/>: the model of the selected pair, or the one the development switcher forces.</summary>
    public void UpdateFinalWeapon()
    {
        var carrier = default(WorkbenchWeaponItem.Type);
        var ammunition = default(WorkbenchBulletItem.Type);
        foreach (var item in selectedItems)
        {
            if (item.GetComponent<WorkbenchWeaponItem>() is { } weapon) carrier = weapon.type;
            if (item.GetComponent<WorkbenchBulletItem>() is { } bullet) ammunition = bullet.type;
        }

        if (developmentBuildItemSelected)
        {
            foreach (var model in finalWeapons)
                if (model.GetComponent<WeaponType>()?.weaponsType == develomentBuildWeapon) finalWeapon = model;
            return;
        }
        foreach (var model in finalWeapons)
        {
            if (model.weaponType == carrier && model.bulletType == ammunition)
            {
                finalWeapon = model;
                return;
            }
        }
    }
}
