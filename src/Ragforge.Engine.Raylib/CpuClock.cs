using System.Runtime.InteropServices;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// The CPU time the process (every thread, the renderer's workers too) and the calling thread have used, in
/// nanoseconds, read without allocating: a frame's CPU time against its wall time tells our own slow frame (the
/// CPU time grew with it) from one the system did not run (it did not). Linux only; elsewhere it reads 0.
/// </summary>
internal static partial class CpuClock
{
    const int ProcessClock = 2; // CLOCK_PROCESS_CPUTIME_ID
    const int ThreadClock = 3; // CLOCK_THREAD_CPUTIME_ID

    public static long ProcessNanoseconds => Read(ProcessClock);

    public static long ThreadNanoseconds => Read(ThreadClock);

    static long Read(int clock)
    {
        if (!OperatingSystem.IsLinux()) return 0;
        return ClockGetTime(clock, out var time) == 0 ? time.Seconds * 1_000_000_000L + time.Nanoseconds : 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);
}
