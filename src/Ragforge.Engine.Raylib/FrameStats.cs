using System.Diagnostics;

namespace Ragforge.Engine.Raylib;

/// <summary>Totals of a run for the closing log line of an --fps run, and its slowest frame after a level's first.</summary>
internal sealed class FrameStats
{
    float _worst;
    FramePhases _worstPhases;
    FrameCpu _worstCpu;
    // Frames over the hitch limit after a level's first: their process CPU time (the first so many kept).
    const float HitchSeconds = 0.025f;
    readonly long[] _hitchCpu = new long[256];
    int _hitches;
    int _pacedDown;
    int _worstFrame;
    double _seconds;
    FramePhases _phases;
    int _frames;
    readonly FrameTimeHistogram _frameTimes = new();
    long _renderers;
    long _triangles;
    long _allocatedAtStart;
    TimeSpan _processCpuAtStart;
    long _compiledAtStart;
    TimeSpan _compilingAtStart;

    /// <summary>
    /// Counts one frame. A level's first frame (<paramref name="levelStart"/>) meets new code and new meshes, and a
    /// frame held to the lower rate of a screen waiting for the player (<paramref name="pacedDown"/>) is long on
    /// purpose: neither is a candidate for the slowest or a hitch.
    /// </summary>
    public void Add(float seconds, in FramePhases phases, FrameCpu cpu, int renderers, int triangles, bool levelStart, bool pacedDown)
    {
        if (_frames == 0)
        {
            _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            _processCpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
            _compiledAtStart = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            _compilingAtStart = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        }
        _seconds += seconds;
        _frameTimes.Add(seconds);
        _phases.Add(phases);
        _renderers += renderers;
        _triangles += triangles;
        _frames++;
        if (pacedDown) _pacedDown++;
        if (levelStart || pacedDown) return;
        if (seconds > HitchSeconds)
        {
            if (_hitches < _hitchCpu.Length) _hitchCpu[_hitches] = cpu.Process;
            _hitches++;
        }
        if (seconds > _worst)
        {
            _worst = seconds;
            _worstPhases = phases;
            _worstCpu = cpu;
            _worstFrame = _frames - 1;
        }
    }

    /// <summary>
    /// Logs the frame rate (the mean, then the median frame's and the slowest hundredth's), the busy time per frame and its split, and the whole process's CPU time per frame (the
    /// renderer's worker threads included), which is what a player's battery pays.
    /// </summary>
    public void Report(int particles, FillCounters? fill = null)
    {
        if (_frames == 0 || _seconds <= 0) return;
        double processMs = (Process.GetCurrentProcess().TotalProcessorTime - _processCpuAtStart).TotalMilliseconds / _frames;
        long allocated = (GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart) / _frames;
        Log.Info($"Window: {_frames / _seconds:0.0} fps (median {Fps(0.5)}, slowest 1 % {Fps(0.99)}), cpu {Ms(_phases.Busy)} ms per frame (engine {Ms(_phases.Engine)}, " +
            $"3D view {Ms(_phases.Scene)}, UI {Ms(_phases.Ui)}, swap {Ms(_phases.Swap)}), process cpu {processMs:0.00} ms per frame, " +
            $"{allocated} bytes allocated per frame over {_frames} frames; {_renderers / _frames} renderers ({_triangles / _frames} triangles) drawn per frame, {particles} particles at the end");
        // What the slowest frame spent its time on; "waiting" is the rest of it: the pause before the frame, or the
        // process not being run. Its CPU time beside a mean frame's tells which: a frame slow by its own work used
        // more CPU than most; one the system did not run took longer on the clock for no more CPU.
        long waiting = Math.Max(0, (long)(_worst * Stopwatch.Frequency) - _worstPhases.Busy);
        Log.Info($"Window: slowest frame {_worst * 1000f:0.0} ms at frame {_worstFrame} (engine {Ms1(_worstPhases.Engine)}, 3D view {Ms1(_worstPhases.Scene)}, " +
            $"UI {Ms1(_worstPhases.Ui)}, swap {Ms1(_worstPhases.Swap)}, waiting {Ms1(waiting)} ms), " +
            $"process cpu {_worstCpu.Process / 1e6:0.0} ms in it (the frame's thread {_worstCpu.Thread / 1e6:0.0}) against {processMs:0.0} ms in a mean frame");
        // Code met for the first time in the middle of play is compiled there and then, on the frame's own thread.
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - _compiledAtStart;
        var compiling = System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - _compilingAtStart;
        Log.Info($"Window: {compiled} methods compiled on the frame's thread during the measured frames, taking {compiling.TotalMilliseconds:0.0} ms");
        ReportHitches(processMs);
        if (fill is { Frames: > 0 }) ReportFill(fill);
    }

    /// <summary>
    /// Frames over 25 ms after a level's first (frames held to the waiting rate left out), and how many of them the
    /// process spent no more CPU on than in 1.5 mean frames: those took long on the clock while the system ran other
    /// work, not ours.
    /// </summary>
    void ReportHitches(double meanCpuMs)
    {
        int kept = Math.Min(_hitches, _hitchCpu.Length), notRun = 0;
        for (int i = 0; i < kept; i++)
            if (_hitchCpu[i] / 1e6 <= 1.5 * meanCpuMs) notRun++;
        Log.Info($"Window: {_hitches} frames over {HitchSeconds * 1000:0} ms after a level's first ({_hitches * 100.0 / Math.Max(1, _frames - _pacedDown):0.00} %, " +
            $"{_pacedDown} frames held to the waiting rate left out); " +
            $"{notRun} of the first {kept} used no more process cpu than 1.5 mean frames");
    }

    /// <summary>How much of the 3D view the meshes covered and how often they drew over each other: the fill the anchor matches.</summary>
    static void ReportFill(FillCounters fill)
    {
        double pixels = (double)fill.ViewPixels / fill.Frames;
        string runs = fill.CountsShaderRuns ? $", fragment shader runs {fill.ShaderRuns / fill.Frames} ({fill.ShaderRuns / fill.Frames / pixels:0.00} per pixel)" : "";
        Log.Info($"Window: fill {fill.CoveredPerFrame:0} pixels covered per frame ({fill.CoveredPerFrame / pixels * 100:0.0} % of the 3D view), " +
            $"opaque overdraw {fill.Overdraw:0.00}{runs}");
    }

    static string Ms1(long ticks) => FramePhases.Ms(ticks, 1).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);

    string Fps(double share) => (1000.0 / _frameTimes.Percentile(share)).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);

    string Ms(long ticks) => FramePhases.Ms(ticks, _frames).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
}
