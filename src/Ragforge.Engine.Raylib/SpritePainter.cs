/*
 * Turns a sprite, a centre and a size into immediate Raylib draw calls. Draw picks the shape; the
 * icon shapes are built from discs, rings, triangles and thick lines placed in multiples of r,
 * half the shorter side, so they keep their proportions in an oblong rectangle, while rectangles
 * and image files fill it. Image files go through a texture cache that lives until Dispose, so
 * both drawing and disposal need the window's graphics context to be alive.
 */
using System.Numerics;
using Ragforge.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RayColor = Raylib_cs.Color;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// Draws image sprites into upright screen rectangles: procedural shapes at any size, or PNG files loaded once on
/// first use. Turned elements are drawn upright under a turned transform.
/// </summary>
internal sealed class SpritePainter : IDisposable
{
    const int Segments = 24;
    static readonly RayColor Gold = new(255, 200, 40, 255);

    /// <summary>
    /// Keyed by the file string as the sprite gives it. A texture with Id 0 records a file that
    /// could not be loaded.
    /// </summary>
    readonly Dictionary<string, Texture2D> _textures = [];

    /// <param name="centre">Centre of the rectangle in window pixels.</param>
    /// <param name="size">Its width and height in window pixels.</param>
    /// <param name="unit">Window pixels per reference pixel (for corner radii).</param>
    public void Draw(Sprite sprite, Vector2 centre, Vector2 size, float unit, RayColor color)
    {
        var rect = new Rectangle(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);
        float r = MathF.Min(size.X, size.Y) * 0.5f;
        switch (sprite.Shape)
        {
            case SpriteShape.Rectangle:
                DrawRectangleRec(rect, color);
                break;
            case SpriteShape.RoundedRectangle:
                // Raylib takes roundness as the radius over half the shorter side. A corner radius
                // of 12 at unit 1.5 on 200 × 60 pixels gives 2 × 12 × 1.5 / 60 = 0.6, an 18 pixel
                // corner. The inner Max avoids dividing by zero on an empty rectangle.
                float roundness = Math.Clamp(2f * sprite.CornerRadius * unit / MathF.Max(1f, MathF.Min(size.X, size.Y)), 0f, 1f);
                DrawRectangleRounded(rect, roundness, 8, color);
                break;
            case SpriteShape.Circle:
                DrawCircleSector(centre, r, 0, 360, Segments * 2, color);
                break;
            case SpriteShape.Coin:
                DrawCoin(centre, r, color);
                break;
            case SpriteShape.Star:
                DrawStar(centre, r, color);
                break;
            case SpriteShape.Heart:
                DrawHeart(centre, r, color);
                break;
            case SpriteShape.Check:
                DrawLineEx(centre + new Vector2(-0.7f, 0f) * r, centre + new Vector2(-0.2f, 0.5f) * r, r * 0.3f, color);
                DrawLineEx(centre + new Vector2(-0.3f, 0.55f) * r, centre + new Vector2(0.75f, -0.55f) * r, r * 0.3f, color);
                break;
            case SpriteShape.Cross:
                DrawLineEx(centre + new Vector2(-0.65f, -0.65f) * r, centre + new Vector2(0.65f, 0.65f) * r, r * 0.3f, color);
                DrawLineEx(centre + new Vector2(0.65f, -0.65f) * r, centre + new Vector2(-0.65f, 0.65f) * r, r * 0.3f, color);
                break;
            case SpriteShape.Play:
                // Raylib expects triangle corners counter-clockwise on screen; in the other order,
                // culling would drop the triangle.
                DrawTriangle(centre + new Vector2(-0.6f, -0.75f) * r, centre + new Vector2(-0.6f, 0.75f) * r, centre + new Vector2(0.8f, 0f) * r, color);
                break;
            case SpriteShape.Lock:
                // Angles run clockwise from the right because y points down, so 180 to 360 is the
                // upper half: the shackle. The body starts slightly above its ends and covers the
                // joint.
                DrawRing(centre + new Vector2(0, -0.1f) * r, r * 0.32f, r * 0.5f, 180, 360, Segments, color);
                DrawRectangleRounded(new Rectangle(centre.X - r * 0.7f, centre.Y - r * 0.15f, r * 1.4f, r * 1.05f), 0.3f, 6, color);
                break;
            case SpriteShape.File:
                DrawFile(sprite.File, rect, color);
                break;
        }
    }

