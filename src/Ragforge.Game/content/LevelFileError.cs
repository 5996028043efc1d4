namespace Ragforge.Game;

/// <summary>One problem of a level file: the file, the JSON path of the value, and what is wrong with it.</summary>
public sealed record LevelFileError(string File, string Path, string Problem)
{
    public override string ToString() => $"{File}: {Path}: {Problem}";
}
