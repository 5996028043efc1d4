namespace Ragforge.Game;

/// <summary>Whole frames per second over a measurement: the average and the rates the slowest 1 % and 5 % of samples stay under.</summary>
public readonly record struct FrameRateReport(int average, int percentile1, int percentile5);

/// <summary>
/// Measures the frame rate from <see cref="Begin"/> to <see cref="End"/>. Frames are grouped into samples of at
/// least <see cref="sampleInterval"/> seconds (0: every frame is a sample); the percentiles are taken over the
/// samples' rates by nearest rank, the average over the whole time.
/// </summary>
public sealed class FrameRateMeter
{
    readonly List<float> _samples = new(1024);
    int _frames;
    double _time;
    int _sampleFrames;
    double _sampleTime;

    public float sampleInterval;

    public FrameRateMeter(float sampleInterval) => this.sampleInterval = sampleInterval;

    public bool IsRunning { get; private set; }

    public void Begin()
    {
        _samples.Clear();
        _frames = _sampleFrames = 0;
        _time = _sampleTime = 0;
        IsRunning = true;
    }

    /// <summary>Counts one frame of <paramref name="deltaTime"/> real seconds.</summary>
    public void Frame(float deltaTime)
    {
        if (!IsRunning || deltaTime <= 0f) return;
        _frames++;
        _time += deltaTime;
        _sampleFrames++;
        _sampleTime += deltaTime;
        if (_sampleTime < sampleInterval) return;
        _samples.Add((float)(_sampleFrames / _sampleTime));
        _sampleFrames = 0;
        _sampleTime = 0;
    }

    /// <summary>Stops the measurement; a measurement without a single frame reports zeros.</summary>
    public FrameRateReport End()
    {
        IsRunning = false;
        // A last, shorter sample still counts: it holds real frames.
        if (_sampleFrames > 0) _samples.Add((float)(_sampleFrames / _sampleTime));
        if (_frames == 0) return default;
        _samples.Sort();
        return new FrameRateReport(Whole(_frames / _time), Whole(Percentile(1)), Whole(Percentile(5)));
    }

    float Percentile(int percent)
    {
        int rank = (int)Math.Ceiling(percent / 100.0 * _samples.Count);
        return _samples[Math.Clamp(rank - 1, 0, _samples.Count - 1)];
    }

    static int Whole(double rate) => (int)Math.Round(rate, MidpointRounding.AwayFromZero);
}
