using Ragforge.Engine;
using Ragforge.Game;

namespace Ragforge;

/// <summary>
/// --check-levels [DIR] [--prove]: prints every problem of the folder's level files and play order, then with
/// --prove plays each valid listed level with the autoplay for every weapon its workbench crafts. Exit code 0 when
/// everything holds, 1 otherwise.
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
        // The runs' own log lines would bury the verdicts.
        Log.SetSinks();
        foreach (var c in cases)
        {
            var result = LevelProof.Play(LevelFile(folder, c.Level), c);
            string weapon = c.Weapon ?? "the first pair";
            if (result.Won)
            {
                output.WriteLine($"{c.Level} with {weapon}: won after {result.Seconds:F1} s");
                continue;
            }
            lost++;
            output.WriteLine($"{c.Level} with {weapon}: NOT won ({result.State} after {result.Seconds:F1} s)");
        }
        output.WriteLine($"{cases.Count} autoplay runs: {(lost == 0 ? "all won" : $"{lost} not won")}");
        return lost == 0;
    }

    static string LevelFile(string folder, string level) => Path.Combine(folder, level + ".json");
}
