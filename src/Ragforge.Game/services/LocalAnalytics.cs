using System.Globalization;
using System.Text.Json;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>
/// Our analytics service: each event becomes one JSON line {"name", "parameters", "time", "user"} appended to
/// analytics.jsonl in the data folder. It accepts events once started; the facade holds back what comes earlier.
/// </summary>
public sealed class LocalAnalytics : Component
{
    public const string FileName = "analytics.jsonl";

    readonly Dictionary<string, string> _userProperties = new(StringComparer.Ordinal);

    /// <summary>Past this size the file is rotated like the log, so a long play never fills the disk.</summary>
    public long maxBytes = CappedFile.DefaultMaxBytes;

    public bool IsReady { get; private set; }

    /// <summary>Raised once, when the service starts.</summary>
    public event Action? Ready;

    public static string FilePath => Path.Combine(DataFolder.Path, FileName);

    public void StartService()
    {
        if (IsReady) return;
        IsReady = true;
        Ready?.Invoke();
    }

    /// <summary>A property of the player carried by every later event.</summary>
    public void SetUserProperty(string name, string value) => _userProperties[name] = value;

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        // The events are worth less than the room the save needs.
        if (DiskSpace.IsLow(DataFolder.Path)) return;
        try
        {
            bool full;
            using (var file = RegularFile.OpenToAppend(FilePath))
            {
                using (var json = new Utf8JsonWriter(file))
                    WriteLine(json, name, parameters);
                file.WriteByte((byte)'\n');
                full = file.Length > maxBytes;
            }
            if (full) CappedFile.Rotate(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics must never stop the game; the event is lost and said so.
            Log.Warning($"LocalAnalytics - could not write {name} to {FilePath}: {e.Message}");
        }
    }

    void WriteLine(Utf8JsonWriter json, string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        json.WriteStartObject();
        json.WriteString("name", name);
        json.WriteStartObject("parameters");
        foreach (var (key, value) in parameters) WriteValue(json, key, value);
        json.WriteEndObject();
        json.WriteString("time", DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture));
        json.WriteStartObject("user");
        foreach (var (key, value) in _userProperties) json.WriteString(key, value);
        json.WriteEndObject();
        json.WriteEndObject();
    }

    static void WriteValue(Utf8JsonWriter json, string key, object value)
    {
        switch (value)
        {
            case int i: json.WriteNumber(key, i); break;
            case float f: json.WriteNumber(key, f); break;
            case bool b: json.WriteBoolean(key, b); break;
            default: json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }
}
