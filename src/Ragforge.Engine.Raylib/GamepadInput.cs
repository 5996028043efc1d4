using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// The first connected gamepad from the window, read once per window frame (<see cref="Poll"/>, between frames)
/// through Raylib's mapping database, so every pad reports its buttons by position. A pad may be plugged in or
/// pulled out at any moment: each is logged, and the mouse works all along.
/// </summary>
internal sealed class GamepadInput : IGamepadSource
{
    const int PadSlots = 4;

    static readonly (GamepadButton Raylib, GamepadButtons Ours)[] Buttons =
    [
        (GamepadButton.RightFaceDown, GamepadButtons.South), (GamepadButton.RightFaceRight, GamepadButtons.East),
        (GamepadButton.RightFaceLeft, GamepadButtons.West), (GamepadButton.RightFaceUp, GamepadButtons.North),
        (GamepadButton.LeftFaceUp, GamepadButtons.DPadUp), (GamepadButton.LeftFaceDown, GamepadButtons.DPadDown),
        (GamepadButton.LeftFaceLeft, GamepadButtons.DPadLeft), (GamepadButton.LeftFaceRight, GamepadButtons.DPadRight),
        (GamepadButton.LeftTrigger1, GamepadButtons.LeftShoulder), (GamepadButton.RightTrigger1, GamepadButtons.RightShoulder),
        (GamepadButton.MiddleLeft, GamepadButtons.Select), (GamepadButton.MiddleRight, GamepadButtons.Start),
        (GamepadButton.LeftThumb, GamepadButtons.LeftStick), (GamepadButton.RightThumb, GamepadButtons.RightStick),
    ];

    /// <summary>A file of SDL-style mappings in the data folder, for a pad the built-in database does not know.</summary>
    public const string MappingsFile = "gamecontrollerdb.txt";

    int _slot = -1;
    GamepadSample _sample, _previous;

    /// <summary>Adds the mappings of <see cref="MappingsFile"/> in the data folder, when there is one, to Raylib's own.</summary>
    public static void LoadMappings()
    {
        string path = Path.Combine(DataFolder.Path, MappingsFile);
        if (!File.Exists(path)) return;
        try
        {
            int result = SetGamepadMappings(File.ReadAllText(path));
            Log.Info(result > 0 ? $"Gamepad: mappings added from {path}" : $"Gamepad: {path} holds no mapping the window could use");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Gamepad: {path} could not be read ({e.Message}); the built-in mappings serve");
        }
    }

    /// <summary>The pad as last polled.</summary>
    public GamepadSample Current => _sample;

    public GamepadSample Sample(float time) => _sample;

    /// <summary>The button went down between the last two polls (the window's own keys: pause and back).</summary>
    public bool Pressed(GamepadButtons button) => _sample.IsDown(button) && !_previous.IsDown(button);

    /// <summary>The pad changed between the last two polls, or a stick is pushed: what it drives is moving (a paused window draws again).</summary>
    public bool Active => _sample != _previous || _sample.LeftStick.LengthSquared() > StickAtRest || _sample.RightStick.LengthSquared() > StickAtRest;

    // A stick this close to the middle (squared) is taken as let go.
    const float StickAtRest = 0.01f;

    /// <summary>Reads the pad for the coming frame; called by the window between frames, so its log lines stay out of the game's.</summary>
    public void Poll()
    {
        int slot = FirstAvailable();
        if (slot != _slot)
        {
            if (_slot >= 0) Log.Info("Gamepad removed");
            if (slot >= 0) Log.Info($"Gamepad connected: {GetGamepadName_(slot)}");
            _slot = slot;
        }
        _previous = _sample;
        _sample = slot < 0 ? GamepadSample.None : Read(slot);
    }

    int FirstAvailable()
    {
        if (_slot >= 0 && IsGamepadAvailable(_slot)) return _slot;
        for (int i = 0; i < PadSlots; i++)
            if (IsGamepadAvailable(i)) return i;
        return -1;
    }

    static GamepadSample Read(int slot)
    {
        var buttons = GamepadButtons.None;
        foreach (var (raylib, ours) in Buttons)
            if (IsGamepadButtonDown(slot, raylib)) buttons |= ours;
        var left = new Vector2(GetGamepadAxisMovement(slot, GamepadAxis.LeftX), GetGamepadAxisMovement(slot, GamepadAxis.LeftY));
        var right = new Vector2(GetGamepadAxisMovement(slot, GamepadAxis.RightX), GetGamepadAxisMovement(slot, GamepadAxis.RightY));
        return new GamepadSample(true, buttons, Vector2.Clamp(left, -Vector2.One, Vector2.One), Vector2.Clamp(right, -Vector2.One, Vector2.One),
            Trigger(slot, GamepadAxis.LeftTrigger), Trigger(slot, GamepadAxis.RightTrigger));
    }

    // Raylib reports a trigger from -1 (released) to 1 (pressed in full).
    static float Trigger(int slot, GamepadAxis axis) => Math.Clamp((GetGamepadAxisMovement(slot, axis) + 1f) * 0.5f, 0f, 1f);
}
