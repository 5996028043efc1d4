/*
 * Checks generated clips sample by sample, then follows an AudioSource's requests into the
 * SoundQueue that belongs to its runtime.
 */
using Ragforge.Engine;
using Ragforge.Engine.Audio;

namespace Ragforge.Window.Tests.Headless;

/// <summary>Generated clips and the sound queue the window plays from.</summary>
public sealed class SoundTests
{
    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 220f)]
    [InlineData(Waveform.Triangle, 880f)]
    public void A_tone_has_its_length_pitch_and_stays_in_range(Waveform wave, float frequency)
    {
        var clip = SoundClip.Tone("Tone", frequency, 0.5f, wave);

        Assert.Equal(0.5f, clip.Length, 0.001f);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        // Upward zero crossings count the cycles.
        int cycles = 0;
        // At 440 Hz, half a second has 220 cycles; the margin of 3 covers the clip's ends, where a
        // crossing may not be seen.
        for (int i = 1; i < clip.Samples.Length; i++)
            if (clip.Samples[i - 1] < 0f && clip.Samples[i] >= 0f) cycles++;
        Assert.InRange(cycles, frequency * 0.5f - 3, frequency * 0.5f + 3);
    }

    [Fact]
    public void Noise_repeats_for_a_name_and_differs_between_names()
    {
        var a = SoundClip.Noise("Hit", 0.2f);

        Assert.Equal(a.Samples, SoundClip.Noise("Hit", 0.2f).Samples);
        Assert.NotEqual(a.Samples, SoundClip.Noise("Thud", 0.2f).Samples);
        Assert.All(a.Samples, s => Assert.InRange(s, -1f, 1f));
    }

    [Fact]
    public void An_audio_source_queues_its_clip_when_activated_and_the_queue_keeps_only_the_newest()
    {
        var world = new TestWorld();
        var clip = SoundClip.Tone("Beep", 660f, 0.1f);
        var obj = new SceneObject("Speaker");
        // Inactive while it is set up, so that activation finds the clip, volume and PlayOnAwake
        // in place.
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        source.PlayOnAwake = true;
        source.Volume = 0.5f;
        world.Scene.Add(obj);
        var queue = SoundQueue.Of(world.Runtime);

        obj.SetActive(true);
        Assert.True(queue.TryTake(out var played));
        Assert.Equal(new SoundRequest(clip, 0.5f, 1f), played);

        // The queue is empty again after the take above. Of 100 requests the last 64 stay, so
        // numbers 0 to 35 are dropped and the oldest left is 36, with volume 0.5 × 0.36 = 0.18.
        for (int i = 0; i < 100; i++) source.PlayOneShot(clip, i / 100f);
        Assert.Equal(64, queue.Count);
        Assert.True(queue.TryTake(out var oldest));
        Assert.Equal(0.5f * 36 / 100f, oldest.Volume, 0.0001f);
    }
}
