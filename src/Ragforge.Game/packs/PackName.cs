namespace Ragforge.Game;

/// <summary>A pack's name is a folder name in the data folder: a name, never a path.</summary>
public static class PackName
{
    public const int MaxLength = 64;

    public static bool IsName(string name) =>
        name.Length is > 0 and <= MaxLength && name[0] != '.' && name.Trim() == name
        && !name.Any(c => char.IsControl(c) || c is '/' or '\\' or ':' or '*' or '?' or '"' or '<' or '>' or '|');
}
