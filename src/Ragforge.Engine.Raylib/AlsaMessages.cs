using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// Keeps the ALSA library's own error lines off the terminal: on a machine without a sound card it prints some forty
/// lines about cards and PCMs it cannot find, where the game's one line ("No audio device: ...") says what matters.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    /// <summary>Call before the audio device opens; where ALSA is not present this does nothing.</summary>
    public static void Quiet()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA: the audio library uses another backend or none, and ALSA prints nothing.
        }
    }

    // ALSA's handler takes a printf-style list after these; on the platforms ALSA runs on the extra arguments are
    // simply not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
