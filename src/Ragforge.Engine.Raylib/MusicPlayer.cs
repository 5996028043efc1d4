using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ragforge.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// Streams the music mixer to the audio device: the device's own thread asks for each buffer, so a slow frame never
/// starves the music. Follows the runtime's <see cref="MusicCue"/> (the theme, the ducks) once a frame, and holds
/// while the game is paused or an ad stops its time. Without an audio device nothing is streamed.
/// </summary>
internal sealed unsafe class MusicPlayer : IDisposable
{
    // About 23 ms a buffer: a duck is heard within a frame or two.
    const int BufferFrames = 1024;

    // The device's callback takes no state of ours: it reaches the one mixer through this field.
    static MusicMixer? _streaming;

    readonly MusicMixer _mixer = new();
    readonly AudioStream _stream;
    readonly bool _ready;
    MusicTheme? _asked;
    long _ducks;
    bool _paused;

    public MusicPlayer(bool deviceReady)
    {
        _ready = deviceReady;
        if (!_ready) return;
        _streaming = _mixer;
        SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = LoadAudioStream(SoundClip.SampleRate, 32, 1);
        SetAudioStreamCallback(_stream, &Fill);
        PlayAudioStream(_stream);
    }

    public MusicMixer Mixer => _mixer;

    /// <summary>The music's own volume (0 to 1); the master volume and the mute of all sound stay the audio device's.</summary>
    public void SetVolume(float volume) => _mixer.Volume = volume;

    /// <summary>Takes the frame's theme and ducks from <paramref name="runtime"/>, and holds the music while <paramref name="paused"/>.</summary>
    public void Follow(Runtime runtime, bool paused)
    {
        var cue = MusicCue.Of(runtime);
        // The cue, not the mixer's theme, is compared: a sting hands over to its follower without being asked again.
        if (cue.Theme != _asked)
        {
            _asked = cue.Theme;
            _mixer.Play(cue.Theme);
        }
        if (cue.Ducks != _ducks)
        {
            _ducks = cue.Ducks;
            _mixer.Duck();
        }
        Pause(paused);
    }

    void Pause(bool paused)
    {
        if (!_ready || paused == _paused) return;
        _paused = paused;
        if (paused) PauseAudioStream(_stream);
        else ResumeAudioStream(_stream);
    }

    public void Dispose()
    {
        if (!_ready) return;
        StopAudioStream(_stream);
        UnloadAudioStream(_stream);
        _streaming = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        try
        {
            if (_streaming is { } mixer) mixer.Render(output);
            else output.Clear();
        }
        catch (Exception e)
        {
            // An exception must not leave the device's thread: the music goes quiet instead.
            output.Clear();
            _streaming = null;
            Log.Error($"Music stopped: {e}");
        }
    }
}
