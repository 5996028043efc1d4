using System.Runtime.InteropServices;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// Mesa's software renderer (llvmpipe) rasterises on one thread per core. Past eight, more threads buy no frame
/// rate here but cost CPU time (at 540 × 960, Level20: 18.9 ms of process CPU a frame with 8 threads against 22.7–24.3
/// with 15; at 1080 × 1920, 49.6–50.0 against 55.4–58.2, at 60 FPS either way), and a thread the system runs late holds
/// up the whole frame. So unless the player set <c>LP_NUM_THREADS</c>, it is set to at most eight before the first
/// window opens; other OpenGL drivers do not read it. Linux only (the process environment is set through libc, where
/// Mesa reads it). On its own, without the game's types, so the window benchmark's bare anchor does the same.
/// </summary>
internal static partial class SoftwareRendererThreads
{
    const string Variable = "LP_NUM_THREADS";
    const int Most = 8;

    /// <summary>The thread count set, or 0 when it was left as it was.</summary>
    public static int Limit()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) != null || Environment.ProcessorCount <= Most) return 0;
        try
        {
            return SetEnv(Variable, Most.ToString(System.Globalization.CultureInfo.InvariantCulture), 0) == 0 ? Most : 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
