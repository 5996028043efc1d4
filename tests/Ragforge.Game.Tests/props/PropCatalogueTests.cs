/*
 * Compares the catalogue's rows with the level schema and the level guide, both read from the
 * repository as text, so a prop added, renamed or moved in one place alone fails here.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Ragforge.Game.Tests.Props;

/// <summary>The prop names a level file may use are the catalogue's rows, wherever they are written down.</summary>
public partial class PropCatalogueTests
{
    /// <summary>
    /// The catalogue's order is kept, and both comparisons depend on it.
    /// </summary>
    static readonly string[] Names = [.. PropCatalogue.Rows.Select(row => row.Name)];

    [Fact]
    public void The_schema_lists_the_catalogue_names_in_its_order()
    {
        var schema = JsonNode.Parse(RepoFiles.Read("src/Ragforge.Game/content/levels/level.schema.json"))!;
        var listed = schema["$defs"]!["propPiece"]!["properties"]!["template"]!["enum"]!.AsArray().Select(n => (string)n!);
        Assert.Equal(Names, listed);
    }

    [Fact]
    public void The_level_guide_has_one_row_per_prop_telling_how_it_breaks()
    {
        var text = RepoFiles.Read("docs/LEVELS.md");
        // The line break in the pattern keeps a longer heading with the same beginning from
        // matching.
        int table = text.IndexOf("### A prop\n", StringComparison.Ordinal);
        Assert.True(table >= 0, "docs/LEVELS.md has a section \"### A prop\"");
        // Blank lines separate blocks, and the first block after the heading that starts with a
        // bar is the table. Its heading and divider lines have no name in backticks, so they drop
        // out.
        var rows = text[table..].Split("\n\n")
            .First(block => block.StartsWith('|')).Split('\n').Select(l => PropRow().Match(l)).Where(m => m.Success).ToList();
        Assert.Equal(Names, rows.Select(m => m.Groups[1].Value));
        foreach (var m in rows)
        {
            var row = PropCatalogue.Of(m.Groups[1].Value);
            Assert.Equal(row.Blast, m.Groups[2].Value.StartsWith("exploding", StringComparison.Ordinal));
            Assert.Equal(row.Coins ? "yes" : "no", m.Groups[3].Value);
        }
    }

    /// <summary>
    /// A row such as "| `Crate` | falls apart | yes |" yields the name, the way of breaking and the
    /// coins answer.
    /// </summary>
    [GeneratedRegex(@"^\| `(\w+)` \| ([^|]+) \| (yes|no) \|$")]
    private static partial Regex PropRow();
}
