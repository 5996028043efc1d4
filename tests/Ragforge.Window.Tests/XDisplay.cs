using System.Diagnostics;

namespace Ragforge.Window.Tests;

/// <summary>
/// The X display one collection of window tests draws on: the session's own when DISPLAY is set, otherwise a
/// virtual one started for the collection (Xvfb), so the tests run, and fail when they should, on machines without
/// a screen. Each collection has its own virtual display and pointer, so collections run side by side; on the
/// session's one display they take turns.
/// </summary>
public sealed class XDisplay : IDisposable
{
    static readonly SemaphoreSlim SessionDisplayTurn = new(1, 1);

    readonly Process? _server;
    readonly bool _hasTurn;

    public XDisplay()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        // Without a display to use or start, every window test is skipped and nothing needs this one.
        if (!string.IsNullOrEmpty(existing) || WindowTestNeeds.Missing != null)
        {
            Name = existing ?? "";
            if (Name != "") _hasTurn = SessionDisplayTurn.Wait(Timeout.Infinite);
            return;
        }
        (_server, Name) = StartVirtual();
    }

    XDisplay((Process Server, string Name) started) => (_server, Name) = started;

    /// <summary>
    /// A virtual display of its own beside this one, for windows that must not share one; null on the session's
    /// display, where such windows take turns.
    /// </summary>
    public XDisplay? Beside() => _server == null ? null : new XDisplay(StartVirtual());

    static (Process Server, string Name) StartVirtual()
    {
        // -displayfd 1: the server picks a free display number and writes it to its standard output when ready.
        var server = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x1024x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("Xvfb did not start.");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number)) throw new InvalidOperationException("Xvfb did not report a display.");
        return (server, ":" + number.Trim());
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>The size of the display's screen (the session's may be any size; the one started here is 1280 × 1024).</summary>
    public (int Width, int Height) Size()
    {
        var start = new ProcessStartInfo("xdotool", "getdisplaygeometry") { RedirectStandardOutput = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = Name;
        using var tool = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start.");
        var parts = tool.StandardOutput.ReadToEnd().Split(' ', StringSplitOptions.TrimEntries);
        tool.WaitForExit();
        return (int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    public void Dispose()
    {
        if (_hasTurn) SessionDisplayTurn.Release();
        if (_server is not { HasExited: false }) return;
        _server.Kill();
        _server.WaitForExit();
    }
}

// The tests of one collection go one at a time: they share its display's pointer. The collections run side by side,
// each on a display of its own, so the window tests take about as long as the longest of them: the two publishes
// have one each, and the others are grouped to take no longer than those.
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<XDisplay>
{
    public const string Name = "Window";
}

// The Linux and the Windows builds publish side by side: each publish has obj and bin folders of its own.
[CollectionDefinition(Name)]
public sealed class LinuxBuildCollection : ICollectionFixture<XDisplay>
{
    public const string Name = "Window: the Linux build";
}

[CollectionDefinition(Name)]
public sealed class WindowsBuildCollection : ICollectionFixture<XDisplay>
{
    public const string Name = "Window: the Windows build";
}

// Two long runs played by clicks: a recorded run and a level made in the editor.
[CollectionDefinition(Name)]
public sealed class ReplayCollection : ICollectionFixture<XDisplay>
{
    public const string Name = "Window: a recorded run and the editor";
}

[CollectionDefinition(Name)]
public sealed class LevelCollection : ICollectionFixture<XDisplay>
{
    public const string Name = "Window: levels and menus";
}

// Reduced flashing's pictures (each on a display of its own beside this one) and the short tests of what the game
// says on screen.
[CollectionDefinition(Name)]
public sealed class FlashingCollection : ICollectionFixture<XDisplay>
{
    public const string Name = "Window: reduced flashing and the notices";
}
