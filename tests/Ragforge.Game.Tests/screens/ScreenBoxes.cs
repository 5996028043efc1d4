using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;

namespace Ragforge.Game.Tests.Screens;

/// <summary>
/// What the window would show of a runtime's canvases, in window pixels: the blocks a player reads as separate things
/// (cards, pills and buttons, with a button's lip), every button, and the ink of every text, with the letters' height.
/// A text's ink is estimated from its letters' widths in the game's bold font, lines wrapped as the window wraps them.
/// A canvas that covers the window with a shade or a backdrop puts the canvases under it out of play: they are left out.
/// </summary>
public sealed class ScreenBoxes
{
    public readonly record struct Box(string Name, Vector2 Min, Vector2 Max, SceneObject? Of = null)
    {
        public Vector2 Size => Max - Min;

        public bool Overlaps(Box other, float slack = 1f) =>
            Min.X + slack < other.Max.X && other.Min.X + slack < Max.X && Min.Y + slack < other.Max.Y && other.Min.Y + slack < Max.Y;

        public bool Inside(Box other, float slack = 1f) =>
            Min.X >= other.Min.X - slack && Min.Y >= other.Min.Y - slack && Max.X <= other.Max.X + slack && Max.Y <= other.Max.Y + slack;

        public override string ToString() => $"{Name} [{Min.X:0},{Min.Y:0} .. {Max.X:0},{Max.Y:0}]";
    }

    public readonly record struct Letters(Box Ink, float Height);

    const float LineHeight = 1.15f;

    public readonly List<Box> Pictures = [];
    public readonly List<Box> Blocks = [];
    public readonly List<Box> Buttons = [];
    public readonly List<Letters> Texts = [];

    public static ScreenBoxes Of(Runtime runtime)
    {
        var boxes = new ScreenBoxes();
        var elements = new List<UIElement>();
        foreach (var canvas in RenderList.Of(runtime).Canvases)
        {
            canvas.CollectElements(elements);
            var whole = Rect("canvas", canvas, new UIFrame(Vector2.Zero, 0f, Vector2.One, canvas.Size, new Vector2(0.5f)));
            var frames = elements.ToDictionary(e => e.SceneObject, e => e.Frame);
            var blocks = new List<Box>();
            foreach (var e in elements)
            {
                if (e.Graphic is not { } graphic || graphic.DrawColor.A <= 0.004f) continue;
                var box = Rect(e.SceneObject.Name, canvas, e.Frame) with { Of = e.SceneObject };
                if (graphic is not Text && box.Inside(whole) && whole.Inside(box) && boxes.Pictures.Count > 0)
                {
                    boxes.Pictures.Clear();
                    boxes.Buttons.Clear();
                    boxes.Texts.RemoveAll(t => !Under(t.Ink.Of!.Transform, canvas.Transform));
                    boxes.Blocks.Clear();
                }
                if (graphic is Text text)
                {
                    if (text.Value.Length > 0) boxes.Texts.Add(Ink(text, canvas, e.Frame));
                    continue;
                }
                boxes.Pictures.Add(box);
                if (e.SceneObject.GetComponent<Button>() is { IsActiveAndEnabled: true }) boxes.Buttons.Add(Merged(box, e, frames, canvas));
                // A block stands on the canvas or on a screen that fills it, and does not fill it itself.
                var parent = e.SceneObject.Transform.Parent?.SceneObject;
                bool onScreen = parent == null || parent == canvas.SceneObject || (frames.TryGetValue(parent, out var p) && Rect("", canvas, p).Inside(whole) && whole.Inside(Rect("", canvas, p)));
                if (onScreen && !whole.Inside(box)) blocks.Add(e.SceneObject.Name.EndsWith(" Lip", StringComparison.Ordinal) ? box : Merged(box, e, frames, canvas));
            }
            // A lip goes with its button, and what lies wholly on another block is a part of it.
            blocks.RemoveAll(b => b.Name.EndsWith(" Lip", StringComparison.Ordinal));
            for (int i = 0; i < blocks.Count; i++)
            {
                bool part = false;
                for (int j = 0; j < blocks.Count && !part; j++)
                    part = j != i && blocks[i].Inside(blocks[j], 0f) && (j < i || !blocks[j].Inside(blocks[i], 0f));
                if (!part) boxes.Blocks.Add(blocks[i]);
            }
        }
        return boxes;
    }

