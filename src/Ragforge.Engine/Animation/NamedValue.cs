namespace Ragforge.Engine.Animation;

/// <summary>A named number: an animator parameter (bools as 0 or 1) or a blend-shape weight.</summary>
public struct NamedValue(string name, float value)
{
    public readonly string Name = name;
    public float Value = value;
}

/// <summary>Lookups in a short list of named values (a linear scan: these lists hold a handful of entries).</summary>
public static class NamedValues
{
    /// <summary>Sets the value of <paramref name="name"/>, adding it when missing.</summary>
    public static void Set(this List<NamedValue> values, string name, float value)
    {
        for (int i = 0; i < values.Count; i++)
        {
            if (values[i].Name != name) continue;
            var entry = values[i];
            entry.Value = value;
            values[i] = entry;
            return;
        }
        values.Add(new NamedValue(name, value));
    }

    /// <summary>The value of <paramref name="name"/>, or 0 when it was never set.</summary>
    public static float Get(this List<NamedValue> values, string name)
    {
        foreach (var entry in values)
            if (entry.Name == name) return entry.Value;
        return 0f;
    }
}
