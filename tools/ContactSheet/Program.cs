using Raylib_cs;
using static Raylib_cs.Raylib;

// Shrinks pictures and tiles them, labelled, into one overview, with Raylib's image functions (the labels need its
// default font, so a hidden window opens: run under Xvfb where there is no display).
//   shrink WIDTH OUT IN                    IN scaled to WIDTH pixels across, written to OUT
//   tile OUT COLUMNS WIDTH LABEL=PICTURE...  the pictures, each scaled to WIDTH across, COLUMNS to a row
//   crop OUT IN X Y WIDTH HEIGHT           the rectangle of IN at full size, written to OUT
// Colours are cut to 16 bits, which keeps the files about half as large and looks the same at these sizes.
var invariant = System.Globalization.CultureInfo.InvariantCulture;
if (args is ["shrink", var width, var shrunk, var input]) Shrink(int.Parse(width, invariant), shrunk, input);
else if (args is ["tile", var sheet, var columns, var tileWidth, .. var tiles])
    Tile(sheet, int.Parse(columns, invariant), int.Parse(tileWidth, invariant), tiles);
else if (args is ["crop", var cropped, var source, var x, var y, var w, var h])
    Crop(cropped, source, new Rectangle(int.Parse(x, invariant), int.Parse(y, invariant), int.Parse(w, invariant), int.Parse(h, invariant)));
else
{
    Console.Error.WriteLine("usage: shrink WIDTH OUT IN | tile OUT COLUMNS WIDTH LABEL=PICTURE... | crop OUT IN X Y WIDTH HEIGHT");
    return 2;
}
return 0;

static void Shrink(int width, string output, string input)
{
    var image = LoadImage(input);
    Fit(ref image, width);
    Export(ref image, output);
    UnloadImage(image);
}

static void Crop(string output, string input, Rectangle area)
{
    var image = LoadImage(input);
    ImageCrop(ref image, area);
    Export(ref image, output);
    UnloadImage(image);
}

static void Fit(ref Image image, int width)
{
    if (image.Width != width) ImageResize(ref image, width, image.Height * width / image.Width);
}

static void Export(ref Image image, string output)
{
    ImageFormat(ref image, PixelFormat.UncompressedR5G6B5);
    ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
    ExportImage(image, output);
}

static void Tile(string output, int columns, int tileWidth, string[] tiles)
{
    const int Label = 22, Gap = 4;
    var background = new Color(27, 18, 48, 255);
    SetTraceLogLevel(TraceLogLevel.Warning);
    SetConfigFlags(ConfigFlags.HiddenWindow);
    InitWindow(16, 16, "contact sheet");
    var pictures = new List<(string Label, Image Image)>();
    foreach (var tile in tiles)
    {
        int split = tile.IndexOf('=', StringComparison.Ordinal);
        var image = LoadImage(tile[(split + 1)..]);
        Fit(ref image, tileWidth);
        pictures.Add((tile[..split], image));
    }
    int w = pictures.Max(p => p.Image.Width), h = pictures.Max(p => p.Image.Height) + Label;
    int rows = (pictures.Count + columns - 1) / columns;
    var sheet = GenImageColor(columns * (w + Gap) + Gap, rows * (h + Gap) + Gap, background);
    for (int i = 0; i < pictures.Count; i++)
    {
        var (label, image) = pictures[i];
        int x = Gap + i % columns * (w + Gap), y = Gap + i / columns * (h + Gap);
        ImageDraw(ref sheet, image, new Rectangle(0, 0, image.Width, image.Height), new Rectangle(x, y, image.Width, image.Height), Color.White);
        int textWidth = MeasureText(label, 16);
        ImageDrawText(ref sheet, label, x + (w - textWidth) / 2, y + h - Label + 3, 16, Color.White);
        UnloadImage(image);
    }
    Export(ref sheet, output);
    UnloadImage(sheet);
    CloseWindow();
}
