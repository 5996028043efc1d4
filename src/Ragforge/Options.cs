/*
 * Turns the command line into an immutable record. Parse walks the arguments once, swapping in a
 * changed copy of the record for each option, and checks which options go together only after the
 * loop, so their order on the line does not matter. Bad input comes back as a message beside a
 * null record, never as a half-filled one. Static fields are set in the order they are written, so
 * WeaponNames must stay above Usage, whose text is built from it.
 */
using System.Reflection;
using Ragforge.Game;

namespace Ragforge;

/// <summary>The command-line options of the game.</summary>
public sealed record Options
{
    public bool Headless { get; init; }
    /// <summary>
    /// Null without --frames, which the headless runner takes as int.MaxValue; Parse lets through
    /// only values above zero.
    /// </summary>
    public int? Frames { get; init; }
    public string? DataDir { get; init; }
    /// <summary>
    /// Parse checks only the form of the name, not that such a scene exists.
    /// </summary>
    public string? Level { get; init; }
    public string? Levels { get; init; }
    /// <summary>The level --edit opens; empty for the pack's first (or a new one).</summary>
    public string? Edit { get; init; }
    /// <summary>
    /// Null means no seed was given, so 0 and negative numbers are seeds like any other.
    /// </summary>
    public int? Seed { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>
    /// Holds the enum's own spelling, whatever letter case was typed.
    /// </summary>
    public string? Weapon { get; init; }
    public string? Screenshot { get; init; }
    public bool ShowFps { get; init; }
    public bool Dev { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }
    /// <summary>
    /// Null unless the check was asked for; without a DIR, Parse has already put the game's own
    /// levels folder here.
    /// </summary>
    public string? CheckLevels { get; init; }
    public bool Prove { get; init; }
    public string? Record { get; init; }
    public string? Replay { get; init; }

    /// <summary>
    /// As wide as the usage text's option column: two spaces, then "--headless" and its padding,
    /// make 22. Wrapped puts it before every line because a value inserted in a raw string gets no
    /// indentation of its own.
    /// </summary>
    const string ValueIndent = "                      ";
    /// <summary>
    /// Applied only to the lines Wrapped builds; those typed straight into Usage are not measured.
    /// </summary>
    const int UsageWidth = 100;

    /// <summary>The weapon names --weapon takes, in the catalogue's spelling (matched in any letter case).</summary>
    public static readonly string WeaponNames = string.Join(", ", Enum.GetNames<WeaponsType>());

    /// <summary>The usage text; the README's option list is this text, word for word.</summary>
    public static readonly string Usage = $"""
        Usage: Ragforge [options]
          --headless          run without a window (game time advances 1/60 s per frame)
          --frames N          stop after N frames
          --data-dir DIR      folder for the save file, settings, log and analytics (default: the per-user data folder)
          --level NAME        open the level or scene NAME directly (spelt exactly, letter case too)
          --levels DIR        play the level pack in DIR (its play order and level files), with its own progress
          --edit [LEVEL]      open LEVEL of the pack (default: its first, or a new level) in the level editor
          --seed N            seed the shared random generator
          --autoplay          the game plays itself
          --weapon NAME       with --autoplay: craft the weapon NAME at the workbench, in any letter case:
        {Wrapped(WeaponNames, ValueIndent)}
          --screenshot PATH   save a PNG of the last frame (with --frames)
          --fps               show the frame rate and where each frame's time goes (engine, 3D view, UI, swap)
          --dev               show the development controls, and rebuild the open level when its file changes
          --check-levels [DIR]  check the level files and play order of DIR (default: the game's levels) and exit
          --prove             with --check-levels: also win each level with the autoplay for every weapon it crafts
          --record FILE       write a replay of the run to FILE (the last runs are always kept in replays/ in the data folder)
          --replay FILE       play the replay FILE back (with --headless, without a window) and say whether it reproduced
          --version           print the version and exit
          -h, --help          print this text and exit
        """;

    /// <summary>The game's version, from the build.</summary>
    public static string VersionText =>
        typeof(Options).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "unknown";

    /// <summary>Parses the arguments; null with an error message for unknown or malformed options.</summary>
    public static (Options? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new Options();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Takes the next argument and moves i past it, so a case may call this only once. An
            // argument starting with "--" is left for the loop: "--frames --fps" gives null here.
            // A single dash is taken as a value, which lets "--seed -5" work.
            string? Value() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
            switch (arg)
            {
                case "--headless": options = options with { Headless = true }; break;
                case "--autoplay": options = options with { Autoplay = true }; break;
                case "--fps": options = options with { ShowFps = true }; break;
                case "--dev": options = options with { Dev = true }; break;
                case "--version": options = options with { Version = true }; break;
                // Parsing goes on after this, so a bad option later on the line still gives an
                // error instead of the help.
                case "-h" or "--help": options = options with { Help = true }; break;
                case "--prove": options = options with { Prove = true }; break;
                case "--check-levels": options = options with { CheckLevels = Value() ?? LevelSceneBuilder.LevelsFolder }; break;
                case "--frames":
                    if (!TryPositive(Value(), out int frames)) return (null, "--frames needs a positive whole number");
                    options = options with { Frames = frames };
                    break;
                case "--seed":
                    // A missing value, a fraction or a number outside the int range all fail here,
                    // as TryParse returns false for each, null included.
                    if (!int.TryParse(Value(), out int seed)) return (null, "--seed needs a whole number");
                    options = options with { Seed = seed };
                    break;
                case "--data-dir":
                    if (Value() is not { } dir) return (null, "--data-dir needs a folder");
                    options = options with { DataDir = dir };
                    break;
                case "--level":
                    if (Value() is not { } level || LevelProblem(level) != null) return (null, "--level needs a scene name");
                    options = options with { Level = level };
                    break;
                case "--levels":
                    if (Value() is not { } pack) return (null, "--levels needs a pack folder");
                    options = options with { Levels = pack };
                    break;
                case "--edit":
                    // The empty string keeps "--edit without a level" apart from null, which the
                    // checks after the loop read as no --edit at all.
                    options = options with { Edit = Value() ?? "" };
                    break;
                case "--weapon":
                    if (WeaponName(Value()) is not { } weapon) return (null, $"--weapon needs one of: {WeaponNames}");
                    options = options with { Weapon = weapon };
                    break;
                case "--screenshot":
                    if (Value() is not { } path) return (null, "--screenshot needs a file path");
                    options = options with { Screenshot = path };
                    break;
                case "--record":
                    if (Value() is not { } record) return (null, "--record needs a file path");
                    options = options with { Record = record };
                    break;
                case "--replay":
                    if (Value() is not { } replay) return (null, "--replay needs a replay file");
                    options = options with { Replay = replay };
                    break;
                default:
                    // Stray values end up here too: in "--fps 3" nothing takes the 3, so it is
                    // reported as an unknown option.
                    return (null, $"unknown option '{arg}'");
            }
        }
        // These checks need the whole line read: "--prove --check-levels" is as good as the other
        // order.
        if (options.Prove && options.CheckLevels == null) return (null, "--prove goes with --check-levels");
        if (options.Record != null && options.Replay != null) return (null, "--record and --replay do not go together");
        if (options.Edit != null && (options.Headless || options.Replay != null || options.Level != null))
            return (null, "--edit needs the window, and goes with neither --level nor --replay");
        if (options.Weapon != null && !options.Autoplay) return (null, "--weapon goes with --autoplay (the autoplay crafts it)");
        return (options, null);
    }

