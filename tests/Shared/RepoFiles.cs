using System.Runtime.CompilerServices;

namespace Ragforge.Testing;

/// <summary>Files of the source tree the tests hold the code to (docs, schemas), found from this file's own place.</summary>
public static class RepoFiles
{
    /// <summary>The repository's root folder.</summary>
    public static string Root { get; } = Path.GetFullPath(Path.Combine(Here(), "..", ".."));

    /// <summary>The text of the file at <paramref name="path"/> from the root, with "\n" line ends.</summary>
    public static string Read(string path) => File.ReadAllText(Path.Combine(Root, path)).ReplaceLineEndings("\n");

    static string Here([CallerFilePath] string source = "") => Path.GetDirectoryName(source)!;
}
