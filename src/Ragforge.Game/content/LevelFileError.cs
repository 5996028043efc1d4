namespace Ragforge.Game;

/// <summary>One problem of a level file: the file, the JSON path of the value, and what is wrong with it.</summary>
public sealed record LevelFileError(string File, string Path, string Problem)
{
    public override string ToString() => $"{File}: {Path}: {Problem}";

    /// <summary>The first <paramref name="shown"/> problems as lines for the screen, then how many more the log holds.</summary>
    public static IEnumerable<string> Listed(IReadOnlyList<LevelFileError> errors, int shown)
    {
        var lines = errors.Take(shown).Select(e => e.ToString());
        return errors.Count > shown ? lines.Append($"... and {errors.Count - shown} more (see the log)") : lines;
    }
}
