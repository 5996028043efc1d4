using Ragforge.Game;

namespace Ragforge.SaveStress;

/// <summary>
/// Progress number n spread over every saved field, so a save that mixes two writes, or loses one
/// field, cannot pass for a whole one.
/// </summary>
public static class StressProgress
{
    public static void Set(int n)
    {
        SaveData.globalMoneyCount = n;
        SaveData.globalLastSceneName = "Level" + n;
        SaveData.globalLevelNumber = n + 1;
        SaveData.globalGameFinishedCounter = n / 10;
        SaveData.globalOpenedCraftMaterials = Flags(n);
        SaveData.globalLastOpenedCraftMaterialNumber = n % 7;
    }

    /// <summary>The number the loaded progress stands for, or null if its fields do not all belong to one number.</summary>
    public static int? Current()
    {
        int n = SaveData.globalMoneyCount;
        bool whole = SaveData.globalLastSceneName == "Level" + n
            && SaveData.globalLevelNumber == n + 1
            && SaveData.globalGameFinishedCounter == n / 10
            && SaveData.globalOpenedCraftMaterials.AsSpan().SequenceEqual(Flags(n))
            && SaveData.globalLastOpenedCraftMaterialNumber == n % 7;
        return whole ? n : null;
    }

    /// <summary>Seven to nine flags, so the array record changes length too.</summary>
    static bool[] Flags(int n)
    {
        var flags = new bool[7 + n % 3];
        for (int i = 0; i < flags.Length; i++) flags[i] = (n >> i & 1) == 1;
        return flags;
    }
}
