using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;

namespace Ragforge.Game;

/// <summary>
/// Proves the level being edited in another process, so the editor keeps its frame rate: the level alone in a
/// scratch pack, through the level checker with every weapon its workbench crafts. Its lines arrive as it goes.
/// </summary>
public static class EditorProve
{
    static readonly ConcurrentQueue<string> Arrived = new();

    public static void Start(EditorSession session)
    {
        if (session.ProveStart == null)
        {
            session.Status = "Proving needs the game's executable";
            return;
        }
        string folder = Directory.CreateTempSubdirectory("ragforge-edit-prove-").FullName;
        var level = session.Level;
        File.WriteAllText(Path.Combine(folder, level.Name + ".json"), LevelFileWriter.Write(level, LevelSceneBuilder.TemplateNames.Workbenches.First()), Encoding.UTF8);
        File.WriteAllText(Path.Combine(folder, LevelPack.ListFileName), $"{{ \"levels\": [{System.Text.Json.JsonSerializer.Serialize(level.Name)}] }}\n", Encoding.UTF8);
        var start = session.ProveStart(folder);
        start.RedirectStandardOutput = true;
        start.UseShellExecute = false;
        session.ProveLines.Clear();
        session.Status = "Proving...";
        var process = new Process { StartInfo = start, EnableRaisingEvents = true };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && line.Contains(" with ", StringComparison.Ordinal)) Arrived.Enqueue(line);
        };
        process.Exited += (_, _) =>
        {
            Arrived.Enqueue(process.ExitCode == 0 ? "Proved: every weapon wins" : "Not proved: see the weapons above");
            process.Dispose();
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A scratch folder left behind costs nothing.
            }
        };
        process.Start();
        process.BeginOutputReadLine();
    }

    /// <summary>Takes the lines that arrived since the last call into the session (called each frame by the editor).</summary>
    public static void Collect(EditorSession session)
    {
        while (Arrived.TryDequeue(out var line))
        {
            session.ProveLines.Add(line);
            session.Status = line;
        }
    }
}
