using Ragforge.Engine;
using Ragforge.Game;

namespace Ragforge;

/// <summary>
/// --check-levels [DIR] [--prove]: prints every problem of the folder's level files and play order, then with
/// --prove plays each valid listed level with the autoplay for every weapon its workbench crafts. Exit code 0 when
/// everything holds, 1 otherwise. The runs play side by side, one private copy of the game per core, and their
/// verdicts print in the list's order.
/// </summary>
public static class LevelCheckCommand
{
    public static int Run(string folder, bool prove, TextWriter output)
    {
        var report = LevelChecker.Check(folder);
        foreach (var problem in report.Problems) output.WriteLine(problem);
        foreach (string file in report.Unlisted) output.WriteLine($"{file}: not in {LevelChecker.ListFile}, so only --level opens it");
        output.WriteLine(report.Problems.Count == 0
            ? $"{report.FilesChecked} level files checked: no problems"
            : $"{report.FilesChecked} level files checked: {report.Problems.Count} problem{(report.Problems.Count == 1 ? "" : "s")}");
        bool ok = report.Problems.Count == 0;
        if (prove && report.Levels != null) ok &= Prove(folder, report, output);
        return ok ? 0 : 1;
    }

    static bool Prove(string folder, LevelChecker.Report report, TextWriter output)
    {
        var broken = report.Problems.Select(p => Path.GetFileNameWithoutExtension(p.File)).ToHashSet(StringComparer.Ordinal);
        var cases = AutoplayCases.For(report.Levels!).Where(c => !broken.Contains(c.Level) && File.Exists(LevelFile(folder, c.Level))).ToList();
        int lost = 0;
        var results = new ParallelProof(cases.Count, Environment.ProcessorCount,
            (proof, i) => proof.Play(LevelFile(folder, cases[i].Level), cases[i]));
        for (int i = 0; i < cases.Count; i++)
        {
            var result = results.Take(i);
            string weapon = result.Case.Weapon ?? "the first pair";
            if (result.Won)
            {
                output.WriteLine($"{result.Case.Level} with {weapon}: won after {result.Seconds:F1} s");
                continue;
            }
            lost++;
            output.WriteLine($"{result.Case.Level} with {weapon}: NOT won ({result.State} after {result.Seconds:F1} s)");
        }
        output.WriteLine($"{cases.Count} autoplay runs: {(lost == 0 ? "all won" : $"{lost} not won")}");
        return lost == 0;
    }

    static string LevelFile(string folder, string level) => Path.Combine(folder, level + ".json");
}
