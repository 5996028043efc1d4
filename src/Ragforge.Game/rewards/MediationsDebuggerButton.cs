using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>A hidden developer control: every fifth tap opens the ad mediation's debugging screen.</summary>
public sealed class MediationsDebuggerButton : Component
{
    const int TapsToOpen = 5;

    int _tapsCounter;
    LocalAdMediation? _mediation;

    /// <summary>Counts one tap.</summary>
    public void ShowDebugger()
    {
        _tapsCounter++;
        if (_tapsCounter < TapsToOpen) return;
        _tapsCounter = 0;
        // The mediation itself, not the publisher facade: its debugging screen is its own.
        if (!_mediation.Exists()) _mediation = Runtime.ActiveScene.FindFirst<LocalAdMediation>();
        _mediation?.ShowDebugger();
    }
}
