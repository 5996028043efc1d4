namespace Ragforge.Engine;

/// <summary>What the platform hands one frame: its length in real seconds, the drawing surface's size in pixels, and whether the application is paused.</summary>
public readonly record struct FrameConditions(float Delta, int Width, int Height, bool Paused);

/// <summary>
/// Stands between the platform and the frame: sees, and may replace, what each frame runs with. Recording a run and
/// playing it back go through here, so the game itself never knows.
/// </summary>
public interface IFrameFeed
{
    /// <summary>Called first in every frame with what the platform observed; the frame runs with what it returns.</summary>
    FrameConditions Conditions(FrameConditions observed);

    /// <summary>Called once per frame with the pointer the input source gave; the frame's input follows what it returns.</summary>
    PointerSample Touch(PointerSample observed);

    /// <summary>Called once per frame, after <see cref="Touch"/>, with the gamepad its source gave; the frame's input follows what it returns.</summary>
    GamepadSample Pad(GamepadSample observed);

    /// <summary>Called first in every frame, before <see cref="Conditions"/>, with the settings the game plays by; the frame runs with what it returns.</summary>
    PlaySettings Settings(PlaySettings observed);
}
