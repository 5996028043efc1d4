using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>Swells the coin counter for a moment whenever its amount changes, so that arriving coins are seen landing.</summary>
public sealed class CounterPulse : Component
{
    const float Duration = 0.3f;
    const float Swell = 0.3f;

    public Text text = null!;

    int _seen = -1;
    float _pulseTime = Duration;

    protected override void LateUpdate()
    {
        // The first amount written is the money the level starts with, not a landing.
        if (_seen != text.Version)
        {
            if (_seen >= 0) _pulseTime = 0f;
            _seen = text.Version;
        }
        if (_pulseTime >= Duration) return;
        _pulseTime = MathF.Min(Duration, _pulseTime + Time.DeltaTime);
        float s = 1f + Swell * MathF.Sin(MathF.PI * _pulseTime / Duration);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
