using System.Reflection;
using Ragforge.Game;

namespace Ragforge;

/// <summary>The command-line options of the game.</summary>
public sealed record Options
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? DataDir { get; init; }
    public string? Level { get; init; }
    public int? Seed { get; init; }
    public bool Autoplay { get; init; }
    public string? Weapon { get; init; }
    public string? Screenshot { get; init; }
    public bool ShowFps { get; init; }
    public bool Dev { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }

    const string ValueIndent = "                      ";
    const int UsageWidth = 100;

    /// <summary>The weapon names --weapon takes, in the catalogue's spelling (matched in any letter case).</summary>
    public static readonly string WeaponNames = string.Join(", ", Enum.GetNames<WeaponsType>());

    /// <summary>The usage text; the README's option list is this text, word for word.</summary>
    public static readonly string Usage = $"""
        Usage: Ragforge [options]
          --headless          run without a window (game time advances 1/60 s per frame)
          --frames N          stop after N frames
          --data-dir DIR      folder for the save file, settings, log and analytics (default: the per-user data folder)
          --level NAME        open the level scene NAME directly
          --seed N            seed the shared random generator
          --autoplay          the game plays itself
          --weapon NAME       with --autoplay: craft the weapon NAME at the workbench, in any letter case:
        {Wrapped(WeaponNames, ValueIndent)}
          --screenshot PATH   save a PNG of the last frame (with --frames)
          --fps               show the frame rate, frame time and CPU time per frame (a summary is logged at exit)
          --dev               show the development controls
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
            string? Value() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
            switch (arg)
            {
                case "--headless": options = options with { Headless = true }; break;
                case "--autoplay": options = options with { Autoplay = true }; break;
                case "--fps": options = options with { ShowFps = true }; break;
                case "--dev": options = options with { Dev = true }; break;
                case "--version": options = options with { Version = true }; break;
                case "-h" or "--help": options = options with { Help = true }; break;
                case "--frames":
                    if (!TryPositive(Value(), out int frames)) return (null, "--frames needs a positive whole number");
                    options = options with { Frames = frames };
                    break;
                case "--seed":
                    if (!int.TryParse(Value(), out int seed)) return (null, "--seed needs a whole number");
                    options = options with { Seed = seed };
                    break;
                case "--data-dir":
                    if (Value() is not { } dir) return (null, "--data-dir needs a folder");
                    options = options with { DataDir = dir };
                    break;
                case "--level":
                    if (Value() is not { } level) return (null, "--level needs a scene name");
                    options = options with { Level = level };
                    break;
                case "--weapon":
                    if (WeaponName(Value()) is not { } weapon) return (null, $"--weapon needs one of: {WeaponNames}");
                    options = options with { Weapon = weapon };
                    break;
                case "--screenshot":
                    if (Value() is not { } path) return (null, "--screenshot needs a file path");
                    options = options with { Screenshot = path };
                    break;
                default:
                    return (null, $"unknown option '{arg}'");
            }
        }
        return (options, null);
    }

    /// <summary>The words of <paramref name="text"/> in lines no wider than the usage, each after <paramref name="indent"/>.</summary>
    static string Wrapped(string text, string indent)
    {
        var lines = new List<string>();
        var line = indent;
        foreach (var word in text.Split(' '))
        {
            if (line.Length > indent.Length && line.Length + 1 + word.Length > UsageWidth)
            {
                lines.Add(line);
                line = indent;
            }
            line += line.Length > indent.Length ? " " + word : word;
        }
        lines.Add(line);
        return string.Join("\n", lines);
    }

    static bool TryPositive(string? text, out int value) => int.TryParse(text, out value) && value > 0;

    /// <summary>The weapon's own name for <paramref name="text"/> in any letter case; null for anything else, numbers included.</summary>
    static string? WeaponName(string? text)
    {
        foreach (var name in Enum.GetNames<WeaponsType>())
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase)) return name;
        return null;
    }
}
