using System.Diagnostics;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// Where one displayed frame's time went, in stopwatch ticks: the engine's frame (with the queued sounds), the 3D
/// view, the canvases (with the overlay and screenshots), and the swap, where a software renderer rasterises most
/// of the picture and a real GPU may wait for the display. The pause that caps the frame rate is none of them.
/// </summary>
internal struct FramePhases
{
    public long Engine;
    public long Scene;
    public long Ui;
    public long Swap;

    public readonly long Busy => Engine + Scene + Ui + Swap;

    public void Add(in FramePhases other)
    {
        Engine += other.Engine;
        Scene += other.Scene;
        Ui += other.Ui;
        Swap += other.Swap;
    }

    /// <summary>Milliseconds per frame of a total over <paramref name="frames"/> frames.</summary>
    public static double Ms(long ticks, int frames) => frames == 0 ? 0 : ticks * 1000.0 / Stopwatch.Frequency / frames;
}
