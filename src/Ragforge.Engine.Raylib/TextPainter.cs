using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Ragforge.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// Draws text labels in the bundled font. Each label's lines are encoded and measured once per change of the
/// label (its version), so an unchanged label costs only its draw calls.
/// </summary>
internal sealed unsafe class TextPainter : IDisposable
{
    const int AtlasSize = 96;
    const float Spacing = 0.02f;
    const float LineHeight = 1.15f;
    const string FontFile = "Assets/DejaVuSans-Bold.ttf";

    static readonly (float X, float Y)[] OutlineOffsets =
        [(-1, 0), (1, 0), (0, -1), (0, 1), (-0.7f, -0.7f), (0.7f, -0.7f), (-0.7f, 0.7f), (0.7f, 0.7f)];

    readonly Font _font;
    readonly ConditionalWeakTable<Text, EncodedText> _encoded = new();

    public TextPainter()
    {
        // ASCII and Latin-1, enough for every label, coin counts and accented names.
        var codepoints = new int[224];
        for (int i = 0; i < codepoints.Length; i++) codepoints[i] = 32 + i;
        _font = LoadFontEx(Path.Combine(AppContext.BaseDirectory, FontFile), AtlasSize, codepoints, codepoints.Length);
        var texture = _font.Texture;
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        _font.Texture = texture;
    }

    public Font Font => _font;

    /// <summary>Draws a label inside a screen rectangle (top-left corner and size in pixels), letters <paramref name="size"/> pixels high.</summary>
    public void Draw(Text text, Vector2 topLeft, Vector2 box, float size, float outline, Raylib_cs.Color color, Raylib_cs.Color outlineColor)
    {
        var encoded = _encoded.GetValue(text, static _ => new EncodedText());
        // Wrapping works in letter heights, so a label keeps its lines at every window size.
        float wrap = text.WordWrap ? box.X / MathF.Max(size, 1e-3f) : 0f;
        if (encoded.Version != text.Version || MathF.Abs(encoded.WrapWidth - wrap) > 0.01f) encoded.Encode(text.Value, _font, text.Version, wrap);
        if (encoded.LineCount == 0 || size <= 0.5f) return;
        float lineStep = size * LineHeight;
        float blockHeight = size + lineStep * (encoded.LineCount - 1);
        var (ax, ay) = text.Alignment.Anchor();
        float y = topLeft.Y + (box.Y - blockHeight) * ay;
        fixed (byte* bytes = encoded.Bytes)
        {
            for (int line = 0; line < encoded.LineCount; line++, y += lineStep)
            {
                float width = encoded.Widths[line] * size;
                var at = new Vector2(topLeft.X + (box.X - width) * ax, y);
                var start = (sbyte*)bytes + encoded.Starts[line];
                if (outlineColor.A > 0 && outline > 0f)
                    foreach (var (ox, oy) in OutlineOffsets)
                        DrawTextEx(_font, start, at + new Vector2(ox, oy) * outline, size, size * Spacing, outlineColor);
                DrawTextEx(_font, start, at, size, size * Spacing, color);
            }
        }
    }

    public void Dispose() => UnloadFont(_font);

    /// <summary>A label's lines as null-terminated UTF-8 with their widths at a letter height of 1 pixel.</summary>
    sealed class EncodedText
    {
        public byte[] Bytes = [];
        public int[] Starts = [];
        public float[] Widths = [];
        public int LineCount;
        public int Version = -1;
        public float WrapWidth;

        public void Encode(string value, Font font, int version, float wrapWidth)
        {
            Version = version;
            WrapWidth = wrapWidth;
            var lines = new List<string>();
            foreach (var line in value.Split('\n'))
                if (wrapWidth > 0f) Wrap(line.TrimEnd('\r'), font, wrapWidth, lines);
                else lines.Add(line.TrimEnd('\r'));
            LineCount = lines.Count;
            Starts = new int[LineCount];
            Widths = new float[LineCount];
            Bytes = new byte[lines.Sum(l => Encoding.UTF8.GetByteCount(l) + 1)];
            int at = 0;
            for (int i = 0; i < LineCount; i++)
            {
                Starts[i] = at;
                at += Encoding.UTF8.GetBytes(lines[i], 0, lines[i].Length, Bytes, at);
                Bytes[at++] = 0;
                Widths[i] = Measure(font, Bytes.AsSpan(Starts[i]));
            }
        }

        /// <summary>Adds the line in pieces no wider than <paramref name="width"/>, broken at spaces.</summary>
        static void Wrap(string line, Font font, float width, List<string> lines)
        {
            var words = line.Split(' ');
            string current = words[0];
            for (int i = 1; i < words.Length; i++)
            {
                string longer = current + " " + words[i];
                if (Measure(font, longer) <= width) current = longer;
                else
                {
                    lines.Add(current);
                    current = words[i];
                }
            }
            lines.Add(current);
        }

        static float Measure(Font font, string text)
        {
            var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
            Encoding.UTF8.GetBytes(text, 0, text.Length, bytes, 0);
            return Measure(font, bytes);
        }

        /// <summary>Width of null-terminated UTF-8 text at a letter height of 1.</summary>
        static float Measure(Font font, ReadOnlySpan<byte> text)
        {
            fixed (byte* start = text) return MeasureTextEx(font, (sbyte*)start, AtlasSize, AtlasSize * Spacing).X / AtlasSize;
        }
    }
}
