using Ragforge.Engine;

namespace Ragforge;

/// <summary>Runs the frame loop without a window: exactly 1/60 s of game time per frame, as fast as the machine allows.</summary>
public static class HeadlessRunner
{
    public const float FrameTime = 1f / 60f;

    public static void Run(Runtime runtime, int? frames)
    {
        int limit = frames ?? int.MaxValue;
        // No window: the surface keeps its size and the application never pauses.
        for (int i = 0; i < limit && !runtime.QuitRequested; i++)
            runtime.Frame(new FrameConditions(FrameTime, runtime.Screen.Width, runtime.Screen.Height, false));
        runtime.Application.RaiseQuit();
    }
}
