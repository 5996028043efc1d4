using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>
/// The workbench of the first checkpoint: lays out the level's carriers and ammunition, runs the taps on them
/// and merges the chosen pair into the level's weapon. Split by concern: lay-out here, the random offer,
/// the tap rules and the merge in their own files.
/// </summary>
public sealed partial class Workbench : Component
{
    const int FirstWeaponSlot = 0;
    const int WeaponSlotsEnd = 2;
    const int FirstBulletSlot = 2;
    const int BulletSlotsEnd = 5;

    /// <summary>Point the hero faces at the workbench.</summary>
    public Transform lookTarget = null!;
    /// <summary>Lay-out slots: 0 and 1 for carriers, 2 to 4 for ammunition.</summary>
    public Transform[] itemPositions = [];
    /// <summary>0: where a selected carrier goes; 1: where a selected ammunition item goes.</summary>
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
    public int nextWeaponItemPositionIndex = FirstWeaponSlot;
    public int nextBulletItemPositionIndex = FirstBulletSlot;
    public bool mergingStarted;
    public float mergingTime;
    public float mergingDuration;
    public WorkbenchFinalWeapon? finalWeapon;
    public List<WorkbenchItem> addedItems = [];
    /// <summary>Set by the development weapon switcher: the merge hands out this weapon whatever pair was chosen.</summary>
    public bool developmentBuildItemSelected;
    public WeaponsType develomentBuildWeapon;

    protected override void Awake()
    {
        weaponItems = weaponItemsContainer.GetComponentsInChildren<WorkbenchWeaponItem>();
        bulletItems = bulletItemsContainer.GetComponentsInChildren<WorkbenchBulletItem>();
        finalWeapons = finalWeaponsContainer.GetComponentsInChildren<WorkbenchFinalWeapon>();
        addedItems = [];
        selectedItems = [];
        foreach (var item in weaponItems) item.SceneObject.SetActive(false);
        foreach (var item in bulletItems) item.SceneObject.SetActive(false);
        nextWeaponItemPositionIndex = FirstWeaponSlot;
        nextBulletItemPositionIndex = FirstBulletSlot;

        int level = SaveData.globalLevelNumber;
        if (WorkbenchLayouts.IsScripted(level)) LayOutScripted(level);
        else LayOutRandom();

        // The news of a freshly opened craft material ends with the first workbench that follows it.
        if (SaveData.globalLastOpenedCraftMaterialNumber != -1) SaveData.globalLastOpenedCraftMaterialNumber = -1;
    }

    protected override void Update()
    {
        if (mergingStarted) StepMerging();
    }

    void LayOutScripted(int level)
    {
        var (weapons, bullets) = WorkbenchLayouts.For(level);
        for (int i = 0; i < weaponItems.Length; i++)
            if (Array.IndexOf(weapons, weaponItems[i].type) >= 0) AddWeaponItem(i);
        for (int i = 0; i < bulletItems.Length; i++)
            if (Array.IndexOf(bullets, bulletItems[i].type) >= 0) AddBulletItem(i);
    }

    /// <summary>Lays out carrier <paramref name="index"/> in the next free carrier slot.</summary>
    public void AddWeaponItem(int index)
    {
        if (nextWeaponItemPositionIndex == WeaponSlotsEnd)
        {
            Log.Error("Workbench.AddWeaponItem - itemPositionIndex out of range");
            return;
        }
        LayOut(weaponItems[index].SceneObject, nextWeaponItemPositionIndex++);
    }

    /// <summary>Lays out ammunition item <paramref name="index"/> in the next free ammunition slot.</summary>
    public void AddBulletItem(int index)
    {
        if (nextBulletItemPositionIndex == BulletSlotsEnd)
        {
            Log.Error("Workbench.AddBulletItem - itemPositionIndex out of range");
            return;
        }
        LayOut(bulletItems[index].SceneObject, nextBulletItemPositionIndex++);
    }

    void LayOut(SceneObject itemObject, int slot)
    {
        itemObject.Transform.Position = itemPositions[slot].Position;
        itemObject.SetActive(true);
        var item = itemObject.GetComponent<WorkbenchItem>()!;
        item.itemPositionIndex = slot;
        addedItems.Add(item);
    }
}
