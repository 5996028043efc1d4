namespace Ragforge.Game;

/// <summary>
/// The breakable props, one row each: the level files name them, the level schema's list of prop names and the prop
/// table of docs/LEVELS.md follow these rows (a test holds them to it). A new prop is its model plus one row here.
/// </summary>
public static class PropCatalogue
{
    public static readonly PropEntry[] Rows =
    [
        new PropEntry
        {
            Name = "Crate", Model = CrateModel.Build, Size = CrateModel.Size,
            Burst = PropBursts.Splinters, Coins = true, Sound = GameSounds.CrateBreak,
        },
        new PropEntry
        {
            Name = "Barrel", Model = BarrelModel.Build, Size = BarrelModel.Size,
            Burst = PropBursts.Explosion, Blast = true, Sound = GameSounds.Explosion,
        },
    ];

    public static readonly IReadOnlySet<string> Names = Rows.Select(row => row.Name).ToHashSet();

    /// <summary>The row named <paramref name="name"/>; level files are checked against <see cref="Names"/> before they are built.</summary>
    public static PropEntry Of(string name) => Rows.Single(row => row.Name == name);
}
