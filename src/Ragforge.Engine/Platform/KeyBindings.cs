using System.Text.Json;

namespace Ragforge.Engine;

/// <summary>
/// Which key does each of the window's actions. No two actions share a key: a binding that would is refused with
/// a line that says why, and the old one stays.
/// </summary>
public sealed class KeyBindings
{
    static readonly int[] Defaults = [256, 'M', 300, 301];   // Escape, M, F11, F12

    readonly int[] _keys = (int[])Defaults.Clone();

    /// <summary>The key code bound to <paramref name="action"/>.</summary>
    public int this[KeyAction action] => _keys[(int)action];

    public static int DefaultOf(KeyAction action) => Defaults[(int)action];

    /// <summary>The action's name as the game shows it and settings.json writes it ("pause", "sound", ...).</summary>
    public static string NameOf(KeyAction action) => action.ToString().ToLowerInvariant();

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/>; null when done, else the line that says why not.</summary>
    public string? Bind(KeyAction action, int key)
    {
        if (KeyNames.Of(key) is not { } name) return "That key cannot be bound";
        for (int i = 0; i < _keys.Length; i++)
            if (i != (int)action && _keys[i] == key) return $"{name} is already the key for {NameOf((KeyAction)i).ToUpperInvariant()}";
        _keys[(int)action] = key;
        return null;
    }

    public void RestoreDefaults() => Defaults.CopyTo(_keys, 0);

    internal void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject("keys");
        foreach (var action in Enum.GetValues<KeyAction>()) json.WriteString(NameOf(action), KeyNames.Of(this[action]));
        json.WriteEndObject();
    }

    /// <summary>
    /// Reads the "keys" object: a binding that names no key keeps its default, two that share a key both go back
    /// to theirs; each is named in <paramref name="problems"/>.
    /// </summary>
    internal void Read(JsonElement keys, List<string> problems)
    {
        if (keys.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"\"keys\" must be an object of key names, not {keys.GetRawText()}");
            return;
        }
        var wanted = (int[])Defaults.Clone();
        foreach (var action in Enum.GetValues<KeyAction>())
        {
            if (!keys.TryGetProperty(NameOf(action), out var value)) continue;
            if (value.ValueKind == JsonValueKind.String && KeyNames.Code(value.GetString()!) is { } code) wanted[(int)action] = code;
            else problems.Add($"\"keys.{NameOf(action)}\" must name a key, not {value.GetRawText()} (its default {KeyNames.Of(DefaultOf(action))} is used)");
        }
        for (int i = 0; i < wanted.Length; i++)
            for (int j = i + 1; j < wanted.Length; j++)
                if (wanted[i] == wanted[j] && (wanted[i] != Defaults[i] || wanted[j] != Defaults[j]))
                {
                    problems.Add($"\"keys.{NameOf((KeyAction)i)}\" and \"keys.{NameOf((KeyAction)j)}\" are both {KeyNames.Of(wanted[i])} " +
                        $"(their defaults {KeyNames.Of(Defaults[i])} and {KeyNames.Of(Defaults[j])} are used)");
                    (wanted[i], wanted[j]) = (Defaults[i], Defaults[j]);
                }
        // Defaults given back above may meet a key another binding took: then every binding is its default.
        if (wanted.Distinct().Count() != wanted.Length)
        {
            problems.Add("the keys that are left share a key, so every key is its default");
            wanted = (int[])Defaults.Clone();
        }
        wanted.CopyTo(_keys, 0);
    }
}
