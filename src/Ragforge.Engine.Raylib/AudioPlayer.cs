using Ragforge.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// Plays the runtime's queued sounds through the audio device. Each clip is uploaded once, with a few voices so
/// quick repeats overlap instead of cutting each other off. Without an audio device the queue is just emptied.
/// While the game is paused the sounds it was playing hold where they are and go on when it resumes.
/// </summary>
internal sealed unsafe class AudioPlayer : IDisposable
{
    const int Voices = 4;

    readonly Dictionary<SoundClip, ClipVoices> _clips = [];
    readonly List<Sound> _held = [];
    readonly bool _ready;
    bool _paused;

    public AudioPlayer()
    {
        AlsaMessages.Quiet();
        InitAudioDevice();
        _ready = IsAudioDeviceReady();
        if (!_ready) Log.Warning("No audio device: the game runs without sound.");
    }

    /// <summary>An audio device was opened.</summary>
    public bool Ready => _ready;

    public void PlayQueued(Runtime runtime)
    {
        var queue = SoundQueue.Of(runtime);
        while (queue.TryTake(out var request))
        {
            if (!_ready) continue;
            if (!_clips.TryGetValue(request.Clip, out var voices)) _clips[request.Clip] = voices = new ClipVoices(request.Clip);
            var sound = voices.Next();
            SetSoundVolume(sound, Math.Clamp(request.Volume, 0f, 1f));
            SetSoundPitch(sound, MathF.Max(request.Pitch, 0.01f));
            PlaySound(sound);
        }
    }

    /// <summary>The master volume from 0 (silent) to 1.</summary>
    public void SetVolume(float volume)
    {
        if (_ready) SetMasterVolume(Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>Holds every playing sound (true) or lets the held ones go on (false); repeated calls change nothing.</summary>
    public void Pause(bool paused)
    {
        if (!_ready || paused == _paused) return;
        _paused = paused;
        if (paused)
        {
            foreach (var voices in _clips.Values) voices.HoldPlaying(_held);
            return;
        }
        foreach (var sound in _held) ResumeSound(sound);
        _held.Clear();
    }

    public void Dispose()
    {
        foreach (var voices in _clips.Values) voices.Dispose();
        _clips.Clear();
        if (_ready) CloseAudioDevice();
    }

    /// <summary>A clip as 16-bit samples on the device, and its voices taken in turn.</summary>
    sealed class ClipVoices : IDisposable
    {
        readonly Sound[] _voices = new Sound[Voices];
        int _next;

        public ClipVoices(SoundClip clip)
        {
            var samples = clip.Samples;
            var data = (short*)MemAlloc((uint)(samples.Length * sizeof(short)));
            for (int i = 0; i < samples.Length; i++) data[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = SoundClip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            _voices[0] = LoadSoundFromWave(wave);
            UnloadWave(wave);
            for (int i = 1; i < Voices; i++) _voices[i] = LoadSoundAlias(_voices[0]);
        }

        public Sound Next()
        {
            var sound = _voices[_next];
            _next = (_next + 1) % Voices;
            return sound;
        }

        /// <summary>Pauses the voices that are sounding and adds them to <paramref name="held"/>.</summary>
        public void HoldPlaying(List<Sound> held)
        {
            foreach (var sound in _voices)
            {
                if (!IsSoundPlaying(sound)) continue;
                PauseSound(sound);
                held.Add(sound);
            }
        }

        public void Dispose()
        {
            for (int i = 1; i < Voices; i++) UnloadSoundAlias(_voices[i]);
            UnloadSound(_voices[0]);
        }
    }
}
