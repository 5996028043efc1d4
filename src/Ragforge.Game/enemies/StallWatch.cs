namespace Ragforge.Game;

/// <summary>
/// Tells when a walking enemy has stopped getting anywhere: for <see cref="StallTime"/> seconds it has come no
/// closer to the hero than <see cref="ProgressStep"/> beyond the closest it had been. Times are game seconds in
/// double precision, so the watch is as exact after hours of play as in the first minute.
/// </summary>
public sealed class StallWatch
{
    /// <summary>Metres the enemy must gain on its closest approach for the watch to start over.</summary>
    public const float ProgressStep = 0.5f;

    /// <summary>
    /// Seconds without progress that make a stall: well past a knock and its get-up (about four seconds), and at the
    /// slowest walk a frost-bitten enemy keeps (0.1 m/s) a step takes five.
    /// </summary>
    public const double StallTime = 10.0;

    float _closest;
    double _since;

    /// <summary>Starts watching from <paramref name="distance"/> metres at game time <paramref name="now"/>.</summary>
    public void Restart(float distance, double now)
    {
        _closest = distance;
        _since = now;
    }

    /// <summary>True once the enemy, now <paramref name="distance"/> metres from the hero, has made no progress for too long.</summary>
    public bool Stalled(float distance, double now)
    {
        if (distance <= _closest - ProgressStep) Restart(distance, now);
        return now - _since > StallTime;
    }
}
