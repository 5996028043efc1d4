using System.Runtime.CompilerServices;
using System.Security.Cryptography;

namespace Ragforge.Game.Tests.Autoplays;

/// <summary>
/// The recorded outcome of every autoplay case: its log lines and the bytes of its save file when the level ends.
/// A change that should leave the game's behaviour alone must reproduce them exactly. After a change that is meant
/// to alter behaviour, record them anew with RAGFORGE_RECORD_GOLDEN=1 and review the diff of the golden folder.
/// </summary>
public static class GoldenRuns
{
    public static readonly bool Recording = Environment.GetEnvironmentVariable("RAGFORGE_RECORD_GOLDEN") == "1";

    /// <summary>Compares a run with its recording (or records it); the failure names the first line that differs.</summary>
    public static void Check(string level, string weapon, IReadOnlyList<string> lines, byte[] save)
    {
        string text = string.Join('\n', lines) + "\n" + "save sha256 " + Convert.ToHexString(SHA256.HashData(save)) + "\n";
        string path = PathOf(level, weapon);
        if (Recording)
        {
            File.WriteAllText(path, text);
            return;
        }
        Assert.True(File.Exists(path), $"no golden run recorded for {level} with {weapon}: run with RAGFORGE_RECORD_GOLDEN=1");
        var expected = File.ReadAllText(path).Split('\n');
        var actual = text.Split('\n');
        for (int i = 0; i < Math.Max(expected.Length, actual.Length); i++)
        {
            string e = i < expected.Length ? expected[i] : "<end>";
            string a = i < actual.Length ? actual[i] : "<end>";
            Assert.True(e == a, $"{level} with {weapon} left its golden run at line {i + 1}: expected \"{e}\", got \"{a}\"");
        }
    }

    /// <summary>
    /// The golden files that no case of <paramref name="cases"/> produces; when recording they are deleted, so a case
    /// that is gone or renamed leaves no stale run behind.
    /// </summary>
    public static List<string> Orphans(IEnumerable<AutoplayCase> cases)
    {
        var produced = cases.Select(NameOf).ToHashSet();
        var orphans = Directory.GetFiles(Folder()).Select(Path.GetFileName).Where(name => !produced.Contains(name!)).ToList();
        if (Recording) foreach (var name in orphans) File.Delete(Path.Combine(Folder(), name!));
        return orphans!;
    }

    /// <summary>The file that holds the golden run of <paramref name="level"/> with <paramref name="weapon"/> ("FirstPair": the offer's first pair).</summary>
    public static string PathOf(string level, string weapon) => Path.Combine(Folder(), $"{level}-{weapon}.txt");

    /// <summary>The golden run's name of an autoplay case.</summary>
    public static string NameOf(AutoplayCase c) => $"{c.Level}-{c.Weapon ?? "FirstPair"}.txt";

    public static string Folder([CallerFilePath] string source = "") => Path.Combine(Path.GetDirectoryName(source)!, "golden");
}
