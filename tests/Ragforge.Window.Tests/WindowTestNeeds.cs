namespace Ragforge.Window.Tests;

/// <summary>
/// What the window tests need from the machine: an X display (the session's, or Xvfb to start one), xdotool for
/// real clicks and xprop to read the window's properties. Without them they report themselves skipped with the command that installs what is missing.
/// </summary>
public static class WindowTestNeeds
{
    public const string InstallCommand = "sudo apt-get install -y xvfb xauth xdotool x11-utils libgl1-mesa-dri libglx-mesa0";

    /// <summary>Why the window tests cannot run here, or null when they can.</summary>
    public static readonly string? Missing = FindMissing();

    static string? FindMissing()
    {
        if (!OperatingSystem.IsLinux()) return "The window tests drive an X display with xdotool and run on Linux.";
        var missing = new List<string>();
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && !OnPath("Xvfb")) missing.Add("Xvfb (there is no DISPLAY)");
        if (!OnPath("xdotool")) missing.Add("xdotool");
        if (!OnPath("xprop")) missing.Add("xprop");
        return missing.Count == 0 ? null : $"The window tests need {string.Join(" and ", missing)}; install with: {InstallCommand}";
    }

    public const string WineInstallCommand = "sudo apt-get install -y wine wine64";

    /// <summary>Why the Windows build cannot be run here under Wine, or null when it can.</summary>
    public static readonly string? WineMissing = Missing ?? (OnPath("wine") ? null : $"The Windows build's test runs it under Wine; install with: {WineInstallCommand}");

    static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, program)));
}

/// <summary>A test of the real window: skipped, with the install command, where the machine cannot show one.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowTestNeeds.Missing is { } reason) Skip = reason;
    }
}

/// <summary>A table of tests of the real window: skipped, with the install command, where the machine cannot show one.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (WindowTestNeeds.Missing is { } reason) Skip = reason;
    }
}

/// <summary>A test of the Windows build under Wine in the real window: skipped, with the install command, where Wine or the display is missing.</summary>
public sealed class WineFactAttribute : FactAttribute
{
    public WineFactAttribute()
    {
        if (WindowTestNeeds.WineMissing is { } reason) Skip = reason;
    }
}
