using Ragforge.Engine;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>Keeps the pause menu's sound, volume and music labels true to the settings, whether a button or the M key changed them.</summary>
public sealed class PauseMenuLabels : Component
{
    public PlayerSettings settings = null!;
    public Text sound = null!;
    public Text volume = null!;
    public Text music = null!;

    bool? _shownMuted;
    float _shownVolume = -1f;
    (float Volume, bool Muted)? _shownMusic;

    protected override void Update()
    {
        // Only a change builds a new text.
        if (_shownMuted != settings.Muted)
        {
            _shownMuted = settings.Muted;
            sound.Value = settings.Muted ? "SOUND: OFF" : "SOUND: ON";
        }
        if (_shownVolume != settings.Volume)
        {
            _shownVolume = settings.Volume;
            volume.Value = $"VOLUME {settings.Volume * 100f:0}%";
        }
        if (_shownMusic != (settings.MusicVolume, settings.MusicMuted))
        {
            _shownMusic = (settings.MusicVolume, settings.MusicMuted);
            music.Value = settings.MusicMuted ? "MUSIC: OFF" : $"MUSIC {settings.MusicVolume * 100f:0}%";
        }
    }
}