    static void DrawCoin(Vector2 centre, float r, RayColor tint)
    {
        var gold = Multiply(Gold, tint);
        DrawCircleSector(centre, r, 0, 360, Segments * 2, Shade(gold, 0.7f));
        DrawCircleSector(centre, r * 0.84f, 0, 360, Segments * 2, gold);
        DrawRing(centre, r * 0.58f, r * 0.66f, 0, 360, Segments * 2, Shade(gold, 0.8f));
        // The highlight stays white whatever the tint, but takes 70% of its alpha so it fades with
        // the coin.
        DrawCircleSector(centre + new Vector2(-0.35f, -0.35f) * r, r * 0.16f, 0, 360, Segments, new RayColor((byte)255, (byte)255, (byte)255, (byte)(tint.A * 0.7f)));
    }

    static void DrawStar(Vector2 centre, float r, RayColor color)
    {
        var previous = StarPoint(centre, r, 0);
        for (int i = 1; i <= 10; i++)
        {
            // The wrap makes the tenth point equal point 0, which closes the outline. Points
            // advance clockwise, so next comes before previous to keep the triangle
            // counter-clockwise.
            var next = StarPoint(centre, r, i % 10);
            DrawTriangle(centre, next, previous, color);
            previous = next;
        }
    }

    static Vector2 StarPoint(Vector2 centre, float r, int i)
    {
        // Starts straight up and turns 36° per point: even points are tips at r, odd ones notches
        // at 0.45 r.
        float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
        float radius = i % 2 == 0 ? r : r * 0.45f;
        return centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    static void DrawHeart(Vector2 centre, float r, RayColor color)
    {
        float lobe = r * 0.5f;
        DrawCircleSector(centre + new Vector2(-lobe * 0.95f, -r * 0.3f), lobe, 0, 360, Segments, color);
        DrawCircleSector(centre + new Vector2(lobe * 0.95f, -r * 0.3f), lobe, 0, 360, Segments, color);
        // Fills from the lobes down to the tip at 0.9 r.
        DrawTriangle(centre + new Vector2(-r * 0.93f, -r * 0.12f), centre + new Vector2(0, r * 0.9f), centre + new Vector2(r * 0.93f, -r * 0.12f), color);
    }

    void DrawFile(string? file, Rectangle rect, RayColor color)
    {
        if (file == null) return;
        if (!_textures.TryGetValue(file, out var texture))
        {
            var path = Path.IsPathRooted(file) ? file : Path.Combine(AppContext.BaseDirectory, file);
            texture = File.Exists(path) ? LoadTexture(path) : default;
            if (texture.Id != 0) SetTextureFilter(texture, TextureFilter.Bilinear);
            else Log.Warning($"Image file not found: {file}");
            // Failures are stored too, so a missing file is looked up and warned about once, not
            // every frame; a file added later stays unseen while the entry remains.
            _textures[file] = texture;
        }
        if (texture.Id == 0) return;
        DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), rect, Vector2.Zero, 0f, color);
    }

    /// <summary>
    /// Channel product where 255 is neutral: 200 × 128 / 255 gives 100. The products are computed
    /// as int, so they cannot overflow a byte before the division.
    /// </summary>
    static RayColor Multiply(RayColor a, RayColor b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    /// <summary>
    /// Darkens without touching alpha; k must stay within 0 to 1 for the result to fit a byte.
    /// </summary>
    static RayColor Shade(RayColor c, float k) => new((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), c.A);

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            if (texture.Id != 0) UnloadTexture(texture);
        _textures.Clear();
    }
}
