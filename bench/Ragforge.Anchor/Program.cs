using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

// The anchor for the window benchmark: a bare Raylib-cs program drawing the load the game reported for a run (so
// many meshes of so many triangles in all, turning every frame, at the same size, multisampling and 3D resolution)
// with Raylib's own mesh, material and per-mesh draw calls, over a sky and a ground reaching the horizon as a level's
// do, and a line of text. Whatever the game costs beyond
// this is ours.
//   Ragforge.Anchor WIDTH HEIGHT RENDERERS TRIANGLES FRAMES MSAA(on|off) SCALE
const int WarmUpFrames = 30;
var culture = CultureInfo.InvariantCulture;
if (args.Length != 7)
{
    Console.Error.WriteLine("usage: Ragforge.Anchor WIDTH HEIGHT RENDERERS TRIANGLES FRAMES on|off SCALE");
    return 2;
}
int width = int.Parse(args[0], culture), height = int.Parse(args[1], culture);
int renderers = Math.Max(1, int.Parse(args[2], culture)), triangles = int.Parse(args[3], culture), frames = int.Parse(args[4], culture);
bool msaa = args[5] == "on";
float scale = float.Parse(args[6], culture);

SetTraceLogLevel(TraceLogLevel.Warning);
SetConfigFlags(ConfigFlags.VSyncHint | (msaa ? ConfigFlags.Msaa4xHint : 0));
InitWindow(width, height, "Ragforge anchor");
SetTargetFPS(60);
// A sphere of about the mean triangle count per mesh (Raylib's sphere has 2 × rings × slices triangles).
int side = Math.Max(3, (int)MathF.Round(MathF.Sqrt(triangles / (float)renderers / 2f)));
var mesh = GenMeshSphere(0.5f, side, side);
var material = LoadMaterialDefault();
int viewWidth = Math.Max(1, (int)(width * scale)), viewHeight = Math.Max(1, (int)(height * scale));
bool scaled = viewWidth < width;
var target = scaled ? LoadRenderTexture(viewWidth, viewHeight) : default;
var camera = new Camera3D(new Vector3(0, 2.5f, -6), new Vector3(0, 1, 10), Vector3.UnitY, 55f, CameraProjection.Perspective);
int columns = (int)MathF.Ceiling(MathF.Sqrt(renderers));

double seconds = 0;
TimeSpan cpuAtStart = default;
for (int frame = 0; frame < frames && !WindowShouldClose(); frame++)
{
    if (frame == WarmUpFrames) cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
    if (frame >= WarmUpFrames) seconds += GetFrameTime();
    float time = (float)GetTime();
    BeginDrawing();
    if (scaled) BeginTextureMode(target);
    ClearBackground(Color.SkyBlue);
    DrawRectangleGradientV(0, 0, viewWidth, viewHeight / 2, Color.SkyBlue, Color.RayWhite);
    BeginMode3D(camera);
    DrawPlane(new Vector3(0, 0, 40), new Vector2(60, 100), Color.DarkGreen);
    for (int i = 0; i < renderers; i++)
    {
        var position = new Vector3((i % columns - columns / 2) * 0.5f, 0.5f + (i / columns % 8) * 0.3f, 2 + i / columns * 0.4f);
        var turn = Matrix4x4.CreateRotationY(time + i) * Matrix4x4.CreateScale(0.3f, 0.5f, 0.3f) * Matrix4x4.CreateTranslation(position);
        DrawMesh(mesh, material, Matrix4x4.Transpose(turn));
    }
    EndMode3D();
    if (scaled)
    {
        EndTextureMode();
        DrawTexturePro(target.Texture, new Rectangle(0, 0, viewWidth, -viewHeight), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
    }
    DrawText("anchor", 10, 10, 20, Color.Black);
    EndDrawing();
}
int measured = Math.Max(1, frames - WarmUpFrames);
double cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart).TotalMilliseconds / measured;
Console.WriteLine(string.Create(culture, $"Anchor: {measured / Math.Max(seconds, 1e-9):0.0} fps, process cpu {cpuMs:0.00} ms per frame over {measured} frames"));
if (scaled) UnloadRenderTexture(target);
UnloadMesh(mesh);
CloseWindow();
return 0;
