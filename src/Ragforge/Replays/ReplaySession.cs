using Ragforge.Engine;
using Ragforge.Game;

namespace Ragforge.Replays;

/// <summary>
/// What one run of the game does with replays: it records itself (into the data folder's kept replays, and into
/// the --record file), or it plays back the --replay file and reports whether it reproduced it.
/// </summary>
public sealed class ReplaySession : IDisposable
{
    /// <summary>The data folder of a replay played without --data-dir, apart from the player's own save.</summary>
    public const string PlaybackFolder = "playback";

    readonly StateHash _hash;
    readonly List<ReplayWriter> _writers = [];
    readonly Replay? _replay;
    ReplayRecorder? _recorder;
    ReplayPlayer? _player;

    ReplaySession(Runtime runtime, Replay? replay)
    {
        _hash = new StateHash(runtime);
        _replay = replay;
        Log.AddSink(_hash);
    }

    /// <summary>
    /// The options a run goes by: a recorded run gets a seed of its own when none was given; a replayed run takes the
    /// recording's seed, level, autoplay and development controls, its length, and a data folder of its own.
    /// </summary>
    public static Options OptionsFor(Options options, Replay? replay)
    {
        if (replay == null) return options with { Seed = options.Seed ?? Random.Shared.Next() };
        var start = replay.Start;
        return options with
        {
            Seed = start.Seed,
            Level = start.Level,
            Autoplay = start.Autoplay,
            Weapon = start.Weapon,
            Dev = start.Dev,
            Frames = replay.Frames,
            // The player's data folder, whose playback folder the run takes (never the folder itself: see PlaybackFolderOf).
            DataDir = options.DataDir ?? DataFolder.DefaultFolder(),
        };
    }

    /// <summary>
    /// The <paramref name="n"/>th playback folder of the data folder <paramref name="dataDir"/>: a replay starts from
    /// the progress it recorded and writes it as its save, which must never land on a player's own save.
    /// </summary>
    public static string PlaybackFolderOf(string dataDir, int n) =>
        Path.Combine(dataDir, KeptReplays.FolderName, n == 1 ? PlaybackFolder : $"{PlaybackFolder}-{n}");

    /// <summary>The data folder's own file that <paramref name="file"/> is (links followed), or null when it is none of them.</summary>
    public static string? OwnFileOfDataFolder(string file)
    {
        string target;
        try
        {
            target = Path.GetFullPath(file);
            if (RegularFile.IsLink(target) && File.ResolveLinkTarget(target, returnFinalTarget: true) is { } linked) target = linked.FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
        string[] own = [SaveSystem.FilePath, PlayerSettings.FilePath, DataFolder.LogFile, CappedFile.OldPath(DataFolder.LogFile), LocalAnalytics.FilePath,
            CappedFile.OldPath(LocalAnalytics.FilePath), Path.Combine(DataFolder.Path, DataFolderLock.FileName)];
        foreach (var path in own)
            if (string.Equals(Path.GetFullPath(path), target, StringComparison.OrdinalIgnoreCase)) return Path.GetFileName(path);
        // The kept replays are the game's to rotate: a file among them would be moved away or written over.
        return string.Equals(Path.GetDirectoryName(target), Path.GetFullPath(KeptReplays.Folder), StringComparison.OrdinalIgnoreCase)
            ? Path.Combine(KeptReplays.FolderName, Path.GetFileName(target))
            : null;
    }

    /// <summary>Starts recording or playing the run of <paramref name="runtime"/>; the data folder is set.</summary>
    public static ReplaySession Begin(Runtime runtime, Options options, Replay? replay, (int Width, int Height) window)
    {
        var session = new ReplaySession(runtime, replay);
        if (replay != null)
        {
            // The run starts from the recorded progress, written where the boot scene will load it.
            SaveData.SetCurrent(replay.Start.Save);
            SaveSystem.Save();
            session._player = new ReplayPlayer(session._hash, replay);
            runtime.Feed = session._player;
            return session;
        }
        var start = new ReplayStart(ReplayStart.CurrentGameVersion, options.Seed ?? 0, window.Width, window.Height, SaveOnDisk(),
            options.Level, options.Autoplay, options.Weapon, options.Dev);
        if (KeptReplays.OpenNext() is { } kept) session._writers.Add(new ReplayWriter(kept, start, KeptReplays.MaxBytes, KeptReplays.KeepNext));
        if (options.Record is { } file && Create(file) is { } stream) session._writers.Add(new ReplayWriter(stream, start));
        session._recorder = new ReplayRecorder(session._hash, session._writers);
        runtime.Feed = session._recorder;
        return session;
    }

    /// <summary>Closes the recording, or gives the replay's verdict; the exit code: 1 when a replay diverged, else 0.</summary>
    public int End()
    {
        if (_recorder != null)
        {
            _recorder.Finish();
            if (_writers.Any(w => w.Full)) Log.Warning($"Replays - this run outgrew the kept replay's {KeptReplays.MaxBytes >> 20} MiB; it was kept up to that point");
            return 0;
        }
        var player = _player!;
        player.Finish();
        if (player.DivergedAt != null) return 1;
        if (!_replay!.Finished)
        {
            // Nothing says how the run went on, so it is not said to have been reproduced.
            Log.Warning($"Replay - the recording ended at frame {_replay.Frames} without its end (the recorded run was cut short); " +
                $"it matched up to there, {player.HashesMatched} state hashes");
            return 1;
        }
        Log.Info($"Replay reproduced its recording: {_replay.Frames} frames, {player.HashesMatched} state hashes matched");
        return 0;
    }

    static FileStream? Create(string file)
    {
        try
        {
            return new FileStream(file, FileMode.Create, FileAccess.Write, FileShare.Read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Replays - cannot write {file} ({e.Message}); this run is recorded only in the kept replays");
            return null;
        }
    }

    // What the boot scene will load: the save file's fields, or the defaults it goes on with when there is none to read.
    static SaveData SaveOnDisk()
    {
        try
        {
            return SaveFileReader.Read(new MemoryStream(RegularFile.ReadAll(SaveSystem.FilePath, SaveFileReader.MaxLength)));
        }
        catch (Exception)
        {
            return SaveData.Current();
        }
    }

    public void Dispose()
    {
        foreach (var writer in _writers) writer.Dispose();
        Log.RemoveSink(_hash);
    }
}
