using System.Numerics;

namespace Ragforge.Engine.Rendering;

/// <summary>
/// A shake of the picture under a blast or a hard hit: a few pixels of wobble that die away, applied where the 3D
/// view is drawn and nowhere else, so the camera the game aims and casts rays with never moves. It runs on the
/// window's real time (it goes on shaking through a hit-stop); a headless run never advances or reads it.
/// </summary>
public sealed class CameraShake
{
    /// <summary>Shakes are sized for a picture this many pixels high and scale with the real one.</summary>
    public const float ReferenceHeight = 960f;
    // Two unrelated rates, so the wobble never settles into a line.
    const float RateX = 47f, RateY = 61f;

    float _pixels, _duration, _left, _clock;

    public static CameraShake Of(Runtime runtime) => PerRuntime.Of<CameraShake>(runtime);

    /// <summary>The shake now, in pixels of the reference picture at its strongest.</summary>
    public float Pixels => _left > 0f ? _pixels * Fade : 0f;

    float Fade => _duration <= 0f ? 0f : _left / _duration * (_left / _duration);

    /// <summary>
    /// Shakes by <paramref name="pixels"/> for <paramref name="seconds"/>; a weaker shake during a stronger one is
    /// lost in it, a stronger one takes over. Off when the player's settings say so.
    /// </summary>
    public void Add(Runtime runtime, float pixels, float seconds)
    {
        if (!runtime.Settings.ScreenShake || pixels <= Pixels) return;
        _pixels = pixels;
        _duration = _left = seconds;
    }

    /// <summary>Moves the shake on by <paramref name="realSeconds"/> (the window, once a drawn frame).</summary>
    public void Advance(float realSeconds)
    {
        _clock += realSeconds;
        _left = MathF.Max(0f, _left - realSeconds);
    }

    /// <summary>The picture's offset in pixels of a picture <paramref name="height"/> pixels high; zero when still.</summary>
    public Vector2 Offset(float height)
    {
        float pixels = Pixels * height / ReferenceHeight;
        return pixels <= 0f ? Vector2.Zero : new Vector2(MathF.Sin(_clock * RateX), MathF.Cos(_clock * RateY)) * pixels;
    }
}
