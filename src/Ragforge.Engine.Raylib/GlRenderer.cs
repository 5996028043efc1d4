using System.Runtime.InteropServices;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// What draws the window, from the OpenGL renderer string of the current context. Raylib does not pass the string
/// on, so it is read from the system's OpenGL library directly; where that fails the GPU counts as real.
/// </summary>
internal static unsafe class GlRenderer
{
    const uint GlRendererName = 0x1F01;

    /// <summary>The renderer string, or an empty one when it cannot be read.</summary>
    public static string Name()
    {
        if (!NativeLibrary.TryLoad(LibraryName, out var library)) return "";
        if (!NativeLibrary.TryGetExport(library, "glGetString", out var export)) return "";
        var text = ((delegate* unmanaged<uint, byte*>)export)(GlRendererName);
        return text == null ? "" : Marshal.PtrToStringUTF8((nint)text) ?? "";
    }

    /// <summary>True for Mesa's software rasterisers, where every sample and pixel costs CPU time.</summary>
    public static bool IsSoftware(string name) =>
        name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || name.Contains("swrast", StringComparison.OrdinalIgnoreCase) || name.Contains("Software Rasterizer", StringComparison.OrdinalIgnoreCase);

    static string LibraryName =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";
}
