namespace Ragforge.Engine;

/// <summary>
/// A handle to a running timed routine; it ends when its steps run out, when stopped, or when its owner is destroyed
/// or deactivated. The routine behind it is reused once it has ended, so a handle kept past the end reads as done and
/// stopping it does nothing. Yield a handle from another routine to wait for this one.
/// </summary>
public readonly struct Routine
{
    readonly ReuseHandle<RoutineState> _handle;

    internal Routine(RoutineState state) => _handle = new(state);

    RoutineState? Live => _handle.Live;

    public bool IsDone => Live?.IsDone ?? true;

    public void Stop() => Live?.Stop();
}