    /// <summary>The words of <paramref name="text"/> in lines no wider than the usage, each after <paramref name="indent"/>.</summary>
    static string Wrapped(string text, string indent)
    {
        var lines = new List<string>();
        var line = indent;
        foreach (var word in text.Split(' '))
        {
            // The 1 is the joining space: at 90 characters a word of 9 still fits (exactly 100),
            // one of 10 starts a new line. The first test keeps a word too long for any line from
            // leaving a blank line before it.
            if (line.Length > indent.Length && line.Length + 1 + word.Length > UsageWidth)
            {
                lines.Add(line);
                line = indent;
            }
            line += line.Length > indent.Length ? " " + word : word;
        }
        // The loop stores a line only when the next word overflows it, so the last one is still
        // pending here.
        lines.Add(line);
        return string.Join("\n", lines);
    }

    /// <summary>
    /// Text that is null, malformed or too large fails to parse; "0" and "-3" parse but fail the
    /// second test.
    /// </summary>
    static bool TryPositive(string? text, out int value) => int.TryParse(text, out value) && value > 0;

    /// <summary>Why <paramref name="text"/> names no scene --level could open (a replay's level is held to the same); null when it may.</summary>
    public static string? LevelProblem(string text) =>
        text.Length == 0 || text.StartsWith("--", StringComparison.Ordinal) || text.Any(char.IsControl) ? "is no scene name" : null;

    /// <summary>The weapon's own name for <paramref name="text"/> in any letter case; null for anything else, numbers included.</summary>
    public static string? WeaponName(string? text)
    {
        // Compares names instead of using Enum.TryParse, which would also accept a number such as
        // "3". Null text matches no name, so a missing value is refused in the same way.
        foreach (var name in Enum.GetNames<WeaponsType>())
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase)) return name;
        return null;
    }
}
