namespace Ragforge.Engine;

/// <summary>
/// The keys a binding may name, by the window's key codes (the desktop's usual codes: a letter's or digit's own
/// character, 256 and up for the others). Modifier keys are left out: Alt, Ctrl and Shift go with other keys.
/// </summary>
public static class KeyNames
{
    static readonly Dictionary<int, string> Names = Build();
    static readonly Dictionary<string, int> Codes = Names.ToDictionary(p => p.Value, p => p.Key, StringComparer.OrdinalIgnoreCase);

    /// <summary>The key's name as the game shows it, in capitals; null for a key no binding may name.</summary>
    public static string? Of(int code) => Names.GetValueOrDefault(code);

    /// <summary>The code of the key named <paramref name="name"/>, in any letter case; null for none.</summary>
    public static int? Code(string name) => Codes.TryGetValue(name, out int code) ? code : null;

    static Dictionary<int, string> Build()
    {
        var names = new Dictionary<int, string>();
        for (char c = 'A'; c <= 'Z'; c++) names[c] = c.ToString();
        for (char c = '0'; c <= '9'; c++) names[c] = c.ToString();
        for (int f = 1; f <= 12; f++) names[289 + f] = "F" + f;
        for (int k = 0; k <= 9; k++) names[320 + k] = "KEYPAD " + k;
        (int, string)[] others =
        [
            (32, "SPACE"), (39, "APOSTROPHE"), (44, "COMMA"), (45, "MINUS"), (46, "PERIOD"), (47, "SLASH"), (59, "SEMICOLON"),
            (61, "EQUAL"), (91, "LEFT BRACKET"), (92, "BACKSLASH"), (93, "RIGHT BRACKET"), (96, "GRAVE"),
            (256, "ESCAPE"), (257, "ENTER"), (258, "TAB"), (259, "BACKSPACE"), (260, "INSERT"), (261, "DELETE"),
            (262, "RIGHT"), (263, "LEFT"), (264, "DOWN"), (265, "UP"), (266, "PAGE UP"), (267, "PAGE DOWN"), (268, "HOME"),
            (269, "END"), (280, "CAPS LOCK"), (281, "SCROLL LOCK"), (282, "NUM LOCK"), (283, "PRINT SCREEN"), (284, "PAUSE"),
        ];
        foreach (var (code, name) in others) names[code] = name;
        return names;
    }
}
