using System.Text.RegularExpressions;

namespace Ragforge.Game.Tests.Weapons;

/// <summary>docs/WEAPONS.md stays true: the files it names exist and it walks through every part the completeness test checks.</summary>
public partial class WeaponsGuideTests
{
    static readonly string Guide = RepoFiles.Read("docs/WEAPONS.md");

    public static TheoryData<string> NamedFiles => new(FilePath().Matches(Guide).Select(m => m.Groups[1].Value).Distinct());

    [Theory]
    [MemberData(nameof(NamedFiles))]
    public void A_file_the_guide_names_exists(string path) =>
        Assert.True(File.Exists(Path.Combine(RepoFiles.Root, path)), $"docs/WEAPONS.md names {path}, which is not there");

    public static TheoryData<string> Steps => new(WeaponCompletenessTests.Steps.Select(s => s.Step));

    [Theory]
    [MemberData(nameof(Steps))]
    public void The_guide_has_a_step_for_every_part_the_completeness_test_checks(string step) =>
        Assert.Contains($"**{step}", Guide, StringComparison.Ordinal);

    [Fact]
    public void The_guide_names_every_field_a_catalogue_row_is_built_with()
    {
        var fields = typeof(WeaponEntry).GetProperties().Where(p => p.SetMethod != null).Select(p => p.Name)
            .Concat(typeof(PropEntry).GetProperties().Where(p => p.SetMethod != null).Select(p => p.Name));
        Assert.All(fields.Distinct(), field => Assert.Contains($"`{field}", Guide, StringComparison.Ordinal));
    }

    // Whole paths from the repository's root; the example's own files (weapons/Boomerang.cs) are not there to find.
    [GeneratedRegex(@"`((?:src|tests|docs)/[\w./-]+\.\w+)`")]
    private static partial Regex FilePath();
}
