using System.Globalization;
using Ragforge.Engine;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>Writes the frame rate into a text, refreshed every <see cref="refreshInterval"/> seconds so that it can be read.</summary>
public sealed class GetFps : Component
{
    public Text fpsText = null!;
    public float refreshInterval = 0.5f;

    float _fps = -1f;
    float _refreshedAt = float.NegativeInfinity;

    protected override void Update()
    {
        if (Time.Now - _refreshedAt < refreshInterval) return;
        _refreshedAt = Time.Now;
        GetFpsCount();
    }

    /// <summary>The last frame's rate, cut to a whole number, as "FPS: " and the number.</summary>
    public void GetFpsCount()
    {
        float frame = Time.UnscaledDeltaTime;
        if (frame <= 0f) return;
        // A sixtieth of a second in floats is a hair over it: cut without the hair, 60 frames a second would read 59.
        float fps = MathF.Truncate(1f / frame + 1e-3f);
        // The text is rebuilt only when the number changed.
        if (fps == _fps) return;
        _fps = fps;
        fpsText.Value = "FPS: " + _fps.ToString(CultureInfo.CurrentCulture);
    }
}
