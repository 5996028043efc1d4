namespace Ragforge.Engine.Raylib;

/// <summary>
/// Frame times counted in tenth-of-a-millisecond bins, so a long run's median and slow tail come out without keeping
/// every frame (one array, filled once).
/// </summary>
internal sealed class FrameTimeHistogram
{
    const double BinMs = 0.1;
    readonly int[] _bins = new int[2500]; // up to 250 ms; slower frames share the last bin
    int _count;

    public void Add(float seconds)
    {
        int bin = (int)(seconds * 1000.0 / BinMs);
        _bins[Math.Clamp(bin, 0, _bins.Length - 1)]++;
        _count++;
    }

    /// <summary>The frame time (ms) that the given share of frames (0–1) take at most; 0 with no frames.</summary>
    public double Percentile(double share)
    {
        if (_count == 0) return 0;
        long wanted = Math.Max(1, (long)Math.Ceiling(share * _count)), seen = 0;
        for (int i = 0; i < _bins.Length; i++)
        {
            seen += _bins[i];
            if (seen >= wanted) return (i + 0.5) * BinMs;
        }
        return _bins.Length * BinMs;
    }
}
