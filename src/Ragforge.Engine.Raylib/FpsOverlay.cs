using System.Numerics;
using System.Text.Unicode;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// Frame rate and frame time, and the busy time per frame split into engine, 3D view, canvases and swap, averaged
/// and re-written twice a second into fixed buffers, so showing them allocates nothing.
/// </summary>
internal sealed unsafe class FpsOverlay
{
    const float Period = 0.5f;
    const int Width = 300;

    readonly byte[] _rate = new byte[64];
    readonly byte[] _split = new byte[96];
    float _elapsed;
    int _frames;
    FramePhases _phases;

    public FpsOverlay() => Write(0, 0, default, 1);

    public void Add(float frameSeconds, in FramePhases phases)
    {
        _elapsed += frameSeconds;
        _frames++;
        _phases.Add(phases);
        if (_elapsed < Period) return;
        float fps = _frames / _elapsed;
        Write(fps, 1000f / MathF.Max(fps, 1e-3f), _phases, _frames);
        _elapsed = 0;
        _frames = 0;
        _phases = default;
    }

    void Write(float fps, float frameMs, in FramePhases phases, int frames)
    {
        // Tenths of a millisecond as whole numbers: formatting them into the buffer allocates nothing.
        int frame = Tenths(frameMs), busy = Tenths(FramePhases.Ms(phases.Busy, frames));
        Utf8.TryWrite(_rate, $"{(int)MathF.Round(fps)} fps  {frame / 10}.{frame % 10} ms  busy {busy / 10}.{busy % 10} ms", out int a);
        End(_rate, a);
        int engine = Tenths(FramePhases.Ms(phases.Engine, frames)), scene = Tenths(FramePhases.Ms(phases.Scene, frames));
        int ui = Tenths(FramePhases.Ms(phases.Ui, frames)), swap = Tenths(FramePhases.Ms(phases.Swap, frames));
        Utf8.TryWrite(_split, $"eng {engine / 10}.{engine % 10}  3d {scene / 10}.{scene % 10}  ui {ui / 10}.{ui % 10}  swap {swap / 10}.{swap % 10}", out int b);
        End(_split, b);
    }

    static int Tenths(double ms) => (int)Math.Round(ms * 10);

    static void End(byte[] buffer, int written) => buffer[Math.Min(written, buffer.Length - 1)] = 0;

    /// <summary>Draws the labels in the top left corner, clear of the coin counter in the top right.</summary>
    public void Draw(Font font)
    {
        const int x = 6;
        DrawRectangle(x, 6, Width, 44, new Color(0, 0, 0, 150));
        fixed (byte* text = _rate) DrawTextEx(font, (sbyte*)text, new Vector2(x + 6, 9), 17, 0.3f, Color.White);
        fixed (byte* text = _split) DrawTextEx(font, (sbyte*)text, new Vector2(x + 6, 29), 15, 0.3f, Color.White);
    }
}
