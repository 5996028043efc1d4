using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>The workbench of the first checkpoint: lays out the level's items, runs the taps on them and merges the chosen pair.</summary>
public sealed class Workbench : Component
{
    public Transform lookTarget = null!;
    public Transform[] itemPositions = [];
    public Transform[] placements = [];
    public Transform mergePosition = null!;
    public SceneObject weaponItemsContainer = null!;
    public SceneObject bulletItemsContainer = null!;
    public SceneObject finalWeaponsContainer = null!;
    public SceneObject flashExplosion = null!;
    public WorkbenchWeaponItem[] weaponItems = [];
    public WorkbenchBulletItem[] bulletItems = [];
    public WorkbenchFinalWeapon[] finalWeapons = [];
    public List<WorkbenchItem> selectedItems = [];
    public int nextWeaponItemPositionIndex;
    public int nextBulletItemPositionIndex = 2;
    public bool mergingStarted;
    public float mergingTime;
    public float mergingDuration;
    public WorkbenchFinalWeapon? finalWeapon;
    public List<WorkbenchItem> addedItems = [];
    public bool developmentBuildItemSelected;
    public WeaponsType develomentBuildWeapon;

    public void AddWeaponItem(int index)
    {
    }

    public void AddBulletItem(int index)
    {
    }

    public int AddRandomWeapon() => -1;

    public void AddRandomBulletForWeapon(int weaponIndex)
    {
    }

    public int AddRandomBullet() => -1;

    public void AddRandomWeaponForBullet(int bulletIndex)
    {
    }

    public void AddRandomBulletForWeapons()
    {
    }

    public void StartMerging(float duration)
    {
    }

    public void UpdateFinalWeapon()
    {
    }

    /// <summary>Handles a tap on an item. Returns true when the tap made the second selection, so the merge is due.</summary>
    public bool HandleTap(WorkbenchItem item) => false;
}
