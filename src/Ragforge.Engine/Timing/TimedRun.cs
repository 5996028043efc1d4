namespace Ragforge.Engine;

/// <summary>The step every timed animation of the game takes each frame.</summary>
public static class TimedRun
{
    /// <summary>
    /// Adds <paramref name="dt"/> to the run's elapsed <paramref name="time"/> and returns its fraction of
    /// <paramref name="duration"/>; past the end the run stops (<paramref name="running"/> cleared) at exactly 1.
    /// </summary>
    public static float Advance(ref bool running, ref float time, float duration, float dt)
    {
        time += dt;
        float a = time / duration;
        if (a > 1f)
        {
            running = false;
            a = 1f;
        }
        return a;
    }
}
