using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>
/// The pause menu's list of level packs: the game's own levels and every installed pack, each with the level reached
/// in it. Choosing one checks it first: a pack that cannot be played lists its problems here and nothing changes;
/// one that can closes the menu and opens the pack's level to resume.
/// </summary>
public static class PacksScreen
{
    /// <summary>How many packs fit on the card; more are left out with a line that says so.</summary>
    public const int MaxShown = 6;
    const int MaxProblemsShown = 5;
    static readonly Vector2 CardSize = new(900, 1640);
    static readonly Vector2 RowSize = new(760, 130);
    const float RowGap = 160f;
    const float FirstRow = 560f;

    /// <summary>Where the button of the <paramref name="index"/>th pack of the list sits (the game's own levels first), on the reference canvas.</summary>
    public static Vector2 RowPosition(int index) => new(0, FirstRow - index * RowGap);

    public static readonly Vector2 BackPosition = new(0, -700);

    // A window wider than tall: the packs in two columns of three on a wide card, the problems across it below them.
    const int WideRows = 3;
    static readonly Vector2 WideCardSize = new(1700, 1000);
    static readonly Vector2 WideProblemsSize = new(1560, 200);
    static readonly Vector2 WideProblems = new(0, -245), WideBack = new(0, -415);

    /// <summary>Where the button of the <paramref name="index"/>th pack sits in a window wider than tall.</summary>
    public static Vector2 WideRowPosition(int index) => new((index / WideRows * 2 - 1) * 420f, 245f - index % WideRows * RowGap);

    public static SceneObject Build(Transform canvas, IPauseMenuHost host, SceneObject menu)
    {
        var screen = UiParts.Screen(canvas, "PacksScreen", UiParts.Shade);
        var card = UiParts.InLandscape(UiParts.Panel(screen.Transform, "Card", CardSize, Vector2.Zero).Transform, Vector2.Zero, WideCardSize);
        UiParts.Label(card, "Title", "LEVEL PACKS", 96, UiParts.Ink, UiParts.Top, new Vector2(820, 140), new Vector2(0, -100), outline: 0f);
        var problems = UiParts.Label(screen.Transform, "Problems", "", 34, UiParts.Danger, UiParts.Centre, new Vector2(780, 330),
            new Vector2(0, FirstRow - MaxShown * RowGap - 40f), outline: 0f);
        UiParts.InLandscape(problems, WideProblems, WideProblemsSize);
        problems.WordWrap = true;

        var packs = new List<LevelPack> { LevelPack.GameLevels };
        var installed = LevelPack.InstalledPacks();
        packs.AddRange(installed.Take(MaxShown - 1));
        for (int i = 0; i < packs.Count; i++)
        {
            var pack = packs[i];
            bool playing = pack.IsSameAs(LevelPacks.Current);
            string label = $"{Title(pack)} - LEVEL {LevelPacks.LevelReached(pack)}";
            var button = UiParts.Button(screen.Transform, $"Pack{i}", label, playing ? UiParts.Go : UiParts.Gold, UiParts.Centre,
                RowPosition(i), RowSize);
            UiParts.InLandscape(button, WideRowPosition(i));
            button.GetComponentInChildren<Text>(includeInactive: true)!.FontSize = 52;
            Sounds.AddClick(button);
            button.OnClick += () => Choose(pack, host, problems);
        }
        if (installed.Count > MaxShown - 1)
            problems.Value = $"{installed.Count - (MaxShown - 1)} more packs are installed than fit here";

        var back = UiParts.InLandscape(UiParts.Button(screen.Transform, "BackButton", "BACK", UiParts.Pill, UiParts.Centre, BackPosition, RowSize), WideBack);
        back.IsBack = true;
        Sounds.AddClick(back);
        back.OnClick += () =>
        {
            screen.SetActive(false);
            menu.SetActive(true);
        };
        return screen;
    }

    static string Title(LevelPack pack) => pack.IsGameLevels ? "RAGFORGE" : pack.Name.ToUpperInvariant();

    static void Choose(LevelPack pack, IPauseMenuHost host, Text problems)
    {
        if (pack.IsSameAs(LevelPacks.Current))
        {
            host.ResumeGame();
            return;
        }
        var found = LevelChecker.Check(pack.LevelsFolder).Problems;
        if (found.Count > 0)
        {
            Log.Warning($"PacksScreen - {pack} cannot be played: {found.Count} problems, the first: {found[0]}");
            problems.Value = $"\"{pack.Name}\" cannot be played:\n" + string.Join("\n", found.Take(MaxProblemsShown))
                + (found.Count > MaxProblemsShown ? $"\nand {found.Count - MaxProblemsShown} more" : "");
            return;
        }
        host.ResumeWith(game => LevelPacks.SwitchTo(game, pack));
    }
}
