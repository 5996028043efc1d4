/*
 * Checks that player settings are written and read back whole, that unusable files yield defaults
 * plus a complaint, and that saving neither follows links nor loses the old file. Most tests put
 * something at FilePath in a fresh temporary folder, then call Save or Read and look at the
 * settings, the complaint and what is left on disk. Read hands back usable settings in each case
 * here, with the complaint beside them, null when there is nothing to report.
 */
using Ragforge.Engine;

namespace Ragforge.Engine.Tests.Platform;

public sealed class PlayerSettingsTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("ragforge-settings-").FullName;

    string FilePath => Path.Combine(_folder, PlayerSettings.FileName);

    [Fact]
    public void Written_settings_read_back_the_same_and_no_temporary_file_is_left()
    {
        // The negative X is deliberate: a window position left of the origin must be accepted and
        // kept.
        var written = new PlayerSettings { Volume = 0.35f, Muted = true, Fullscreen = true, WindowSize = (720, 1280), WindowPosition = (-40, 25) };

        written.Save(FilePath);
        var (read, problem) = PlayerSettings.Read(FilePath);

        Assert.Null(problem);
        Assert.Equal((written.Volume, written.Muted, written.Fullscreen, written.WindowSize, written.WindowPosition),
            (read.Volume, read.Muted, read.Fullscreen, read.WindowSize, read.WindowPosition));
        // The folder started empty, so a leftover temporary file would show up as a second entry.
        Assert.Equal([FilePath], Directory.GetFiles(_folder));
    }

    // The music's and the effects' settings beside the sound's: each one set away from its default comes back.
    [Fact]
    public void Music_and_effect_settings_are_kept_beside_the_sound()
    {
        var written = new PlayerSettings { Volume = 0.9f, MusicVolume = 0.25f, MusicMuted = true, ScreenShake = false, HitStop = false };

        written.Save(FilePath);
        var read = PlayerSettings.Read(FilePath).Settings;

        Assert.Equal((0.9f, false, 0.25f, true, false, false), (read.Volume, read.Muted, read.MusicVolume, read.MusicMuted, read.ScreenShake, read.HitStop));
        // Muting brings the audible volume to zero while MusicVolume keeps its 0.25, so unmuting
        // can restore the level.
        Assert.Equal(0f, read.AudibleMusicVolume);
        string json = File.ReadAllText(FilePath);
        // The raw text is checked because a round trip alone would still pass if a property were
        // renamed on both sides, which would orphan settings already saved.
        Assert.Contains("\"screenShake\": false", json, StringComparison.Ordinal);
        Assert.Contains("\"hitStop\": false", json, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_gives_the_defaults_without_a_complaint()
    {
        var (read, problem) = PlayerSettings.Read(FilePath);
        Assert.Null(problem);
        // A null window size or position means that none was stored.
        Assert.Equal((PlayerSettings.DefaultVolume, false, false, null, null), (read.Volume, read.Muted, read.Fullscreen, read.WindowSize, read.WindowPosition));
        Assert.Equal((PlayerSettings.DefaultMusicVolume, false, true, true), (read.MusicVolume, read.MusicMuted, read.ScreenShake, read.HitStop));
    }

    // Each damaged file: what it holds, the words the complaint must contain, and the volume and mute that survive.
    [Theory]
    [InlineData("", "cannot be read", 0.8f, false)]
    [InlineData("{\"volume\": 0.5, \"muted\": tru", "cannot be read", 0.8f, false)]
    [InlineData("[1, 2]", "does not hold an object", 0.8f, false)]
    [InlineData("{\"volume\": 3, \"muted\": true}", "\"volume\" must be a number from 0 to 1, not 3", 0.8f, true)]
    [InlineData("{\"volume\": \"loud\", \"muted\": true}", "\"volume\" must be a number", 0.8f, true)]
    [InlineData("{\"volume\": 0.5, \"muted\": 1}", "\"muted\" must be true or false, not 1", 0.5f, false)]
    [InlineData("{\"volume\": 0.5, \"musicVolume\": -1, \"hitStop\": \"no\"}", "\"musicVolume\" must be a number from 0 to 1, not -1; \"hitStop\" must be true or false", 0.5f, false)]
    [InlineData("{\"volume\": 0.5, \"windowWidth\": 10, \"windowHeight\": 900}", "\"windowWidth\" must be a number from 180", 0.5f, false)]
    [InlineData("{\"volume\": 0.5, \"windowX\": null, \"windowY\": 3}", "\"windowX\" must be a number", 0.5f, false)]
    public void A_damaged_file_says_what_is_wrong_and_keeps_what_can_be_used(string contents, string complaint, float volume, bool muted)
    {
        File.WriteAllText(FilePath, contents);

        var (read, problem) = PlayerSettings.Read(FilePath);

        // Contains is used because one message may list several faults joined by semicolons, as in
        // the musicVolume and hitStop case.
        Assert.Contains(complaint, problem, StringComparison.Ordinal);
        Assert.Equal((volume, muted), (read.Volume, read.Muted));
        // Width and height stand or fall together, as do X and Y: a width of 10 also discards the
        // valid height of 900, and a null X discards the Y of 3.
        Assert.Null(read.WindowSize);
        Assert.Null(read.WindowPosition);
    }

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_is_read()
    {
        File.WriteAllText(FilePath, "{\"volume\": 0.4, \"muted\": true}", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        // Proves that the file really begins with the mark, as the test would otherwise pass
        // without exercising it.
        Assert.Equal(0xEF, File.ReadAllBytes(FilePath)[0]);

        var (read, problem) = PlayerSettings.Read(FilePath);

        Assert.Null(problem);
        Assert.Equal((0.4f, true), (read.Volume, read.Muted));
    }

    // A device or a FIFO in the file's place is refused at once: a device never ends, a FIFO never gets a writer.
    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("/dev/urandom")]
    [InlineData("fifo")]
    [InlineData("large")]
    public void What_is_no_settings_file_gives_the_defaults_and_says_why(string kind)
    {
        // The large file is valid JSON padded with spaces beyond the limit, so size is the one
        // reason to refuse it, and its 0.4 would show in the volume if it were parsed. The device
        // cases link FilePath to the path given in kind; mkfifo needs a Unix system.
        if (kind == "fifo") System.Diagnostics.Process.Start("mkfifo", [FilePath])!.WaitForExit();
        else if (kind == "large") File.WriteAllText(FilePath, "{\"volume\": 0.4}" + new string(' ', PlayerSettings.MaxFileBytes));
        else File.CreateSymbolicLink(FilePath, kind);

        var (read, problem) = PlayerSettings.Read(FilePath);

        Assert.Equal(PlayerSettings.DefaultVolume, read.Volume);
        Assert.StartsWith("cannot be read (", problem);
        Assert.Contains(kind == "large" ? "more than the" : "is not a regular file", problem);
    }

    // The window writes the settings; a link planted at the file or at its temporary file is replaced, never written through.
    [Theory]
    [InlineData("settings.json")]
    [InlineData("settings.json.tmp")]
    public void A_planted_link_is_never_written_through(string planted)
    {
        var target = Path.Combine(_folder, "outside");
        File.WriteAllText(target, "outside");
        File.CreateSymbolicLink(Path.Combine(_folder, planted), target);

        new PlayerSettings { Volume = 0.3f }.Save(FilePath);

        Assert.Equal("outside", File.ReadAllText(target));
        // This matters for the .tmp case too: writing to the planted link and then renaming it
        // into place would leave FilePath itself a link.
        Assert.False(RegularFile.IsLink(FilePath));
        Assert.Equal(0.3f, PlayerSettings.Read(FilePath).Settings.Volume);
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file()
    {
        new PlayerSettings { Volume = 0.3f }.Save(FilePath);
        // A directory under that name blocks the file's creation even for a user with full rights,
        // which a permission change would not.
        Directory.CreateDirectory(FilePath + ".tmp"); // the temporary file cannot be created

        // The failure must stay inside Save, since an exception here would fail the test.
        new PlayerSettings { Volume = 0.9f }.Save(FilePath);

        Assert.Equal(0.3f, PlayerSettings.Read(FilePath).Settings.Volume);
    }

    /// <summary>
    /// Recursive, because the tests leave files, links and even a directory behind.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
