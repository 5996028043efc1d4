namespace Ragforge.Engine.Raylib;

/// <summary>CPU time in nanoseconds of the whole process and of the frame's thread: a reading, or the time between two.</summary>
internal readonly record struct FrameCpu(long Process, long Thread)
{
    public static FrameCpu Now() => new(CpuClock.ProcessNanoseconds, CpuClock.ThreadNanoseconds);

    /// <summary>The CPU time used since <paramref name="mark"/>, which moves on to now.</summary>
    public static FrameCpu Since(ref FrameCpu mark)
    {
        var now = Now();
        var used = new FrameCpu(now.Process - mark.Process, now.Thread - mark.Thread);
        mark = now;
        return used;
    }
}