    // A button's box with the lip drawn under it.
    static Box Merged(Box box, UIElement e, Dictionary<SceneObject, UIFrame> frames, Canvas canvas)
    {
        var lip = frames.Keys.FirstOrDefault(o => o.Name == e.SceneObject.Name + " Lip" && o.Transform.Parent == e.SceneObject.Transform.Parent);
        if (lip == null) return box;
        var under = Rect(lip.Name, canvas, frames[lip]);
        return box with { Min = Vector2.Min(box.Min, under.Min), Max = Vector2.Max(box.Max, under.Max) };
    }

    /// <summary>The rectangle that holds every block of <paramref name="screen"/> (the screen's object or one under it).</summary>
    public Box Span(SceneObject screen)
    {
        var mine = Blocks.Where(b => b.Of is { } o && Under(o.Transform, screen.Transform)).ToList();
        Assert.NotEmpty(mine);
        return new Box(screen.Name, mine.Select(b => b.Min).Aggregate(Vector2.Min), mine.Select(b => b.Max).Aggregate(Vector2.Max), screen);
    }

    static bool Under(Transform? t, Transform screen)
    {
        for (; t != null; t = t.Parent)
            if (t == screen) return true;
        return false;
    }

    static Box Rect(string name, Canvas canvas, UIFrame f)
    {
        var min = f.Min;
        var max = f.Min + f.Size;
        Vector2[] corners = [min, max, new(min.X, max.Y), new(max.X, min.Y)];
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = canvas.CanvasToScreen(f.ToCanvas(c));
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }
        return new Box(name, lo, hi);
    }

    static Letters Ink(Text text, Canvas canvas, UIFrame f)
    {
        var box = Rect(text.SceneObject.Name + " \"" + text.Value.Replace('\n', ' ') + "\"", canvas, f) with { Of = text.SceneObject };
        float size = text.FontSize * MathF.Abs(f.Scale.Y) * canvas.Scale;
        var room = box.Max - box.Min;
        var lines = Lines(text.Value, text.WordWrap ? room.X / size : float.MaxValue);
        float width = MathF.Min(room.X, lines.Max() * size);
        float height = size * (1f + LineHeight * (lines.Count - 1));
        var (ax, ay) = text.Alignment.Anchor();
        var min = box.Min + new Vector2((room.X - width) * ax, (room.Y - height) * ay);
        return new Letters(box with { Min = min, Max = min + new Vector2(width, height) }, size);
    }

    // Each line's width in letter heights, wrapped at spaces to the given width as the window wraps them.
    static List<float> Lines(string value, float wrap)
    {
        var widths = new List<float>();
        foreach (var paragraph in value.Split('\n'))
        {
            float line = 0f;
            foreach (var word in paragraph.Split(' '))
            {
                float w = Width(word), joined = line == 0f ? w : line + Width(" ") + w;
                if (line > 0f && joined > wrap)
                {
                    widths.Add(line);
                    line = w;
                }
                else line = joined;
            }
            widths.Add(line);
        }
        return widths;
    }

    // Advances of the bold font in letter heights (a letter height is the font's line, about 1.16 of its em), by kind
    // of letter: capitals and figures are about 0.69 wide; measured on the window's pictures.
    static float Width(string word)
    {
        float w = 0f;
        foreach (char c in word)
            w += 0.02f + c switch
            {
                ' ' => 0.31f,
                'I' or 'i' or 'l' or 'j' or '.' or ',' or ':' or ';' or '!' or '\'' or '|' or '-' or '(' or ')' => 0.35f,
                'M' or 'W' or 'm' or 'w' or '@' or '%' => 0.9f,
                >= 'a' and <= 'z' => 0.6f,
                _ => 0.69f,
            };
        return w;
    }
}
