using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// A sentence for the player across the top of the window (the last run failed, and where its report is), shown
/// for a while from the first frame, or until a click. Its lines are wrapped again only when the window's width
/// changes.
/// </summary>
internal sealed class NoticeBanner(string text)
{
    const float FontSize = 18f, Spacing = 0.3f, Margin = 10f;
    static readonly long ShownTicks = 15 * Stopwatch.Frequency;

    readonly List<string> _lines = [];
    int _wrappedFor = -1;
    long _shownSince = -1;
    bool _done;

    public void Draw(int width, Font font)
    {
        if (_done) return;
        long now = Stopwatch.GetTimestamp();
        if (_shownSince < 0) _shownSince = now;
        if (now - _shownSince > ShownTicks || IsMouseButtonPressed(MouseButton.Left))
        {
            _done = true;
            return;
        }
        if (_wrappedFor != width) Wrap(width, font);
        float lineHeight = FontSize * 1.3f;
        DrawRectangle(0, 0, width, (int)(Margin * 2 + lineHeight * _lines.Count), new Color(20, 12, 30, 230));
        for (int i = 0; i < _lines.Count; i++)
            DrawTextEx(font, _lines[i], new Vector2(Margin, Margin + i * lineHeight), FontSize, Spacing, Color.White);
    }

    // Words fill each line up to the window's width; a word longer than that (a path) is split where it must be.
    void Wrap(int width, Font font)
    {
        _wrappedFor = width;
        _lines.Clear();
        float room = width - 2 * Margin;
        var line = "";
        foreach (var word in text.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (MeasureTextEx(font, candidate, FontSize, Spacing).X <= room)
            {
                line = candidate;
                continue;
            }
            if (line.Length > 0) _lines.Add(line);
            line = word;
            while (line.Length > 1 && MeasureTextEx(font, line, FontSize, Spacing).X > room)
            {
                int fits = line.Length - 1;
                while (fits > 1 && MeasureTextEx(font, line[..fits], FontSize, Spacing).X > room) fits--;
                _lines.Add(line[..fits]);
                line = line[fits..];
            }
        }
        if (line.Length > 0) _lines.Add(line);
    }
}
