using Ragforge.Engine;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>Keeps the pause menu's sound and volume labels true to the settings, whether a button or the M key changed them.</summary>
public sealed class PauseMenuLabels : Component
{
    public PlayerSettings settings = null!;
    public Text sound = null!;
    public Text volume = null!;

    bool? _shownMuted;
    float _shownVolume = -1f;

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
    }
}
