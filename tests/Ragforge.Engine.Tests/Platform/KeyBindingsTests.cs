/*
 * Checks that key bindings survive a save and load through the settings file, that a bad key is
 * refused, and that damaged entries fall back to their defaults. xUnit builds a new instance for
 * each case, so each one works in its own temporary folder, which Dispose removes. The tests
 * compare whole sets of bindings as one string built by Keys, so a change to an action that should
 * have stayed put also fails them.
 */
using Ragforge.Engine;

namespace Ragforge.Engine.Tests.Platform;

public sealed class KeyBindingsTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("ragforge-keys-").FullName;

    string FilePath => Path.Combine(_folder, PlayerSettings.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Enum.GetValues sorts by value, which here gives pause, sound, fullscreen, screenshot. A new
    /// action would lengthen the expected strings in this class.
    /// </summary>
    static string Keys(KeyBindings keys) => string.Join(' ', Enum.GetValues<KeyAction>().Select(a => KeyNames.Of(keys[a])));

    [Fact]
    public void Bindings_and_options_written_read_back_the_same_and_defaults_come_back_on_request()
    {
        var written = new PlayerSettings
        {
            HoldAsToggle = true,
            AimAssist = false,
            ScreenShake = false,
            HitStop = false,
            ReducedFlashing = true,
            PatternedGreyedItems = true,
            UiScale = 125,
        };
        Assert.Null(written.Keys.Bind(KeyAction.Pause, 'P'));
        // Key code 283 is the one named PRINT SCREEN below; that name holds a space, so four
        // actions print as five words.
        Assert.Null(written.Keys.Bind(KeyAction.Screenshot, 283));
        written.Save(FilePath);

        var (read, problem) = PlayerSettings.Read(FilePath);
        Assert.Null(problem);
        Assert.Equal("P M F11 PRINT SCREEN", Keys(read.Keys));
        Assert.Equal(written.Play, read.Play);
        Assert.Equal((true, true), (read.ReducedFlashing, read.PatternedGreyedItems));

        read.Keys.RestoreDefaults();
        Assert.Equal("ESCAPE M F11 F12", Keys(read.Keys));
    }

    [Theory]
    [InlineData(KeyAction.Sound, 301, "F12 is already the key for SCREENSHOT")]
    [InlineData(KeyAction.Pause, 'M', "M is already the key for SOUND")]
    [InlineData(KeyAction.Pause, 340, "That key cannot be bound")]   // left shift
    public void A_key_another_action_has_or_no_binding_may_name_is_refused_with_a_line_and_the_old_key_stays(KeyAction action, int key, string line)
    {
        var keys = new KeyBindings();
        // Bind reports a refusal through its returned line and does not throw; null means the key
        // was taken.
        Assert.Equal(line, keys.Bind(action, key));
        Assert.Equal("ESCAPE M F11 F12", Keys(keys));
        // Binding an action to its own key is no conflict.
        Assert.Null(keys.Bind(KeyAction.Sound, 'M'));
    }

    /// <summary>
    /// Clashes are judged on the finished set: pause on M with sound on escape is a legal swap,
    /// while pause on M alone meets sound's default M, and both return to their defaults.
    /// </summary>
    [Theory]
    [InlineData("""{"keys": {"pause": "P", "sound": "Banana"}}""", "P M F11 F12", "\"keys.sound\" must name a key, not \"Banana\" (its default M is used)")]
    [InlineData("""{"keys": {"sound": 7, "fullscreen": "f10"}}""", "ESCAPE M F10 F12", "\"keys.sound\" must name a key, not 7")]
    [InlineData("""{"keys": {"pause": "M", "sound": "escape"}}""", "M ESCAPE F11 F12", null)]
    [InlineData("""{"keys": {"pause": "Q", "sound": "Q"}}""", "ESCAPE M F11 F12", "\"keys.pause\" and \"keys.sound\" are both Q")]
    [InlineData("""{"keys": {"pause": "M"}}""", "ESCAPE M F11 F12", "\"keys.pause\" and \"keys.sound\" are both M")]
    [InlineData("""{"keys": ["P"], "volume": 0.5}""", "ESCAPE M F11 F12", "\"keys\" must be an object of key names")]
    public void A_damaged_binding_falls_back_to_its_default_and_is_named(string contents, string expected, string? complaint)
    {
        File.WriteAllText(FilePath, contents);
        var (read, problem) = PlayerSettings.Read(FilePath);
        Assert.Equal(expected, Keys(read.Keys));
        if (complaint == null) Assert.Null(problem);
        else Assert.Contains(complaint, problem);
    }
}
