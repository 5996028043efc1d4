/*
 * Turns each visible graphic of each canvas into a screen centre, a pixel size and a rotation,
 * then hands it to the sprite or text painter, both owned and released here. Raylib batches
 * geometry and applies culling only when the batch is flushed, so Draw flushes before switching
 * culling off and again before switching it back on. One element list serves all canvases in turn.
 */
using System.Numerics;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;
using Raylib_cs;

namespace Ragforge.Engine.Raylib;

/// <summary>Draws every running canvas over the 3D view, bottom canvas first, each element in hierarchy order.</summary>
internal sealed class UiRenderer : IDisposable
{
    readonly List<UIElement> _elements = [];
    readonly SpritePainter _sprites = new();
    readonly TextPainter _text = new();

    public TextPainter Text => _text;

    public void Draw(Runtime runtime)
    {
        var canvases = RenderList.Of(runtime).Canvases;
        if (canvases.Count == 0) return;
        // Shapes come in both windings; culling would drop half of them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (int c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            float unit = canvas.Scale;
            canvas.CollectElements(_elements);
            foreach (var element in _elements)
            {
                if (element.Graphic is not { } graphic) continue;
                var color = graphic.DrawColor;
                // One step of 8-bit alpha is 1/255, about 0.0039, so what is skipped here would be
                // practically invisible.
                if (color.A <= 0.004f) continue;
                var frame = element.Frame;
                var centre = canvas.CanvasToScreen(frame.ToCanvas(frame.Min + frame.Size * 0.5f));
                // Dropping the sign keeps sizes positive for mirrored frames: scale (-2, 1) turns
                // 100 x 50 into 200 x 50.
                var scale = new Vector2(MathF.Abs(frame.Scale.X), MathF.Abs(frame.Scale.Y));
                var size = frame.Size * scale * (unit * graphic.PressScale);
                // With screen y pointing down, a positive rotation looks clockwise; the minus
                // makes positive frame angles turn counter-clockwise.
                float degrees = -frame.Angle * MathUtil.Rad2Deg;
                bool turned = MathF.Abs(degrees) > 0.01f;
                if (turned)
                {
                    // Turned elements draw around their centre through the batch's transform.
                    Rlgl.PushMatrix();
                    Rlgl.Translatef(centre.X, centre.Y, 0f);
                    Rlgl.Rotatef(degrees, 0f, 0f, 1f);
                    // The matrix already carries the position; keeping the centre would apply it
                    // twice.
                    centre = Vector2.Zero;
                }
                if (graphic is UI.Image image) _sprites.Draw(image.Sprite, centre, size, unit * scale.Y, color.ToRaylib());
                else if (graphic is Text text)
                    _text.Draw(text, centre - size * 0.5f, size, text.FontSize * scale.Y * unit, text.OutlineWidth * scale.Y * unit,
                        color.ToRaylib(), (text.OutlineColor * new Rendering.Color(1, 1, 1, color.A)).ToRaylib());
                if (turned) Rlgl.PopMatrix();
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        _sprites.Dispose();
        _text.Dispose();
    }
}
