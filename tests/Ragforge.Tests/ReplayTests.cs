/*
 * Records runs, replays them and checks that lines, save and state hashes agree, then feeds the
 * reader damaged files. Full runs go through `GameRun`, while the small malformed files are built
 * byte by byte from `Valid`, `With` and `Append`. Exit codes tell the outcomes apart: 0 for a
 * reproduced run, 1 for one that diverged or has no end, and 2 for a file refused before the run
 * starts. `Console.Error`, the log sinks and the current save belong to the process, so tests that
 * change them restore them.
 */
using System.Text;
using Ragforge.Game;
using Ragforge.Replays;

namespace Ragforge.Tests;

public sealed class ReplayTests : IDisposable
{
    const string Reproduced = "Replay reproduced its recording";

    readonly string _folder = Directory.CreateTempSubdirectory("ragforge-replay-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Inside this class the name hides `System.IO.File`, which is why the file calls below are
    /// written in full.
    /// </summary>
    string File(string name) => Path.Combine(_folder, name);

    // The weapon families: a bow, a held emitter, the charged hand, an explosive launcher and the stretching catapult.
    [Theory]
    [InlineData("Level01", "Bow")]
    [InlineData("Level04", "Flamethrower")]
    [InlineData("Level09", "IronManHand")]
    [InlineData("Level13", "GrenadeLauncher")]
    [InlineData("Level17", "Catapult")]
    public void AReplayReproducesTheRecordedRunsLinesAndSave(string level, string weapon)
    {
        string replay = File("run.ragreplay");
        using var recorded = GameRun.Start($"--headless --level {level} --autoplay --weapon {weapon} --frames 900 --record {replay}");
        using var replayed = GameRun.Start($"--headless --replay {replay}");

        Assert.Equal(0, recorded.Code);
        Assert.Equal(0, replayed.Code);
        Assert.Contains(recorded.Lines, l => l.StartsWith("Level ", StringComparison.Ordinal) && l.Contains(" started with weapon ", StringComparison.Ordinal));
        // The replay must log the same lines in the same order; only its closing verdict is extra
        // and is filtered out.
        Assert.Equal(recorded.Lines, replayed.Lines.Where(l => !l.StartsWith(Reproduced, StringComparison.Ordinal)));
        // One hash is taken every 60 frames, so 900 frames give 15.
        Assert.Equal($"{Reproduced}: 900 frames, 15 state hashes matched", replayed.Lines[^1]);
        // The replay played in a folder of its own and left the player's save alone.
        Assert.Equal(recorded.Save, System.IO.File.ReadAllBytes(Path.Combine(ReplaySession.PlaybackFolderOf(replayed.Folder, 1), SaveSystem.FileName)));
        Assert.False(System.IO.File.Exists(Path.Combine(replayed.Folder, SaveSystem.FileName)));
    }

    // Kept replays hold state hashes: the same state must hash to the same number in every build that plays them.
    [Fact]
    public void TheStateHashOfAGivenStateStaysTheNumberKeptReplaysHold()
    {
        // The current save is process-wide, so it is kept here and restored in `finally`, even
        // when the assertion fails.
        var saved = SaveData.Current();
        try
        {
            SaveData.SetCurrent(new SaveData(123456, "Level03", 4, [true, false, true, false, false, false, false], 2, 2));
            var runtime = new Engine.Runtime(1);
            // The scene is built from fixed values: a nested child, an inactive object, a negative
            // zero and a component that logs. They belong to the pinned number below, so leave
            // them as they are.
            runtime.Scenes.Register("Pinned", scene =>
            {
                var root = new Engine.SceneObject("Root") { Transform = { LocalPosition = new(1.5f, -0f, -2.25f) } };
                new Engine.SceneObject("Child", root.Transform).Transform.LocalPosition = new(0.1f, 7f, 1e-3f);
                new Engine.SceneObject("Hidden", root.Transform).SetActive(false);
                scene.Add(root);
                var second = new Engine.SceneObject("Second") { Transform = { LocalPosition = new(-4f, 0f, 65000f) } };
                second.AddComponent<Talker>();
                scene.Add(second);
            });
            var hash = new StateHash(runtime);
            // The hash takes in log lines as a sink, so it has to be added before the scene loads
            // and its first frame logs.
            Engine.Log.AddSink(hash);
            runtime.LoadScene("Pinned");
            for (int i = 0; i < 3; i++) runtime.Frame(1f / 60f);
            Engine.Log.RemoveSink(hash);

            Assert.Equal(11155523301299629798UL, hash.Of());
        }
        finally
        {
            SaveData.SetCurrent(saved);
        }
    }

    /// <summary>
    /// Logs once per frame, with a letter outside ASCII, so that the hash is also pinned for text
    /// that takes more than one byte per character in UTF-8.
    /// </summary>
    sealed class Talker : Engine.Component
    {
        protected override void Update() => Engine.Log.Warning("Talker: a line of the frame ü");
    }

    [Fact]
    public void ATamperedReplaySaysAtWhichFrameItDiverged()
    {
        string replay = File("run.ragreplay");
        // The run is disposed at once because only its replay is needed, and that lies in the
        // test's own folder, not in the run's.
        using (GameRun.Start($"--headless --level Level01 --autoplay --weapon Bow --frames 900 --record {replay}")) { }
        // The first tap after frame 300 lands 120 pixels to the left.
        var original = Replay.Read(replay);
        var events = original.Events();
        // Stays -1 until a touch has been moved, which limits the change to one event; afterwards
        // it holds the frame of that event.
        int tampered = -1;
        using (var writer = new ReplayWriter(new FileStream(File("tampered.ragreplay"), FileMode.Create), original.Start))
        {
            while (events.Next(out var e))
            {
                // Only a touch that is held or tapped will do, since moving the position of an
                // idle pointer might change nothing in the game.
                if (tampered < 0 && e.Kind == ReplayEventKind.Touch && e.Frame > 300 && (e.Touch.Held || e.Touch.Tapped))
                {
                    tampered = e.Frame;
                    e = e with { Touch = e.Touch with { Position = e.Touch.Position - new System.Numerics.Vector2(120, 0) } };
                }
                // All other events, the recorded hashes among them, are copied as they are. The
                // moved touch therefore plays against hashes of the untouched run, which is what
                // exposes it.
                writer.Write(e);
            }
        }
        Assert.True(tampered > 0);

        using var replayed = GameRun.Start($"--headless --replay {File("tampered.ragreplay")}");

        Assert.Equal(1, replayed.Code);
        // The divergence shows at the first hash after the changed frame. A touch at frame 310
        // gives 310 / 60 = 5, plus 1 is 6, times 60 is 360: diverged by frame 360 (second 6), last
        // matched at frame 300.
        int expected = (tampered / ReplayFormat.HashEvery + 1) * ReplayFormat.HashEvery;
        Assert.Contains($"Replay diverged from its recording by frame {expected} (second {expected / 60}); it last matched at frame {expected - 60}", replayed.Lines);
        Assert.DoesNotContain(replayed.Lines, l => l.StartsWith(Reproduced, StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds the smallest readable replay: a start and a single `Delta` event at frame 0. No end
    /// event is written, so it parses as unfinished. The stream's bytes can still be taken after
    /// the writer is disposed, because `MemoryStream.ToArray` works on a closed stream.
    /// </summary>
    static byte[] Valid(Action<ReplayWriter>? events = null, string? gameVersion = null, string? weapon = null, string level = "Level01")
    {
        var stream = new MemoryStream();
        using (var writer = new ReplayWriter(stream, new ReplayStart(gameVersion ?? ReplayStart.CurrentGameVersion, 7, 540, 960,
            new SaveData(0, " ", 1, new bool[SaveData.CraftMaterialCount], 0, -1), level, true, weapon, false)))
        {
            writer.Write(new ReplayEvent(0, ReplayEventKind.Delta, Delta: 1f / 60f));
            events?.Invoke(writer);
        }
        return stream.ToArray();
    }

    /// <summary>
    /// The one event in `Valid` takes 6 bytes: one for the frame step, one for the kind and four
    /// for the float. What comes before it is the start.
    /// </summary>
    static int HeaderEnd => Valid().Length - 6;
    /// <summary>
    /// Ahead of the seed lie 8 bytes, a two-byte format number at 8, a two-byte text length at 10
    /// and the version text from 12. Counting that text in UTF-8 keeps the offset right when the
    /// game version changes.
    /// </summary>
    static int SeedAt => 12 + Encoding.UTF8.GetByteCount(ReplayStart.CurrentGameVersion);

    /// <summary>
    /// Overwrites bytes in a copy, so the length and all later offsets stay the same and the source
    /// array is untouched.
    /// </summary>
    static byte[] With(byte[] bytes, int at, params byte[] patch)
    {
        var copy = (byte[])bytes.Clone();
        patch.CopyTo(copy, at);
        return copy;
    }

    static byte[] Append(byte[] bytes, params byte[] tail) => [.. bytes, .. tail];

    /// <summary>
    /// Each row holds a kind, which also names the file, the bytes and a part of the expected
    /// message. Numbers are little-endian: `0, 0, 0, 0x7F` reads as 2130706432 and `0, 0, 0x61,
    /// 0x45` as the float 3600. Appended events begin with a frame step in 7-bit groups, where a
    /// set high bit means another byte follows, so `FF FF FF FF 07` is 2147483647. Offsets past
    /// `SeedAt` count 4 bytes each for seed, width and height. The autoplay flag is the third byte
    /// from the end of the start as long as `Valid` gets no weapon.
    /// </summary>
    public static TheoryData<string, byte[], string> HostileFiles() => new()
    {
        { "empty", [], "is not a replay file" },
        { "another file", Encoding.UTF8.GetBytes("{ \"levels\": [] }"), "is not a replay file" },
        { "a later format", With(Valid(), 8, 3, 0), "is of replay format 3; this game plays format 2" },
        { "a format before the pad", With(Valid(), 8, 1, 0), "is of replay format 1; this game plays format 2" },
        { "another game version", Valid(gameVersion: "0.9-old"), "was recorded by game version 0.9-old" },
        { "cut in the start", Valid()[..(SeedAt + 2)], "is cut off inside its start" },
        { "a huge text", With(Valid(), 10, 0xFF, 0xFF), "holds a text of 65535 bytes" },
        { "no window", With(Valid(), SeedAt + 4, 0, 0, 0, 0), "window width of 0 pixels" },
        { "a vast window", With(Valid(), SeedAt + 8, 0, 0, 0, 0x7F), "window height of 2130706432 pixels" },
        { "a frame years away", Append(Valid(), 0xFF, 0xFF, 0xFF, 0xFF, 0x07, 1, 0, 0, 0, 0), "beyond the 5184000 frames" },
        { "an unknown event", Append(Valid(), 0, 9), "unknown kind 9" },
        { "a frame of no length", Append(Valid(), 1, 1, 0, 0, 0xC0, 0x7F), "a length of NaN s" },
        { "a frame of an hour", Append(Valid(), 1, 1, 0, 0, 0x61, 0x45), "a length of 3600 s" },
        { "a pointer off every screen", Append(Valid(), 1, 4, 1, 0, 0, 0x80, 0x7F, 0, 0, 0, 0), "off any screen" },
        { "a stick past its travel", Append(Valid(), [1, 7, 1, 0, 0, 0, 0, 0, 0x40, .. new byte[20]]), "a pad axis of 2" },
        { "a trigger pulled backwards", Append(Valid(), [1, 7, 1, 0, 0, .. new byte[16], 0, 0, 0x80, 0xBF, 0, 0, 0, 0]), "a pad axis of -1" },
        { "a button no pad has", Append(Valid(), [1, 7, 1, 0, 0x80, .. new byte[24]]), "pad buttons 32768" },
        { "an interface five times its size", Append(Valid(), 1, 8, 0, 0xF4, 0x01), "interface scale of 500 %" },
        { "settings no build writes", Append(Valid(), 1, 8, 0x10, 100, 0), "settings flags 16" },
        { "events after the end", Append(Valid(), 5, 6, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0), "goes on after its end" },
        // Every option a replay starts with is held to what the command line takes.
        { "a weapon number", Valid(weapon: "99"), "names the weapon \"99\"; a replay names one of AcidColb, " },
        { "two weapons", Valid(weapon: "Bow,Gun"), "names the weapon \"Bow,Gun\"" },
        { "a level with a NUL", Valid(level: "Level01\0"), "names the level \"Level01\0\", which is no scene name" },
        { "a level that is an option", Valid(level: "--dev"), "which is no scene name" },
        { "a flag of 2", With(Valid(), HeaderEnd - 3, 2), "holds 2 for the autoplay flag" },
        { "a craft material of 255", With(Valid(), SeedAt + 12 + 4 + 3 + 4 + 4 + 1, 0xFF), "holds 255 for the craft material flag" },
        { "a frame step that never ends", Append(Valid(), 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF), "frame step too long" },
    };

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void AHostileReplayIsRefusedWithAClearMessageAndNothingElse(string kind, byte[] bytes, string problem)
    {
        string path = File(kind.Replace(' ', '-') + ".ragreplay");
        System.IO.File.WriteAllBytes(path, bytes);

        // Read directly first, to get the message that the whole game is expected to print below.
        var error = Assert.Throws<ReplayFormatException>(() => Replay.Read(path));
        Assert.Contains(problem, error.Message);

        var stderr = new StringWriter();
        var old = Console.Error;
        Console.SetError(stderr);
        try
        {
            using var run = GameRun.Start($"--headless --replay {path}");
            Assert.Equal(2, run.Code);
            // No log line and an empty data folder show that the refusal comes before the game
            // sets anything up.
            Assert.Empty(run.Lines);
            Assert.Empty(Directory.GetFileSystemEntries(run.Folder));
        }
        finally
        {
            Console.SetError(old);
        }
        Assert.Equal($"Ragforge: replay {path}: {error.Message}", stderr.ToString().Trim());
    }

    [Fact]
    public void AFileLargerThanAnyReplayIsNotRead()
    {
        string path = File("huge.ragreplay");
        // Setting the length makes the file one byte too large without writing its content; the
        // `1L` has the sum done in 64 bits.
        using (var file = new FileStream(path, FileMode.Create)) file.SetLength(ReplayFormat.MaxFileBytes + 1L);
        Assert.Contains("more than the", Assert.Throws<ReplayFormatException>(() => Replay.Read(path)).Message);
    }

    [Fact]
    public void ARunThatStoppedWithoutItsEndPlaysUpToItsLastEvent()
    {
        var bytes = Valid(w => w.Write(new ReplayEvent(120, ReplayEventKind.Pause, Flag: true)));
        var replay = Replay.Parse(bytes);
        Assert.False(replay.Finished);
        // Frames count from 0, so a last event at frame 120 makes 121 frames.
        Assert.Equal(121, replay.Frames);
    }

    // A recording cut anywhere after its start (a crash, a full disk) plays up to its last whole event and says so.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AReplayCutAnywherePlaysUpToItsCutAndSaysWhereItEnded(int cut)
    {
        string replay = File("run.ragreplay");
        using (GameRun.Start($"--headless --level Level01 --autoplay --frames 400 --record {replay}")) { }
        var bytes = System.IO.File.ReadAllBytes(replay);
        // A fresh event reader stands at the first event, so `At` is the length of the start. The
        // `is var` patterns match whatever they are given and serve only to name the values within
        // one expression; the 0 is not reached.
        int start = Replay.Parse(bytes).Events() is var events && events.At is var at ? at : 0;
        // The four cuts leave no event at all, one byte of the first event, about half of the
        // events, and everything but the last byte, which breaks the end event.
        int[] cuts = [start, start + 1, (start + bytes.Length) / 2, bytes.Length - 1];
        System.IO.File.WriteAllBytes(replay, bytes[..cuts[cut]]);
        var cutReplay = Replay.Read(replay);
        Assert.False(cutReplay.Finished);

        using var played = GameRun.Start($"--headless --replay {replay}");

        // A recording without its end counts as a failed replay (1), not as a refused file (2),
        // and the message must not claim a divergence either.
        Assert.Equal(1, played.Code);
        Assert.Contains(played.Lines, l => l.StartsWith($"Replay - the recording ended at frame {cutReplay.Frames} without its end", StringComparison.Ordinal));
        Assert.DoesNotContain(played.Lines, l => l.StartsWith(Reproduced, StringComparison.Ordinal) || l.StartsWith("Replay diverged", StringComparison.Ordinal));
    }

    [Fact]
    public void TheGameKeepsTheLastThreeRunsBoundedInItsDataFolder()
    {
        using var run = GameRun.Start("--headless --level Level01 --frames 30");
        string folder = Path.Combine(run.Folder, KeptReplays.FolderName);
        Assert.Equal(["last.ragreplay"], Directory.GetFiles(folder).Select(Path.GetFileName));
        // Read now, because the runs below move or replace `last.ragreplay`.
        var first = System.IO.File.ReadAllBytes(Path.Combine(folder, "last.ragreplay"));
        Assert.Equal(30, Replay.Parse(first).Frames);

        // `Boot.Run` is called directly to reuse the same data folder. With the run above this
        // makes four runs, one more than are kept, so the oldest has to go.
        for (int i = 0; i < 3; i++) Assert.Equal(0, Boot.Run(Options.Parse(["--headless", "--level", "Level01", "--frames", "30", "--data-dir", run.Folder]).Options!));

        Assert.Equal(["last-1.ragreplay", "last-2.ragreplay", "last.ragreplay"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));

        // Past its bound a replay stops growing, and what it holds still plays.
        var stream = new MemoryStream();
        using (var writer = new ReplayWriter(stream, Replay.Parse(first).Start, maxBytes: 400))
        {
            // The frame lengths alternate so that no event repeats the one before. At 6 bytes
            // each, 1000 events would need about 6000 bytes, far beyond the bound of 400.
            for (int frame = 0; frame < 1000; frame++) writer.Write(new ReplayEvent(frame, ReplayEventKind.Delta, Delta: frame % 2 == 0 ? 0.016f : 0.017f));
            Assert.True(writer.Full);
        }
        Assert.InRange(stream.ToArray().Length, 1, 400);
        // A full replay has no end event, so it reads back as an unfinished recording and not as a
        // broken file.
        Assert.False(Replay.Parse(stream.ToArray()).Finished);
    }
}
