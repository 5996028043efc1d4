namespace Ragforge.Tests;

public class OptionsTests
{
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames 0")]
    [InlineData("--frames x")]
    [InlineData("--seed")]
    [InlineData("--data-dir")]
    [InlineData("--level")]
    [InlineData("--nope")]
    [InlineData("frames")]
    [InlineData("--weapon 99")]
    [InlineData("--weapon Bow,Gun")]
    [InlineData("--weapon Bow,")]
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
}
