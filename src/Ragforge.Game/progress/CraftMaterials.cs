namespace Ragforge.Game;

/// <summary>
/// What the new-material screen presents after each of the first ten levels, and which craft material that unlocks.
/// Entry i presents material i; entries 7 to 9 present a novelty without an unlock.
/// </summary>
public static class CraftMaterials
{
    public const int None = -1;
    public const int LastPresentingLevel = 10;

    static readonly (int Entry, int Material)[] ByLevel =
    [
        (9, None),
        (7, None),
        (1, 1),
        (2, 2),
        (0, 0),
        (8, None),
        (3, 3),
        (6, 6),
        (4, 4),
        (5, 5),
    ];

    /// <summary>The entry shown and the material unlocked after <paramref name="levelNumber"/>; false past the tenth level.</summary>
    public static bool TryGetPresentation(int levelNumber, out int entry, out int material)
    {
        (entry, material) = levelNumber is >= 1 and <= LastPresentingLevel ? ByLevel[levelNumber - 1] : (None, None);
        return entry != None;
    }
}
