using System.Diagnostics;
using System.Numerics;
using System.Text.Unicode;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// Frame rate, frame time and CPU time per frame (the engine's frame plus drawing, without the wait for the
/// display), averaged and re-written twice a second into a fixed buffer, so showing it allocates nothing.
/// </summary>
internal sealed unsafe class FpsOverlay
{
    const float Period = 0.5f;

    readonly byte[] _label = new byte[96];
    float _elapsed;
    int _frames;
    long _cpuTicks;

    public FpsOverlay() => Write(0, 0, 0);

    /// <summary>Mean frames per second and CPU milliseconds per frame over the last full period.</summary>
    public (float Fps, float CpuMs) Last { get; private set; }

    public void Add(float frameSeconds, long cpuTicks)
    {
        _elapsed += frameSeconds;
        _frames++;
        _cpuTicks += cpuTicks;
        if (_elapsed < Period) return;
        float fps = _frames / _elapsed;
        float cpuMs = (float)(_cpuTicks * 1000.0 / Stopwatch.Frequency / _frames);
        Last = (fps, cpuMs);
        Write(fps, 1000f / MathF.Max(fps, 1e-3f), cpuMs);
        _elapsed = 0;
        _frames = 0;
        _cpuTicks = 0;
    }

    void Write(float fps, float frameMs, float cpuMs)
    {
        // Whole numbers only: formatting them into the buffer allocates nothing.
        int frame = (int)MathF.Round(frameMs * 10f), cpu = (int)MathF.Round(cpuMs * 10f);
        Utf8.TryWrite(_label, $"{(int)MathF.Round(fps)} fps  {frame / 10}.{frame % 10} ms  cpu {cpu / 10}.{cpu % 10} ms", out int written);
        _label[Math.Min(written, _label.Length - 1)] = 0;
    }

    /// <summary>Draws the label in the top left corner, clear of the coin counter in the top right.</summary>
    public void Draw(Font font)
    {
        const int x = 6;
        DrawRectangle(x, 6, 262, 24, new Color(0, 0, 0, 150));
        fixed (byte* text = _label) DrawTextEx(font, (sbyte*)text, new Vector2(x + 6, 9), 17, 0.3f, Color.White);
    }
}
