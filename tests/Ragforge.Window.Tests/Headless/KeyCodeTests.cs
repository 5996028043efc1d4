/*
 * Checks the KeyNames table in both directions against Raylib's KeyboardKey values, and the
 * default KeyBindings against the same enum.
 */
using Ragforge.Engine;
using Raylib_cs;

namespace Ragforge.Window.Tests.Headless;

/// <summary>The key codes settings.json names are the window's own: a binding written as F12 is the key the window reads as F12.</summary>
public sealed class KeyCodeTests
{
    [Theory]
    [InlineData(KeyboardKey.Escape, "ESCAPE")]
    [InlineData(KeyboardKey.M, "M")]
    [InlineData(KeyboardKey.Zero, "0")]
    [InlineData(KeyboardKey.F1, "F1")]
    [InlineData(KeyboardKey.F11, "F11")]
    [InlineData(KeyboardKey.F12, "F12")]
    [InlineData(KeyboardKey.Space, "SPACE")]
    [InlineData(KeyboardKey.Grave, "GRAVE")]
    [InlineData(KeyboardKey.PageDown, "PAGE DOWN")]
    [InlineData(KeyboardKey.PrintScreen, "PRINT SCREEN")]
    [InlineData(KeyboardKey.Kp9, "KEYPAD 9")]
    public void Each_key_name_is_the_windows_key_of_that_name(KeyboardKey key, string name)
    {
        Assert.Equal(name, KeyNames.Of((int)key));
        Assert.Equal((int)key, KeyNames.Code(name));
    }

    [Fact]
    public void The_default_keys_are_the_windows_escape_m_f11_and_f12()
    {
        var keys = new KeyBindings();
        // Enum.GetValues returns the actions in order of their numeric value, so this pins the
        // number of actions as well as the key of each. A new KeyAction needs its default added
        // here at the matching position.
        Assert.Equal([KeyboardKey.Escape, KeyboardKey.M, KeyboardKey.F11, KeyboardKey.F12],
            Enum.GetValues<KeyAction>().Select(a => (KeyboardKey)keys[a]));
    }
}
