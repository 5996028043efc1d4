using Ragforge.Engine;
using Ragforge.Game;
using Level = Ragforge.Game.Game;

namespace Ragforge.Window.Tests;

/// <summary>
/// Reduced flashing on real window pictures: a frame of the taser's beam and one of a grenade's blast, each against
/// the same fight a moment before the effect, with and without the option.
/// </summary>
[Collection(FlashingCollection.Name)]
public sealed class ReducedFlashingTests(XDisplay display)
{
    const int Width = 540, Height = 960;
    const int Before = 1;

    [Theory]
    [InlineData("Level08", "ElectroTaser", "ElectricityFx", 4)]
    [InlineData("Level10", "GrenadeLauncher", "Explosion", 1)]
    public async Task Reduced_flashing_lowers_the_peak_brightness_an_effect_adds_to_the_picture(string level, string weapon, string effect, int into)
    {
        int onset = Onset(level, weapon, effect);
        var pictures = await Pictures(level, weapon, [(onset - Before, false), (onset + into, false), (onset + into, true)]);
        var (full, reduced, pixels) = PeakRises(pictures[0], pictures[1], pictures[2]);
        Console.WriteLine($"{weapon}: peak rise {full:0.0} in full, {reduced:0.0} reduced, over {pixels} pixels");

        Assert.True(pixels > 200, $"the {effect} should show in the picture: {pixels} pixels differ");
        Assert.True(full > 40f, $"the {effect} should brighten the picture: {full:0.0}");
        // Measured 205 -> 147 (taser) and 164 -> 119 (blast: the fireball under its flash is not a flash, and stays).
        Assert.True(reduced < full * 0.8f, $"{weapon}: peak rise {full:0.0} in full, {reduced:0.0} reduced, over {pixels} pixels");
    }

    /// <summary>
    /// The brightness rise (0 to 255) over the earlier picture that the brightest hundredth of the effect's pixels
    /// gained, in full and reduced. The effect's pixels are those the two pictures of the same moment draw apart:
    /// what else moved in the fight (the weapon raised, an enemy stepping) is the same in both and left out.
    /// </summary>
    static (float Full, float Reduced, int Pixels) PeakRises(PngImage before, PngImage full, PngImage reduced)
    {
        var fullRises = new List<float>();
        var reducedRises = new List<float>();
        for (int y = 0; y < before.Height; y++)
            for (int x = 0; x < before.Width; x++)
            {
                float lit = Luma(full[x, y]), dimmed = Luma(reduced[x, y]);
                if (MathF.Abs(lit - dimmed) < 3f) continue;
                float base_ = Luma(before[x, y]);
                fullRises.Add(MathF.Max(0f, lit - base_));
                reducedRises.Add(MathF.Max(0f, dimmed - base_));
            }
        if (fullRises.Count == 0) return (0f, 0f, 0);
        return (Percentile(fullRises), Percentile(reducedRises), fullRises.Count);
    }

    static float Percentile(List<float> values)
    {
        values.Sort();
        return values[(int)(values.Count * 0.99)];
    }

    static float Luma((byte R, byte G, byte B) c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    /// <summary>
    /// The pictures of <paramref name="moments"/>, one window a display: a window that loses the focus to another
    /// pauses, and its frames would not be the game's. On virtual displays they are taken at once, each on one of its
    /// own; on the session's display, one after another.
    /// </summary>
    async Task<PngImage[]> Pictures(string level, string weapon, (int Frames, bool Reduced)[] moments)
    {
        var beside = new List<XDisplay?>();
        try
        {
            foreach (var _ in moments.Skip(1)) beside.Add(display.Beside());
            if (beside.Any(d => d == null)) return [.. moments.Select(m => Picture(display, level, weapon, m.Frames, m.Reduced))];
            var displays = beside.Prepend(display).ToList();
            return await Task.WhenAll(moments.Select((m, i) => Task.Run(() => Picture(displays[i]!, level, weapon, m.Frames, m.Reduced))));
        }
        finally
        {
            foreach (var d in beside) d?.Dispose();
        }
    }

    static PngImage Picture(XDisplay display, string level, string weapon, int frames, bool reduced)
    {
        var path = Path.Combine(Path.GetTempPath(), $"ragforge-flash-{weapon}-{frames}-{reduced}-{Environment.ProcessId}.png");
        File.Delete(path);
        // The blast also holds the game for a few frames (the effect would not have grown yet a frame in) and shakes the
        // picture (every edge would move against the picture before it): both are off, the flash is what is measured.
        var settings = $$"""{"reducedFlashing": {{(reduced ? "true" : "false")}}, "screenShake": false, "hitStop": false}""";
        using (var game = new GameProcess(display, (Width, Height), dir => File.WriteAllText(Path.Combine(dir, PlayerSettings.FileName), settings),
            new Dictionary<string, string> { ["RAGFORGE_GAME_FPS"] = "60" },
            "--level", level, "--autoplay", "--weapon", weapon, "--seed", "3", "--frames", $"{frames}", "--screenshot", path))
            Assert.Equal(0, game.WaitForExit());
        var image = PngImage.Load(path);
        File.Delete(path);
        return image;
    }

    /// <summary>The frame on which the effect first shows, found without a window by the game's own run at the window's size.</summary>
    static int Onset(string level, string weapon, string effect)
    {
        var folder = Directory.CreateTempSubdirectory("ragforge-flash-probe-").FullName;
        using var turn = InProcessGame.Take();
        try
        {
            DataFolder.Path = folder;
            SaveData.StartNewGame();
            var runtime = new Runtime(seed: 3);
            runtime.Settings.ScreenShake = false;
            runtime.Settings.HitStop = false;
            runtime.Screen.Width = Width;
            runtime.Screen.Height = Height;
            GameScenes.Register(runtime.Scenes, level, new AutoplaySettings(weapon));
            runtime.LoadScene(GameScenes.AppInit);
            for (int frame = 1; frame < 3000; frame++)
            {
                runtime.Frame(new FrameConditions(1f / 60f, Width, Height, false));
                if (runtime.ActiveScene.Find("/Game")?.GetComponent<Level>() is { state: >= Level.State.MovingToFirstCheckpoint }
                    && Shows(runtime.ActiveScene, effect)) return frame;
            }
            throw new InvalidOperationException($"{effect} never showed in {level}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static bool Shows(Scene scene, string name)
    {
        foreach (var root in scene.Roots)
            if (Find(root.Transform, name)) return true;
        return false;
    }

    // Shown: active, with particles out.
    static bool Find(Transform t, string name)
    {
        if (!t.SceneObject.ActiveInHierarchy) return false;
        if (t.SceneObject.Name == name)
            return t.SceneObject.GetComponentsInChildren<Engine.Rendering.ParticleEffect>().Any(p => p.ParticleCount > 0);
        for (int i = 0; i < t.ChildCount; i++)
            if (Find(t.GetChild(i), name)) return true;
        return false;
    }
}
