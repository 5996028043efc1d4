using BenchmarkDotNet.Attributes;
using Ragforge.Engine.Audio;
using Ragforge.Game;

namespace Ragforge.Benchmarks;

/// <summary>
/// The music's cost: one second of audio rendered by the mixer in the device's 1024-sample buffers, for each
/// theme alone and for a crossfade (two themes at once, the most it ever renders). The audio thread spends this
/// much of every second of music; the game's thread spends nothing on it.
/// </summary>
[MemoryDiagnoser]
public class MusicMixerBenchmark
{
    const int Buffer = 1024;

    readonly float[] _buffer = new float[Buffer];
    MusicMixer _mixer = null!;

    [Params("Meadow", "Canyon", "Bench", "Crossfade")]
    public string Theme = "";

    [GlobalSetup]
    public void Setup()
    {
        _mixer = new MusicMixer();
        if (Theme == "Crossfade")
        {
            _mixer.Play(MusicThemes.Meadow);
            OneSecond();
            _mixer.Play(MusicThemes.Canyon);
            return;
        }
        _mixer.Play(MusicThemes.All.Single(t => t.Name == Theme));
        OneSecond();
    }

    /// <summary>One second of music; a crossfade is started again whenever the last has ended, so every second measured fades.</summary>
    [Benchmark]
    public void OneSecond()
    {
        for (int done = 0; done < SoundClip.SampleRate; done += Buffer) _mixer.Render(_buffer);
        if (Theme == "Crossfade") _mixer.Play(_mixer.Theme == MusicThemes.Canyon ? MusicThemes.Meadow : MusicThemes.Canyon);
    }
}
