using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// A small window that says one thing and waits for the player to read it: a copy started from a desktop menu has
/// no terminal where a line could be seen. It closes with its close button, any key or click, or after
/// <paramref name="frames"/> frames when given (then its last frame goes to <paramref name="screenshot"/>, when given).
/// </summary>
public static class NoticeWindow
{
    const int Width = 540, Height = 240, FontSize = 22, Margin = 24;

    public static void Show(string text, int? frames = null, string? screenshot = null)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(Width, Height, "Ragforge");
        if (!IsWindowReady()) return;
        SetTargetFPS(30);
        using (var painter = new TextPainter())
        {
            var lines = Wrap(painter.Font, text, Width - 2 * Margin);
            int limit = frames ?? int.MaxValue;
            for (int frame = 0; frame < limit && !WindowShouldClose(); frame++)
            {
                if (frame > 0 && (GetKeyPressed() != 0 || IsMouseButtonPressed(MouseButton.Left))) break;
                BeginDrawing();
                ClearBackground(new Color(32, 36, 48, 255));
                float y = (Height - lines.Count * FontSize * 1.3f) / 2f;
                foreach (var line in lines)
                {
                    var size = MeasureTextEx(painter.Font, line, FontSize, 0);
                    DrawTextEx(painter.Font, line, new Vector2((Width - size.X) / 2f, y), FontSize, 0, Color.White);
                    y += FontSize * 1.3f;
                }
                if (frame == limit - 1 && screenshot != null) Screenshots.Save(screenshot);
                EndDrawing();
            }
        }
        CloseWindow();
    }

    static List<string> Wrap(Font font, string text, float width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            var longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && MeasureTextEx(font, longer, FontSize, 0).X > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = longer;
        }
        lines.Add(line);
        return lines;
    }
}
