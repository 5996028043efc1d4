namespace Ragforge.Engine;

/// <summary>
/// What a timed routine yields: <c>yield return null</c> (or <see cref="NextFrame"/>) resumes next frame;
/// <c>yield return Wait.Seconds(s)</c> resumes once s seconds of game time have passed; yielding another
/// routine or an IEnumerator waits for it to finish.
/// </summary>
public sealed class Wait
{
    Wait(float seconds) => Duration = seconds;

    public float Duration { get; }

    public static Wait Seconds(float seconds) => new(seconds);

    /// <summary>Resume in the next frame.</summary>
    public static readonly object? NextFrame;
}
