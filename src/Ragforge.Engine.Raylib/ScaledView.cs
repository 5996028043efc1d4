using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// Draws the 3D view at a lower resolution than the window when the render scale asks for it, or with its edges
/// smoothed: into a texture of the scaled size, then stretched over the window with bilinear filtering, or at full
/// size copied through <see cref="EdgeSmoothing"/>. At scale 1 without smoothing it draws straight to the window,
/// keeping multisampling. The stretch covers the whole window, so only what is drawn into is cleared.
/// </summary>
internal sealed class ScaledView : IDisposable
{
    RenderTexture2D _target;
    EdgeSmoothing? _smoothing;
    bool _drawing, _smooth;

    /// <summary>Starts the 3D view of a window, cleared; returns the size in pixels to draw it at.</summary>
    public (int Width, int Height) Begin(int width, int height, float scale, bool smooth)
    {
        int w = Math.Max(1, (int)MathF.Round(width * scale)), h = Math.Max(1, (int)MathF.Round(height * scale));
        bool scaled = w < width || h < height;
        _smooth = smooth && !scaled;
        _drawing = _smooth || scaled;
        if (!_drawing)
        {
            ClearBackground(Color.Black);
            return (width, height);
        }
        if (_target.Id == 0 || _target.Texture.Width != w || _target.Texture.Height != h)
        {
            if (_target.Id != 0) UnloadRenderTexture(_target);
            _target = LoadRenderTexture(w, h);
            SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        }
        BeginTextureMode(_target);
        ClearBackground(Color.Black);
        return (w, h);
    }

    /// <summary>Stretches a scaled view over the window.</summary>
    public void End(int width, int height)
    {
        if (!_drawing) return;
        EndTextureMode();
        // See-through parts lowered the texture's alpha; the copy replaces what is below instead of blending.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var texture = _target.Texture;
        // Render textures are stored upside down.
        var from = new Rectangle(0, 0, texture.Width, -texture.Height);
        var to = new Rectangle(0, 0, width, height);
        if (_smooth) (_smoothing ??= new EdgeSmoothing()).Draw(texture, from, to);
        else DrawTexturePro(texture, from, to, Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        _drawing = false;
    }

    public void Dispose()
    {
        if (_target.Id != 0) UnloadRenderTexture(_target);
        _target = default;
        _smoothing?.Dispose();
    }
}
