using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ragforge.Testing;

namespace Ragforge.Window.Tests;

/// <summary>The game executable run in a real window on the test display, its log lines collected as they come.</summary>
public sealed class GameProcess : IDisposable
{
    // Generous limits so a slow software renderer never fails a test; they only stop a hung run.
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    readonly Process _process;
    readonly ConcurrentQueue<string> _lines = new();
    readonly string _display;
    readonly string _dataDir = Directory.CreateTempSubdirectory("ragforge-window-").FullName;

    /// <summary>The game as built beside the tests, run through dotnet; a null <paramref name="size"/> leaves the window's size to the game.</summary>
    public GameProcess(XDisplay display, (int Width, int Height)? size, params string[] args)
        : this(display, size, BuiltGame(), new Dictionary<string, string>(), args)
    {
    }

    /// <param name="environment">Variables set for the run besides the display and the window size.</param>
    public GameProcess(XDisplay display, (int Width, int Height)? size, IReadOnlyDictionary<string, string> environment, params string[] args)
        : this(display, size, BuiltGame(), environment, args)
    {
    }

    /// <param name="prepare">Runs on the fresh data folder before the game starts (a settings.json of the test's own, say).</param>
    /// <param name="environment">Variables set for the run besides the display and the window size.</param>
    public GameProcess(XDisplay display, (int Width, int Height)? size, Action<string> prepare, IReadOnlyDictionary<string, string> environment,
        params string[] args)
        : this(display, size, BuiltGame(), environment, args, prepare)
    {
    }

    /// <summary>A game executable of its own (a published build), started from <paramref name="start"/>.</summary>
    public GameProcess(XDisplay display, (int Width, int Height)? size, ProcessStartInfo start, params string[] args)
        : this(display, size, start, new Dictionary<string, string>(), args)
    {
    }

    GameProcess(XDisplay display, (int Width, int Height)? size, ProcessStartInfo start, IReadOnlyDictionary<string, string> environment, string[] args,
        Action<string>? prepare = null)
    {
        prepare?.Invoke(_dataDir);
        _display = display.Name;
        // The run's own variables come last, so they may override the display and the size.
        var variables = new Dictionary<string, string?>
        {
            ["DISPLAY"] = _display,
            ["RAGFORGE_WINDOW_SIZE"] = size is var (width, height) ? $"{width}x{height}" : null,
        };
        foreach (var (name, value) in environment) variables[name] = value;
        _process = GameLaunch.Start(start, ["--data-dir", _dataDir, .. args], variables, (line, _) => _lines.Enqueue(line));
    }

    static ProcessStartInfo BuiltGame() => GameLaunch.BuiltGame();

    public IEnumerable<string> Lines => _lines;

    /// <summary>The run's data folder (a fresh temporary one).</summary>
    public string DataDir => _dataDir;

    /// <summary>Waits until <paramref name="count"/> log lines contain <paramref name="text"/>; false if the run ended first.</summary>
    public bool WaitForLine(string text, int count = 1)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < deadline)
        {
            bool exited = _process.HasExited;
            if (_lines.Count(l => l.Contains(text, StringComparison.Ordinal)) >= count) return true;
            if (exited) return false;
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>The size of the whole X screen, which a fullscreen window fills.</summary>
    public (int Width, int Height) DisplaySize()
    {
        var parts = XDoTool("getdisplaygeometry").Split(' ', StringSplitOptions.TrimEntries);
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>Sends the run the signal <paramref name="name"/> ("TERM", "INT"), as a desktop's session end or a terminal's Ctrl+C does.</summary>
    public void Signal(string name) => Tool("kill", $"-{name}", _process.Id.ToString(CultureInfo.InvariantCulture));

    /// <summary>Waits for the run to end and returns its exit code.</summary>
    public int WaitForExit()
    {
        if (!_process.WaitForExit(Patience)) _process.Kill();
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>
    /// Presses and releases the left button at a window pixel through the X server, as a player's mouse would;
    /// a press and release within one slow frame may read as no press at all, so a busy scene wants a longer hold.
    /// </summary>
    public void Click(Vector2 pixel, int holdMs = 150)
    {
        PointAt(pixel);
        XDoTool("mousedown", "1");
        Thread.Sleep(holdMs);
        XDoTool("mouseup", "1");
    }

    /// <summary>
    /// Presses and releases a key (an X key name such as "F12") with the pointer over the window, which gives it the
    /// keyboard; 0 ms sends both at once, as a quick tap often arrives.
    /// </summary>
    public void Key(string key, int holdMs = 150)
    {
        PointAt(new Vector2(20, 20));
        if (holdMs == 0)
        {
            XDoTool("keydown", key, "keyup", key);
            return;
        }
        XDoTool("keydown", key);
        Thread.Sleep(holdMs);
        XDoTool("keyup", key);
    }

    /// <summary>Gives this run's window a new size, as a player dragging its corner does.</summary>
    public void Resize(int width, int height) =>
        XDoTool("windowsize", Window(), width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));

    /// <summary>Gives this run's window the keyboard focus (taking it from whichever window had it).</summary>
    public void Focus() => XDoTool("windowfocus", "--sync", Window());

    /// <summary>The start of an X property of this run's window as xprop prints it (for an icon: its size).</summary>
    public string WindowProperty(string name) => Tool("xprop", "-id", Window(), "-len", "8", name);

    void PointAt(Vector2 pixel) => XDoTool("mousemove", "--window", Window(), ((int)pixel.X).ToString(), ((int)pixel.Y).ToString());

    /// <summary>This run's window: the one that belongs to its process.</summary>
    string Window() => XDoTool("search", "--pid", _process.Id.ToString(), "--name", "^Ragforge$").Split('\n')[0].Trim();

    string XDoTool(params string[] args) => Tool("xdotool", args);

    string Tool(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = _display;
        using var tool = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        string output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        if (tool.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed ({tool.ExitCode}).");
        return output;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
        try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { }
    }
}
