namespace Ragforge.Engine.UI;

/// <summary>
/// What an image shows. Shapes are drawn procedurally at any size; a file sprite is a PNG loaded by the window
/// (a path relative to the game's folder). Sprites are shared values: compare them, swap them freely.
/// </summary>
public sealed record Sprite(SpriteShape Shape, float CornerRadius = 0f, string? File = null)
{
    public static readonly Sprite Rectangle = new(SpriteShape.Rectangle);
    public static readonly Sprite Circle = new(SpriteShape.Circle);
    public static readonly Sprite Coin = new(SpriteShape.Coin);
    public static readonly Sprite Star = new(SpriteShape.Star);
    public static readonly Sprite Heart = new(SpriteShape.Heart);
    public static readonly Sprite Check = new(SpriteShape.Check);
    public static readonly Sprite Cross = new(SpriteShape.Cross);
    public static readonly Sprite Play = new(SpriteShape.Play);
    public static readonly Sprite Lock = new(SpriteShape.Lock);

    /// <summary>A rectangle with rounded corners of the given radius in reference pixels.</summary>
    public static Sprite Rounded(float cornerRadius) => new(SpriteShape.RoundedRectangle, cornerRadius);

    public static Sprite FromFile(string path) => new(SpriteShape.File, 0f, path);
}

public enum SpriteShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    /// <summary>A gold coin with a rim and a shine.</summary>
    Coin,
    Star,
    Heart,
    Check,
    Cross,
    /// <summary>A right-pointing triangle.</summary>
    Play,
    Lock,
    File,
}
