// A stand-in for the progress class of an earlier build: same class name, no namespace, the same
// members in the same order, so the canonical serializer writes the save file's layout.
[Serializable]
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1050", Justification = "The save format names the class without a namespace.")]
public sealed class SaveData
{
    public int moneyCount;
    public string? lastSceneName;
    public int levelNumber;
    public int gameFinishedCounter;
    public bool[]? openedCraftMaterials;
    public int lastOpenedCraftMaterialNumber;
}
