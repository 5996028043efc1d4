namespace Ragforge.Engine.Audio;

/// <summary>Plays sounds for its object: its own clip, or any clip at once. With <see cref="PlayOnAwake"/> it plays whenever its object becomes active.</summary>
public sealed class AudioSource : Component
{
    public SoundClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool PlayOnAwake { get; set; }

    public void Play()
    {
        if (Clip != null) PlayOneShot(Clip);
    }

    public void PlayOneShot(SoundClip clip, float volumeScale = 1f) => SoundQueue.Of(Runtime).Play(clip, Volume * volumeScale, Pitch);

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }
}
