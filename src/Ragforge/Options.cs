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

    public const string Usage = """
        Usage: Ragforge [options]
          --headless          run without a window (game time advances 1/60 s per frame)
          --frames N          stop after N frames
          --data-dir DIR      folder for the save file, log and analytics (default: the per-user data folder)
          --level NAME        open the level scene NAME directly
          --seed N            seed the shared random generator
          --autoplay          the game plays itself
          --weapon NAME       with --autoplay: craft the weapon NAME at the workbench
          --screenshot PATH   save a PNG of the last frame (with --frames)
          --fps               show the frame rate and where each frame's time goes (engine, 3D view, UI, swap)
          --dev               show the development controls
        """;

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
                    if (Value() is not { } weapon) return (null, "--weapon needs a weapon name");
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

    static bool TryPositive(string? text, out int value) => int.TryParse(text, out value) && value > 0;
}
