using System.Text.Json;

namespace Ragforge.Engine;

/// <summary>
/// What the player sets for the window rather than for the progress: sound volume and mute, fullscreen, the window's
/// size and place, the options for players who need them and the keys. Kept in its own small file in the data folder, beside the save, whose format is fixed.
/// </summary>
public sealed class PlayerSettings
{
    public const string FileName = "settings.json";
    public const float DefaultVolume = 0.8f;
    public const float DefaultMusicVolume = 0.6f;
    /// <summary>Smaller stored windows are ignored: the window's own minimum.</summary>
    public const int MinWindowWidth = 180, MinWindowHeight = 320;

    /// <summary>The largest settings file read: what the game writes takes a few hundred bytes.</summary>
    public const int MaxFileBytes = 64 << 10;

    static readonly JsonWriterOptions Indented = new() { Indented = true };

    /// <summary>Master volume from 0 to 1.</summary>
    public float Volume { get; set; } = DefaultVolume;
    public bool Muted { get; set; }
    /// <summary>The music's volume from 0 to 1, under the master volume.</summary>
    public float MusicVolume { get; set; } = DefaultMusicVolume;
    public bool MusicMuted { get; set; }
    public bool Fullscreen { get; set; }
    /// <summary>The windowed size in pixels; null until the window has closed once.</summary>
    public (int Width, int Height)? WindowSize { get; set; }
    /// <summary>The window's top-left corner on the desktop; null until the window has closed once.</summary>
    public (int X, int Y)? WindowPosition { get; set; }

    /// <summary>The flamethrower and the taser fire from one press to the next, for players who cannot hold a button.</summary>
    public bool HoldAsToggle { get; set; }
    /// <summary>The pad's reticle is drawn a little toward the nearest enemy in reach.</summary>
    public bool AimAssist { get; set; } = true;
    /// <summary>The picture shakes under blasts, head shots and the last kill.</summary>
    public bool ScreenShake { get; set; } = true;
    /// <summary>The game holds for a moment on a head shot, a kill and a blast, and plays the last kill slowly.</summary>
    public bool HitStop { get; set; } = true;
    /// <summary>Hit flashes, the taser's halo and explosion flashes dimmed.</summary>
    public bool ReducedFlashing { get; set; }
    /// <summary>Greyed bench items are also hatched, so they are told apart without colour.</summary>
    public bool PatternedGreyedItems { get; set; }
    /// <summary>The interface's size in percent.</summary>
    public int UiScale { get; set; } = 100;
    public const int MinUiScale = 75, MaxUiScale = 150;
    /// <summary>The keys of the window's actions (pause, sound, fullscreen, screenshot).</summary>
    public KeyBindings Keys { get; } = new();

    /// <summary>The settings a replay carries.</summary>
    public PlaySettings Play
    {
        get => new(HoldAsToggle, AimAssist, ScreenShake, HitStop, UiScale);
        set => (HoldAsToggle, AimAssist, ScreenShake, HitStop, UiScale) = (value.HoldAsToggle, value.AimAssist, value.ScreenShake, value.HitStop, value.UiScale);
    }

    /// <summary>The volume the sound plays at: 0 when muted.</summary>
    public float AudibleVolume => Muted ? 0f : Volume;

    /// <summary>The music's own volume: 0 when the music is muted (all sound's mute is the master's).</summary>
    public float AudibleMusicVolume => MusicMuted ? 0f : MusicVolume;

    /// <summary>The settings file in the data folder.</summary>
    public static string FilePath => System.IO.Path.Combine(DataFolder.Path, FileName);

    /// <summary>Reads the file at <paramref name="path"/>, logging what was wrong with it; defaults for a missing file and for every field that cannot be used.</summary>
    public static PlayerSettings Load(string path)
    {
        var (settings, problem) = Read(path);
        if (problem != null) Log.Warning($"Settings: {path} {problem}; the default is used instead");
        return settings;
    }

