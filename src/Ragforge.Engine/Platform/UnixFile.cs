using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Ragforge.Engine;

/// <summary>
/// The few POSIX calls that .NET's file API does not offer: opening without following a final symbolic link
/// (O_NOFOLLOW), without waiting on a FIFO (O_NONBLOCK), and an advisory lock (flock). The flag values differ by
/// system and, for O_NOFOLLOW, by processor.
/// </summary>
internal static partial class UnixFile
{
    const int ReadOnly = 0, WriteOnly = 1, ReadWrite = 2;
    const int LockShared = 1, LockExclusive = 2, LockNoWait = 4;
    const int NotPermitted = 1, NoSuchFile = 2, AccessDenied = 13;
    const int CreateMode = 0b110_100_100; // rw-r--r--

    static readonly bool Mac = OperatingSystem.IsMacOS();
    static readonly int Create = Mac ? 0x200 : 0x40;
    static readonly int NonBlocking = Mac ? 0x4 : 0x800;
    static readonly int CloseOnExec = Mac ? 0x100_0000 : 0x8_0000;
    static readonly int NoFollow = Mac ? 0x100 : RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x2_0000;
    static readonly int LinkLoop = Mac ? 62 : 40;

    public static bool Available => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    /// <summary>Opens <paramref name="path"/> to read, refusing a final link and never waiting on a FIFO.</summary>
    public static SafeFileHandle OpenToRead(string path) => Open(path, ReadOnly | NonBlocking);

    /// <summary>Opens or creates <paramref name="path"/> to write (not truncated), refusing a final link.</summary>
    public static SafeFileHandle OpenToWrite(string path) => Open(path, WriteOnly | Create | NonBlocking);

    /// <summary>Opens or creates <paramref name="path"/> to read and write (not truncated), refusing a final link.</summary>
    public static SafeFileHandle OpenToLock(string path) => Open(path, ReadWrite | Create | NonBlocking);

    /// <summary>
    /// Takes a shared advisory lock of the open file without waiting, as .NET does for a file opened to read; false
    /// when another process holds it exclusively (a program writing it, by .NET's own locking).
    /// </summary>
    public static bool TryShare(SafeFileHandle handle) => flock(handle, LockShared | LockNoWait) == 0;

    /// <summary>Takes the exclusive advisory lock of the open file without waiting; false when another process holds it.</summary>
    public static bool TryLock(SafeFileHandle handle) => flock(handle, LockExclusive | LockNoWait) == 0;

    static SafeFileHandle Open(string path, int flags)
    {
        var handle = open(path, flags | NoFollow | CloseOnExec, CreateMode);
        if (!handle.IsInvalid) return handle;
        int error = Marshal.GetLastPInvokeError();
        handle.Dispose();
        if (error == LinkLoop) throw new IOException($"{path} is a symbolic link; the game does not write or read through one there");
        if (error == NoSuchFile) throw new FileNotFoundException($"{path}: {Marshal.GetPInvokeErrorMessage(error)}", path);
        if (error is NotPermitted or AccessDenied) throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        throw new IOException($"{path}: {Marshal.GetPInvokeErrorMessage(error)}", error);
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial SafeFileHandle open(string path, int flags, int mode);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int flock(SafeFileHandle handle, int operation);
}
