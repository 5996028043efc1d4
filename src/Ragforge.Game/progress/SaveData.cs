namespace Ragforge.Game;

/// <summary>
/// The player's progress. The class-wide fields are the live progress that the whole game reads and
/// writes; an instance is the copy that goes to and comes from the save file.
/// </summary>
public sealed class SaveData
{
    /// <summary>How many craft materials the game knows; a stored array shorter than this is padded.</summary>
    public const int CraftMaterialCount = 7;

    public static int globalMoneyCount;
    public static string globalLastSceneName = " ";
    public static int globalLevelNumber = 1;
    public static int globalGameFinishedCounter;
    public static bool[] globalOpenedCraftMaterials = new bool[CraftMaterialCount];
    public static int globalLastOpenedCraftMaterialNumber = -1;

    /// <summary>Adds coins; a sum past the largest amount stays there instead of turning negative.</summary>
    public static void AddMoney(int coins) => globalMoneyCount = Saturated((long)globalMoneyCount + coins);

    /// <summary>A count kept within what the save stores (an int), however large a saved value already was.</summary>
    public static int Saturated(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    public int moneyCount;
    public string? lastSceneName;
    public int levelNumber;
    public int gameFinishedCounter;
    public bool[]? openedCraftMaterials;
    public int lastOpenedCraftMaterialNumber;

    public SaveData(int moneyCount, string? lastSceneName, int levelNumber, bool[]? openedCraftMaterials,
        int gameFinishedCounter, int lastOpenedCraftMaterialNumber)
    {
        this.moneyCount = moneyCount;
        this.lastSceneName = lastSceneName;
        this.levelNumber = levelNumber;
        this.gameFinishedCounter = gameFinishedCounter;
        this.openedCraftMaterials = openedCraftMaterials;
        this.lastOpenedCraftMaterialNumber = lastOpenedCraftMaterialNumber;
    }

    /// <summary>A copy of the live progress.</summary>
    public static SaveData Current() => new(globalMoneyCount, globalLastSceneName, globalLevelNumber,
        (bool[])globalOpenedCraftMaterials.Clone(), globalGameFinishedCounter, globalLastOpenedCraftMaterialNumber);

    /// <summary>Makes <paramref name="data"/> the live progress (its array copied).</summary>
    public static void SetCurrent(SaveData data)
    {
        globalMoneyCount = data.moneyCount;
        globalLastSceneName = data.lastSceneName ?? " ";
        globalLevelNumber = data.levelNumber;
        globalGameFinishedCounter = data.gameFinishedCounter;
        globalOpenedCraftMaterials = (bool[]?)data.openedCraftMaterials?.Clone() ?? new bool[CraftMaterialCount];
        globalLastOpenedCraftMaterialNumber = data.lastOpenedCraftMaterialNumber;
    }

    /// <summary>The progress of a new game that stands at <paramref name="levelNumber"/>.</summary>
    public static void StartNewGame(int levelNumber = 1) =>
        SetCurrent(new SaveData(0, " ", levelNumber, new bool[CraftMaterialCount], 0, -1));
}