    /// <summary>
    /// Reads the file at <paramref name="path"/>. A missing file gives the defaults and no problem; a damaged one gives
    /// the defaults for what could not be read and says what was wrong. Never throws.
    /// </summary>
    public static (PlayerSettings Settings, string? Problem) Read(string path)
    {
        var settings = new PlayerSettings();
        if (!File.Exists(path)) return (settings, null);
        JsonDocument document;
        try
        {
            // Some editors start the file with a byte-order mark, which the parser does not take.
            document = JsonDocument.Parse(RegularFile.WithoutByteOrderMark(RegularFile.ReadAll(path, MaxFileBytes)).ToArray());
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            return (settings, $"cannot be read ({e.Message})");
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object) return (settings, "does not hold an object");
            var problems = new List<string>();
            var root = document.RootElement;
            if (Number(root, "volume", problems, 0, 1) is { } volume) settings.Volume = (float)volume;
            if (Flag(root, "muted", problems) is { } muted) settings.Muted = muted;
            if (Flag(root, "fullscreen", problems) is { } fullscreen) settings.Fullscreen = fullscreen;
            if (Number(root, "musicVolume", problems, 0, 1) is { } musicVolume) settings.MusicVolume = (float)musicVolume;
            if (Flag(root, "musicMuted", problems) is { } musicMuted) settings.MusicMuted = musicMuted;
            if (Number(root, "windowWidth", problems, MinWindowWidth, 100_000) is { } width
                && Number(root, "windowHeight", problems, MinWindowHeight, 100_000) is { } height)
                settings.WindowSize = ((int)width, (int)height);
            if (Flag(root, "holdAsToggle", problems) is { } toggle) settings.HoldAsToggle = toggle;
            if (Flag(root, "aimAssist", problems) is { } assist) settings.AimAssist = assist;
            if (Flag(root, "screenShake", problems) is { } shake) settings.ScreenShake = shake;
            if (Flag(root, "hitStop", problems) is { } hitStop) settings.HitStop = hitStop;
            if (Flag(root, "reducedFlashing", problems) is { } flashing) settings.ReducedFlashing = flashing;
            if (Flag(root, "patternedGreyedItems", problems) is { } patterned) settings.PatternedGreyedItems = patterned;
            if (Number(root, "uiScale", problems, MinUiScale, MaxUiScale) is { } scale) settings.UiScale = (int)Math.Round(scale);
            if (root.TryGetProperty("keys", out var keys)) settings.Keys.Read(keys, problems);
            if (Number(root, "windowX", problems, -100_000, 100_000) is { } x && Number(root, "windowY", problems, -100_000, 100_000) is { } y)
                settings.WindowPosition = ((int)x, (int)y);
            return (settings, problems.Count == 0 ? null : string.Join("; ", problems));
        }
    }

    /// <summary>Writes the settings to <paramref name="path"/> atomically; a failure is logged and the old file kept.</summary>
    public void Save(string path)
    {
        try
        {
            AtomicFile.Write(path, WriteJson);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings: could not write {path}: {e.Message}");
        }
    }

    void WriteJson(Stream stream)
    {
        using var json = new Utf8JsonWriter(stream, Indented);
        json.WriteStartObject();
        json.WriteNumber("volume", MathF.Round(Volume, 2));
        json.WriteBoolean("muted", Muted);
        json.WriteBoolean("fullscreen", Fullscreen);
        json.WriteNumber("musicVolume", MathF.Round(MusicVolume, 2));
        json.WriteBoolean("musicMuted", MusicMuted);
        json.WriteBoolean("holdAsToggle", HoldAsToggle);
        json.WriteBoolean("aimAssist", AimAssist);
        json.WriteBoolean("screenShake", ScreenShake);
        json.WriteBoolean("hitStop", HitStop);
        json.WriteBoolean("reducedFlashing", ReducedFlashing);
        json.WriteBoolean("patternedGreyedItems", PatternedGreyedItems);
        json.WriteNumber("uiScale", UiScale);
        Keys.Write(json);
        if (WindowSize is var (width, height))
        {
            json.WriteNumber("windowWidth", width);
            json.WriteNumber("windowHeight", height);
        }
        if (WindowPosition is var (x, y))
        {
            json.WriteNumber("windowX", x);
            json.WriteNumber("windowY", y);
        }
        json.WriteEndObject();
    }

    static double? Number(JsonElement root, string name, List<string> problems, double min, double max)
    {
        if (!root.TryGetProperty(name, out var value)) return null;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double number) && number >= min && number <= max) return number;
        problems.Add($"\"{name}\" must be a number from {min} to {max}, not {value.GetRawText()}");
        return null;
    }

    static bool? Flag(JsonElement root, string name, List<string> problems)
    {
        if (!root.TryGetProperty(name, out var value)) return null;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
        problems.Add($"\"{name}\" must be true or false, not {value.GetRawText()}");
        return null;
    }
}
