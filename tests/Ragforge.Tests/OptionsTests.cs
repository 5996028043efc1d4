/*
 * Checks how the command line is read and refused, first through the parser and then through the
 * built program. The parser tests rest on one contract: `Options.Parse` returns a pair in which a
 * refused line has null options and a message, and an accepted one has options. The usage text is
 * also held against the weapon enum and against the README, so a new weapon or option must reach
 * all of them together. The last class starts `Ragforge.dll` as its own process, since exit codes
 * and printed text can only be seen from outside.
 */
namespace Ragforge.Tests;

public class OptionsTests
{
    /// <summary>
    /// Some lines are refused for their combination, not their spelling: `--weapon Bow` names a
    /// real weapon but comes without `--autoplay`, which the accepted lines in the tests below
    /// carry. `8` and `Gun,Bow` are forms that .NET's enum parsing would accept, so the parser has
    /// to rule them out itself.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames 0")]
    [InlineData("--frames x")]
    [InlineData("--seed")]
    [InlineData("--data-dir")]
    [InlineData("--level")]
    [InlineData("--nope")]
    [InlineData("frames")]
    [InlineData("--weapon")]
    [InlineData("--weapon Sword")]
    [InlineData("--weapon 8")]
    [InlineData("--weapon Gun,Bow")]
    [InlineData("--help-me")]
    [InlineData("--weapon 99")]
    [InlineData("--weapon Bow,")]
    [InlineData("--weapon Bow")]
    [InlineData("--headless --weapon Bow --level Level01")]
    public void UnknownOrMalformedOptionsAreRefused(string line)
    {
        var (options, error) = Ragforge.Options.Parse(line.Split(' '));
        Assert.Null(options);
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void AllOptionsParse()
    {
        var (options, _) = Ragforge.Options.Parse(
            "--headless --frames 300 --data-dir /tmp/x --level Level01 --seed -3 --autoplay --weapon Gun --screenshot a.png --fps --dev".Split(' '));
        // A fresh object can only match by value, so an option that is not listed here must still
        // hold its default after parsing.
        Assert.Equal(new Ragforge.Options
        {
            Headless = true,
            Frames = 300,
            DataDir = "/tmp/x",
            Level = "Level01",
            Seed = -3,
            Autoplay = true,
            Weapon = "Gun",
            Screenshot = "a.png",
            ShowFps = true,
            Dev = true,
        }, options);
    }

    [Theory]
    [InlineData("gun", "Gun")]
    [InlineData("FROSTBOW", "FrostBow")]
    [InlineData("ironmanhand", "IronManHand")]
    public void Weapon_names_are_taken_in_any_letter_case_and_kept_in_the_catalogue_spelling(string given, string kept)
    {
        var (options, _) = Ragforge.Options.Parse(["--autoplay", "--weapon", given]);
        Assert.Equal(kept, options?.Weapon);
    }

    [Theory]
    [InlineData("-h")]
    [InlineData("--help")]
    [InlineData("--version")]
    public void Help_and_version_parse(string arg)
    {
        var (options, error) = Ragforge.Options.Parse([arg]);
        Assert.Null(error);
        Assert.True(arg == "--version" ? options!.Version : options!.Help);
    }

    [Fact]
    public void The_usage_names_every_weapon_and_the_readme_lists_the_usage_word_for_word()
    {
        foreach (var name in Enum.GetNames<Ragforge.Game.WeaponsType>()) Assert.Contains(name, Ragforge.Options.Usage, StringComparison.Ordinal);
        // Line endings are brought to `\n` on both sides, so a checkout with CRLF does not fail
        // the comparison.
        Assert.Equal(Ragforge.Options.Usage.ReplaceLineEndings("\n"), ReadmeOptionsBlock());
    }

    /// <summary>The first fenced block of the README's Options section.</summary>
    static string ReadmeOptionsBlock()
    {
        // Tests run from the build output folder, so the search climbs parent by parent; at the
        // file system root `Parent` is null and the loop ends.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "README.md"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var text = File.ReadAllText(Path.Combine(dir.FullName, "README.md")).ReplaceLineEndings("\n");
        int section = text.IndexOf("## Options\n", StringComparison.Ordinal);
        // The 4 skips the fence itself, three backticks and a newline, so the block begins with
        // its first line of text.
        int open = text.IndexOf("```\n", section, StringComparison.Ordinal) + 4;
        // The match starts at the newline before the closing fence, so the returned text has no
        // trailing newline.
        int close = text.IndexOf("\n```", open, StringComparison.Ordinal);
        Assert.True(section >= 0 && open > section && close > open, "the README has an Options section with a fenced block");
        return text[open..close];
    }
}

/// <summary>The executable's answer to the options that end the run before it starts.</summary>
public class CommandLineTests
{
    [Theory]
    [InlineData("--help", 0, "Usage: Ragforge [options]")]
    [InlineData("-h", 0, "--weapon NAME")]
    [InlineData("--version", 0, "Ragforge 0.")]
    [InlineData("--weapon sword", 2, "--weapon needs one of: AcidColb, BananaGun")]
    [InlineData("--nope", 2, "Usage: Ragforge [options]")]
    public async Task Help_version_and_refusals_print_and_exit_with_their_code(string line, int code, string printed)
    {
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ragforge.dll"));
        foreach (var arg in line.Split(' ')) start.ArgumentList.Add(arg);
        using var game = System.Diagnostics.Process.Start(start)!;
        // Reading of stderr starts before stdout is awaited; read one after the other, a full
        // stderr pipe could block the child while the test waits on stdout.
        var error = game.StandardError.ReadToEndAsync();
        string output = await game.StandardOutput.ReadToEndAsync() + await error;
        Assert.True(game.WaitForExit(60_000));

        Assert.Equal(code, game.ExitCode);
        Assert.Contains(printed, output, StringComparison.Ordinal);
    }
}
