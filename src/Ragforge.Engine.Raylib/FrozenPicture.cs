using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// The game's last picture, kept while it is paused: taken once from the drawn frame (3D view and the game's own
/// canvases), then shown instead of drawing the scene again, dimmed when nothing else covers it. Taken anew when the
/// window's size changes.
/// </summary>
internal sealed class FrozenPicture : IDisposable
{
    static readonly Color Dim = new(12, 8, 24, 150);

    Texture2D _texture;
    (int Width, int Height) _size;
    bool _held;

    /// <summary>A picture of a window of this size is held.</summary>
    public bool Holds(int width, int height) => _held && _size == (width, height);

    /// <summary>Keeps what has been drawn into the frame so far (call before anything is drawn over the game).</summary>
    public void Take(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        if (_texture.Id != 0 && (_texture.Width != image.Width || _texture.Height != image.Height))
        {
            UnloadTexture(_texture);
            _texture = default;
        }
        if (_texture.Id == 0)
        {
            _texture = LoadTextureFromImage(image);
            SetTextureFilter(_texture, TextureFilter.Bilinear);
        }
        else unsafe { UpdateTexture(_texture, image.Data); }
        UnloadImage(image);
        _size = (width, height);
        _held = true;
    }

    /// <summary>Draws the held picture over the whole window, dimmed or not.</summary>
    public void Draw(int width, int height, bool dimmed)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawTexturePro(_texture, new Rectangle(0, 0, _texture.Width, _texture.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        if (dimmed) DrawDim(width, height);
    }

    /// <summary>Darkens the window, so a paused game reads as paused.</summary>
    public static void DrawDim(int width, int height) => DrawRectangle(0, 0, width, height, Dim);

    /// <summary>The game goes on: the next pause takes a new picture.</summary>
    public void Forget() => _held = false;

    public void Dispose()
    {
        if (_texture.Id != 0) UnloadTexture(_texture);
        _texture = default;
    }
}
