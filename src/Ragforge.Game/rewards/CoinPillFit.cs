using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>
/// Fits the coin counter's pill to its number: the right edge stays put and the pill grows leftward by one digit's
/// width per digit, so a short amount does not sit in a half-empty pill.
/// </summary>
public sealed class CoinPillFit : Component
{
    /// <summary>A digit's width as a share of the font size (the game's font is about this wide in figures).</summary>
    const float DigitWidth = 0.6f;

    public Text text = null!;
    /// <summary>The pill's width less its number: the coin in front and the margin behind.</summary>
    public float framing;
    /// <summary>The pill's right edge from its anchor.</summary>
    public float rightEdge;

    UIRect _pill = null!;
    int _fitted = -1;

    protected override void Awake() => _pill = GetComponent<UIRect>()!;

    protected override void LateUpdate()
    {
        if (_fitted == text.Version) return;
        _fitted = text.Version;
        float width = framing + text.Value.Length * text.FontSize * DigitWidth;
        _pill.Size = new Vector2(width, _pill.Size.Y);
        _pill.AnchoredPosition = new Vector2(rightEdge - width * 0.5f, _pill.AnchoredPosition.Y);
    }
}
