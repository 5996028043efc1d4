using Ragforge.Game;

namespace Ragforge.Replays;

/// <summary>
/// Everything a run starts from besides its input: the game version it was recorded with, the seed, the window's
/// starting size, the progress in the save file, and the options that shape the run.
/// </summary>
public sealed record ReplayStart(string GameVersion, int Seed, int Width, int Height, SaveData Save, string? Level, bool Autoplay, string? Weapon, bool Dev)
{
    /// <summary>The version of the game that is running; a replay plays only on the version that recorded it.</summary>
    public static string CurrentGameVersion { get; } =
        typeof(SaveData).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
            .OfType<System.Reflection.AssemblyInformationalVersionAttribute>().FirstOrDefault()?.InformationalVersion ?? "unknown";
}
