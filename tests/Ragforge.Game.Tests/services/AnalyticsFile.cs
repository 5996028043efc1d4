using System.Text.Json;

namespace Ragforge.Game.Tests.Services;

/// <summary>Reads back the analytics.jsonl that the local analytics wrote into a data folder.</summary>
public static class AnalyticsFile
{
    /// <summary>The lines of the file, parsed; none when the file does not exist.</summary>
    public static List<JsonElement> Lines(string folder)
    {
        var path = Path.Combine(folder, LocalAnalytics.FileName);
        if (!File.Exists(path)) return [];
        return File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToList();
    }

    public static string Name(JsonElement line) => line.GetProperty("name").GetString()!;

    /// <summary>An event's parameters, each as text.</summary>
    public static Dictionary<string, string> Parameters(JsonElement line) =>
        line.GetProperty("parameters").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.ToString());
}
