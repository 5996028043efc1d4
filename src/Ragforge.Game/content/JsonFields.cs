using System.Numerics;
using System.Text.Json;

namespace Ragforge.Game;

/// <summary>
/// Reads one JSON object field by field, collecting every problem with its JSON path instead of stopping at the
/// first; fields that are read are remembered so that the rest can be reported as unknown.
/// </summary>
internal sealed class JsonFields
{
    readonly JsonElement _element;
    readonly List<(string Path, string Problem)> _errors;
    readonly HashSet<string> _read = new(StringComparer.Ordinal);

    public JsonFields(JsonElement element, string path, List<(string Path, string Problem)> errors)
    {
        _element = element;
        Path = path;
        _errors = errors;
        if (element.ValueKind != JsonValueKind.Object) Error(path, $"must be an object, not {Describe(element)}");
    }

    public string Path { get; }
    bool IsObject => _element.ValueKind == JsonValueKind.Object;

    public void Error(string path, string problem) => _errors.Add((path, problem));

    public bool Has(string name) => IsObject && _element.TryGetProperty(name, out _);

    JsonElement? Get(string name, bool required)
    {
        _read.Add(name);
        if (IsObject && _element.TryGetProperty(name, out var value)) return value;
        if (required && IsObject) Error(Child(name), "is required");
        return null;
    }

    public string Child(string name) => $"{Path}.{name}";

    public string? String(string name, bool required = true)
    {
        if (Get(name, required) is not { } e) return null;
        if (e.ValueKind == JsonValueKind.String) return e.GetString();
        Error(Child(name), $"must be a string, not {Describe(e)}");
        return null;
    }

    /// <summary>A number within <paramref name="range"/>; the fallback when missing or wrong.</summary>
    public float Float(string name, float fallback, NumberRange range)
    {
        if (Get(name, false) is not { } e) return fallback;
        return AsFloat(e, Child(name), range) ?? fallback;
    }

    public int Int(string name, int fallback, int min = int.MinValue)
    {
        if (Get(name, false) is not { } e) return fallback;
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out int value))
        {
            Error(Child(name), $"must be a whole number, not {Describe(e)}");
            return fallback;
        }
        if (value < min)
        {
            Error(Child(name), $"must be at least {min}, not {value}");
            return fallback;
        }
        return value;
    }

    /// <summary>[x, y, z] with every coordinate within <paramref name="range"/>; the fallback when missing or wrong.</summary>
    public Vector3 Vector(string name, Vector3 fallback, NumberRange range, bool required = false)
    {
        if (Get(name, required) is not { } e) return fallback;
        return AsVector(e, Child(name), range, _errors) ?? fallback;
    }

    /// <summary>A reader of a nested value that reports into the same list of problems.</summary>
    public JsonFields Nested(JsonElement element, string path) => new(element, path, _errors);

    public JsonFields? Object(string name, bool required = false) =>
        Get(name, required) is { } e ? new JsonFields(e, Child(name), _errors) : null;

    /// <summary>The elements of an array field (none when missing and not required).</summary>
    public IEnumerable<(JsonElement Element, string Path)> Array(string name, int max, bool required = false)
    {
        if (Get(name, required) is not { } e) yield break;
        if (e.ValueKind != JsonValueKind.Array)
        {
            Error(Child(name), $"must be an array, not {Describe(e)}");
            yield break;
        }
        if (e.GetArrayLength() > max)
        {
            Error(Child(name), $"may hold at most {max} entries, not {e.GetArrayLength()}");
            yield break;
        }
        int i = 0;
        foreach (var item in e.EnumerateArray()) yield return (item, $"{Child(name)}[{i++}]");
    }

    public IEnumerable<JsonProperty> Properties => IsObject ? _element.EnumerateObject() : [];

    /// <summary>Reports every field that was never read.</summary>
    public void RejectUnknown()
    {
        foreach (var property in Properties)
            if (!_read.Contains(property.Name) && property.Name != "$schema") Error(Child(property.Name), "is not a known field");
    }

    public float? AsFloat(JsonElement e, string path, NumberRange range) => AsFloat(e, path, range, _errors);

    /// <summary>The list the problems go to, for values read outside a field of this object.</summary>
    public List<(string Path, string Problem)> Errors => _errors;

    /// <summary>The number of entries of an array field; 0 when missing or no array.</summary>
    public int Length(string name) =>
        IsObject && _element.TryGetProperty(name, out var e) && e.ValueKind == JsonValueKind.Array ? e.GetArrayLength() : 0;

    static float? AsFloat(JsonElement e, string path, NumberRange range, List<(string Path, string Problem)> errors)
    {
        if (e.ValueKind != JsonValueKind.Number)
        {
            errors.Add((path, $"must be a number, not {Describe(e)}"));
            return null;
        }
        // Read as a double first, so that a number too large for a float is told apart from one that is no number.
        if (e.TryGetDouble(out double value) && value >= range.Min && value <= range.Max) return (float)value;
        errors.Add((path, $"must be a number {range}, not {Shorten(e.GetRawText())}"));
        return null;
    }

    /// <summary>[x, y, z] as a vector, each coordinate within the range; null (and the problems reported) for anything else.</summary>
    public static Vector3? AsVector(JsonElement e, string path, NumberRange range, List<(string Path, string Problem)> errors)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 3)
        {
            errors.Add((path, $"must be an array of three numbers [x, y, z], not {Describe(e)}"));
            return null;
        }
        var c = new float[3];
        bool valid = true;
        for (int i = 0; i < 3; i++)
        {
            if (AsFloat(e[i], $"{path}[{i}]", range, errors) is { } x) c[i] = x;
            else valid = false;
        }
        return valid ? new Vector3(c[0], c[1], c[2]) : null;
    }

    public static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => $"the string \"{Shorten(e.GetString()!)}\"",
        JsonValueKind.Number => $"the number {Shorten(e.GetRawText())}",
        JsonValueKind.True or JsonValueKind.False => $"the value {e.GetRawText()}",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    // A message quotes at most this much of a string, so a huge value cannot flood the log or the screen.
    const int QuotedLength = 60;

    static string Shorten(string text) => text.Length <= QuotedLength ? text : text[..QuotedLength] + "...";
}

