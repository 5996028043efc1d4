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

    public float Float(string name, float fallback, bool required = false)
    {
        if (Get(name, required) is not { } e) return fallback;
        return AsFloat(e, Child(name)) ?? fallback;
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

    public Vector3 Vector(string name, Vector3 fallback, bool required = false)
    {
        if (Get(name, required) is not { } e) return fallback;
        if (AsVector(e) is { } v) return v;
        Error(Child(name), $"must be an array of three numbers [x, y, z], not {Describe(e)}");
        return fallback;
    }

    /// <summary>A reader of a nested value that reports into the same list of problems.</summary>
    public JsonFields Nested(JsonElement element, string path) => new(element, path, _errors);

    public JsonFields? Object(string name, bool required = false) =>
        Get(name, required) is { } e ? new JsonFields(e, Child(name), _errors) : null;

    /// <summary>The elements of an array field (none when missing and not required).</summary>
    public IEnumerable<(JsonElement Element, string Path)> Array(string name, bool required = false)
    {
        if (Get(name, required) is not { } e) yield break;
        if (e.ValueKind != JsonValueKind.Array)
        {
            Error(Child(name), $"must be an array, not {Describe(e)}");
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

    float? AsFloat(JsonElement e, string path)
    {
        if (e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out float value) && float.IsFinite(value)) return value;
        Error(path, $"must be a number, not {Describe(e)}");
        return null;
    }

    /// <summary>[x, y, z] as a vector; null for anything else.</summary>
    public static Vector3? AsVector(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 3) return null;
        var c = new float[3];
        int i = 0;
        foreach (var x in e.EnumerateArray())
        {
            if (x.ValueKind != JsonValueKind.Number || !x.TryGetSingle(out c[i]) || !float.IsFinite(c[i])) return null;
            i++;
        }
        return new Vector3(c[0], c[1], c[2]);
    }

    public static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => $"the string \"{e.GetString()}\"",
        JsonValueKind.Number => $"the number {e.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => $"the value {e.GetRawText()}",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
