using System.Diagnostics;

namespace Ragforge.Engine.Raylib;

/// <summary>Totals of a run for the closing log line of an --fps run.</summary>
internal sealed class FrameStats
{
    double _seconds;
    FramePhases _phases;
    int _frames;
    readonly FrameTimeHistogram _frameTimes = new();
    long _renderers;
    long _triangles;
    long _allocatedAtStart;
    TimeSpan _processCpuAtStart;

    public void Add(float seconds, in FramePhases phases, int renderers, int triangles)
    {
        if (_frames == 0)
        {
            _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            _processCpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
        }
        _seconds += seconds;
        _frameTimes.Add(seconds);
        _phases.Add(phases);
        _renderers += renderers;
        _triangles += triangles;
        _frames++;
    }

    /// <summary>
    /// Logs the frame rate (the mean, then the median frame's and the slowest hundredth's), the busy time per frame and its split, and the whole process's CPU time per frame (the
    /// renderer's worker threads included), which is what a player's battery pays.
    /// </summary>
    public void Report(int particles)
    {
        if (_frames == 0 || _seconds <= 0) return;
        double processMs = (Process.GetCurrentProcess().TotalProcessorTime - _processCpuAtStart).TotalMilliseconds / _frames;
        long allocated = (GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart) / _frames;
        Log.Info($"Window: {_frames / _seconds:0.0} fps (median {Fps(0.5)}, slowest 1 % {Fps(0.99)}), cpu {Ms(_phases.Busy)} ms per frame (engine {Ms(_phases.Engine)}, " +
            $"3D view {Ms(_phases.Scene)}, UI {Ms(_phases.Ui)}, swap {Ms(_phases.Swap)}), process cpu {processMs:0.00} ms per frame, " +
            $"{allocated} bytes allocated per frame over {_frames} frames; {_renderers / _frames} renderers ({_triangles / _frames} triangles) drawn per frame, {particles} particles at the end");
    }

    string Fps(double share) => (1000.0 / _frameTimes.Percentile(share)).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);

    string Ms(long ticks) => FramePhases.Ms(ticks, _frames).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
}
