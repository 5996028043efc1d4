using Ragforge.Engine.Rendering;

namespace Ragforge.Engine.UI;

/// <summary>
/// A text label in the bundled font. Setting the same string again costs nothing; the window re-encodes the text
/// only when <see cref="Version"/> moves, so a label that does not change costs no work per frame.
/// </summary>
public sealed class Text : Graphic
{
    string _value = "";
    float _fontSize = 48f;

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (string.Equals(_value, value, StringComparison.Ordinal)) return;
            _value = value;
            Version++;
        }
    }

    /// <summary>Letter height in reference pixels.</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (_fontSize == value) return;
            _fontSize = value;
            Version++;
        }
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Breaks lines at spaces so they fit the rectangle's width (a word longer than the width stays whole).</summary>
    public bool WordWrap { get; set; }

    /// <summary>A dark rim around the letters for reading over the 3D view (transparent: none).</summary>
    public Color OutlineColor { get; set; } = Color.Clear;
    public float OutlineWidth { get; set; } = 3f;

    /// <summary>Grows whenever the string or the size changes.</summary>
    public int Version { get; private set; }
}
