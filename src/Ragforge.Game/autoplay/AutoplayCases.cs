namespace Ragforge.Game;

/// <summary>One level played by the autoplay: the scene, the level number it is played at, and the weapon to craft (null: the first pair).</summary>
public readonly record struct AutoplayCase(string Level, int LevelNumber, string? Weapon);

/// <summary>
/// The autoplay runs that prove a play order winnable: each level at the level number of its place in the list, a
/// scripted workbench with every weapon it crafts, a random one with its first pair and, forced through the
/// development override, a few weapons in turn.
/// </summary>
public static class AutoplayCases
{
    // With the offer's own first pair that makes three weapons a level, and over the canyon levels every weapon is
    // played at least once.
    const int ForcedPerRandomLevel = 2;
    // The forced weapons cycle over the kinds there were when their cases were first recorded, so that a later kind
    // moves none of them: each later kind is forced once more, on the first level with a random offer.
    const int CycledKinds = 14;

    /// <summary>Game seconds a case has to win in: a level of three fights takes well under a minute; twice that means the autoplay is stuck.</summary>
    public const float WinWithin = 120f;

    public static List<AutoplayCase> For(IReadOnlyList<string> levels)
    {
        var weapons = Enum.GetValues<WeaponsType>();
        var cases = new List<AutoplayCase>();
        int forced = 0;
        bool laterKindsForced = false;
        for (int i = 0; i < levels.Count; i++)
        {
            int number = i + 1;
            if (!WorkbenchLayouts.IsScripted(number))
            {
                cases.Add(new AutoplayCase(levels[i], number, null));
                for (int k = 0; k < ForcedPerRandomLevel; k++, forced++)
                    cases.Add(new AutoplayCase(levels[i], number, weapons[forced % CycledKinds].ToString()));
                if (!laterKindsForced)
                    foreach (var later in weapons.Where(w => (int)w >= CycledKinds)) cases.Add(new AutoplayCase(levels[i], number, later.ToString()));
                laterKindsForced = true;
                continue;
            }
            var (carriers, ammunition) = WorkbenchLayouts.For(number);
            // Two carriers can make the same weapon (the slingshot): it is played once.
            var crafted = new HashSet<WeaponsType>();
            foreach (var (carrier, bullet, weapon) in WorkbenchTemplate.Pairs)
                if (carriers.Contains(carrier) && ammunition.Contains(bullet) && crafted.Add(weapon))
                    cases.Add(new AutoplayCase(levels[i], number, weapon.ToString()));
        }
        return cases;
    }
}
