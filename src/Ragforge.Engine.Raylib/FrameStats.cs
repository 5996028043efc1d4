using System.Diagnostics;

namespace Ragforge.Engine.Raylib;

/// <summary>Totals of a run for the closing log line of an --fps run.</summary>
internal sealed class FrameStats
{
    double _seconds;
    long _cpuTicks;
    int _frames;
    long _allocatedAtStart;

    public void Add(float seconds, long cpuTicks)
    {
        if (_frames == 0) _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        _seconds += seconds;
        _cpuTicks += cpuTicks;
        _frames++;
    }

    public void Report(int drawnRenderers, int particles)
    {
        if (_frames == 0 || _seconds <= 0) return;
        double cpuMs = _cpuTicks * 1000.0 / Stopwatch.Frequency / _frames;
        long allocated = (GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart) / _frames;
        Log.Info($"Window: {_frames / _seconds:0.0} fps, cpu {cpuMs:0.00} ms per frame, {allocated} bytes allocated per frame " +
            $"over {_frames} frames; {drawnRenderers} renderers and {particles} particles drawn");
    }
}
