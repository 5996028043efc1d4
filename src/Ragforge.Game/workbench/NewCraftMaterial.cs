using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>
/// The new-material screen: the first time it shows, it presents what the level just finished brings and unlocks
/// that craft material, then saves the progress (also when nothing changed).
/// </summary>
public sealed class NewCraftMaterial : Component
{
    public bool isHandled;

    protected override void OnEnable()
    {
        if (isHandled) return;
        isHandled = true;

        // Entries are collected while active, so the screen keeps all of them shown until now.
        var entries = GetComponentsInChildren<CraftMaterial>();
        if (CraftMaterials.TryGetPresentation(SaveData.globalLevelNumber, out int entry, out int material))
        {
            foreach (var e in entries) e.SceneObject.SetActive(false);
            entries[entry].SceneObject.SetActive(true);
            if (material != CraftMaterials.None)
            {
                SaveData.globalOpenedCraftMaterials[material] = true;
                SaveData.globalLastOpenedCraftMaterialNumber = material;
            }
        }
        SaveSystem.Save();
    }
}
