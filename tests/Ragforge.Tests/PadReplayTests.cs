/*
 * Records a level played only by a scripted gamepad, then replays the file and compares states and
 * save. `Record` builds the runtime by hand, because the scripted pad has to be plugged into its
 * input, and writes each frame through a recorder to a replay file. The test then plays that file
 * with `GameRun` in a separate folder, where no pad player exists, so the input can only come from
 * the recording.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Game;
using Ragforge.Replays;
using Ragforge.Testing;

namespace Ragforge.Tests;

public sealed class PadReplayTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("ragforge-pad-replay-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// A player on the pad alone: at the bench it walks the ring with the d-pad and presses south on what it may
    /// choose; in a fight it pushes the stick toward the nearest living enemy and pulls the trigger once on it.
    /// </summary>
    sealed class PadPlayer(Runtime runtime) : IGamepadSource
    {
        readonly FakePad _pad = new();
        int _frame;

        public GamepadSample Sample(float time)
        {
            _frame++;
            // Everything is let go at the start of each sample, so nothing stays held unless this
            // sample asks for it again.
            _pad.Let(GamepadButtons.South | GamepadButtons.DPadLeft | GamepadButtons.DPadRight).Stick(Vector2.Zero).Trigger(0f);
            // Odd samples stay released, which turns each button hold on an even sample into a new
            // press. The same return covers scenes that have no `Game` object yet.
            if (_frame % 2 == 1 || runtime.ActiveScene.Find("/Game")?.GetComponent<Game.Game>() is not { } game) return _pad.Current;
            var reticle = runtime.Input.Reticle;
            if (game.state == Game.Game.State.Workbench)
            {
                bool choosable = reticle.FocusTarget is WorkbenchItem { isAvailable: true, isSelected: false };
                // Only even samples get here, so out of eight, samples 0 and 2 press left and
                // samples 4 and 6 press right, until the focus rests on an item that can be
                // chosen.
                _pad.Hold(choosable ? GamepadButtons.South : _frame % 8 < 4 ? GamepadButtons.DPadLeft : GamepadButtons.DPadRight);
            }
            else if (game.state == Game.Game.State.SolvingCheckpoint && Target(game) is { } target)
            {
                var toward = target - reticle.Position;
                // The trigger is pulled only within 30 pixels of the target and only on every
                // twentieth sample. Otherwise the stick moves in proportion to the distance: 40
                // pixels off gives 0.5 on that axis, and 80 or more gives full travel.
                if (toward.Length() < 30f && _frame % 20 == 0) _pad.Trigger(1f);
                else _pad.Stick(Vector2.Clamp(toward / 80f, -Vector2.One, Vector2.One));
            }
            return _pad.Current;
        }

        /// <summary>
        /// Takes the first living enemy in list order that lies in front of the camera (positive
        /// Z), or null when there is none, which leaves the pad released.
        /// </summary>
        static Vector2? Target(Game.Game game)
        {
            foreach (var enemy in game.checkpoint.enemies)
            {
                if (enemy.isDead) continue;
                var p = game.camera.WorldToScreenPoint(enemy.rigidbodies[0].Transform.Position);
                if (p.Z > 0f) return new Vector2(p.X, p.Y);
            }
            return null;
        }
    }

    [Fact]
    public void A_level_won_on_the_pad_alone_replays_to_the_same_states_and_save()
    {
        string file = Path.Combine(_folder, "pad.ragreplay");
        const int Frames = 1800;
        var recorded = Record(file, Frames);
        // Read before the replay starts, as the bytes that the replay's own save must equal.
        var save = File.ReadAllBytes(Path.Combine(_folder, "data", SaveSystem.FileName));
        Assert.Contains("Game.state: WorkbenchItemsMerging", recorded);
        Assert.Contains("Game.state: LevelCompleted", recorded);
        Assert.Contains(recorded, l => l.StartsWith("Level 1 started with weapon Bow", StringComparison.Ordinal));

        using var replayed = GameRun.Start($"--headless --replay {file}");
        Assert.Equal(0, replayed.Code);
        Assert.Equal($"Replay reproduced its recording: {Frames} frames, {Frames / ReplayFormat.HashEvery} state hashes matched", replayed.Lines[^1]);
        var played = replayed.Lines.ToHashSet();
        // Compares against a set, so each recorded state must turn up in the replay, whatever its
        // position or count.
        Assert.All(recorded.Where(l => l.StartsWith("Game.state: ", StringComparison.Ordinal)), l => Assert.Contains(l, played));
        Assert.Equal(save, File.ReadAllBytes(Path.Combine(ReplaySession.PlaybackFolderOf(replayed.Folder, 1), SaveSystem.FileName)));
    }

    // The game as the executable starts it, with the pad player in the place of the window's pad.
    List<string> Record(string file, int frames)
    {
        var data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        DataFolder.Path = data;
        // The game's own levels, whatever pack an earlier run in this process left in play.
        LevelPacks.Use(LevelPack.GameLevels);
        SaveData.StartNewGame();
        var log = new MemoryLogSink();
        Log.SetSinks(log);
        var runtime = new Runtime(5);
        // The hash is also a log sink and must be listening before the first scene loads. The seed
        // 5 given to the runtime is written into the replay's start as well; the two must stay the
        // same or the playback starts from another state.
        var hash = new StateHash(runtime);
        Log.AddSink(hash);
        using (var writer = new ReplayWriter(new FileStream(file, FileMode.Create), new ReplayStart(ReplayStart.CurrentGameVersion, 5,
            runtime.Screen.Width, runtime.Screen.Height, SaveData.Current(), "Level01", false, null, false)))
        {
            var recorder = new ReplayRecorder(hash, [writer]);
            // Feed and pad are set before the first scene loads, so the recording covers the run
            // from frame 0.
            runtime.Feed = recorder;
            runtime.Input.PadSource = new PadPlayer(runtime);
            GameScenes.Register(runtime.Scenes, "Level01", null);
            runtime.LoadScene(GameScenes.AppInit);
            for (int i = 0; i < frames; i++) runtime.Frame(new FrameConditions(HeadlessRunner.FrameTime, runtime.Screen.Width, runtime.Screen.Height, false));
            // Quit is raised while the recorder is still attached, and `Finish` comes after it.
            // The end of the `using` block then closes the file before anyone replays it.
            runtime.Application.RaiseQuit();
            recorder.Finish();
        }
        Log.RemoveSink(hash);
        return [.. log.Messages];
    }
}
