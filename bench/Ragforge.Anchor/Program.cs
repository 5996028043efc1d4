using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ragforge.Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;

// The anchor for the window benchmark: a bare Raylib-cs program drawing the load the game reported for a run (so
// many meshes of so many triangles in all, turning every frame, at the same size, multisampling and 3D resolution,
// stretched to the window the same way) with Raylib's own mesh, material and per-mesh draw calls, over a ground
// reaching the horizon and a sky drawn last where nothing else is, as a level's are, and a line of text. Whatever
// the game costs beyond this is ours.
// The meshes stand in the view, nearest first, spread in depth as a level's parts are; given COVERED (the pixels of
// the 3D view the game's run covered, from its "Window: fill" line), the anchor first sizes them until the same
// share of its view is covered (counted the same way, with FillCounters), so it shades as many pixels as the game.
// With "lit" the meshes and the ground are drawn with the game's own lit, fogged shader (the same source, compiled
// in), one instanced draw of one instance per mesh with its colour in the matrix, as the game feeds it: the gap
// between the two anchors is what the shader costs, the gap from the lit anchor to the game what our code does.
// With "batched" they are drawn with the same shader as the game batches them: every mesh in one instanced draw,
// the like-for-like anchor. With "floor" only the sky and the ground are drawn: the price of the window itself.
//   Ragforge.Anchor WIDTH HEIGHT RENDERERS TRIANGLES FRAMES MSAA(on|off) SCALE [unlit|lit|batched|floor [COVERED]]
const int WarmUpFrames = 30;
// Sizing to the game's fill: each step draws Lag frames (their counts not yet in) and then counts a few.
const int SizingSteps = 14, SizingFramesPerStep = 6, SizingSettleFrames = 3;
const float NearestDepth = 3f, FarthestDepth = 30f;
var culture = CultureInfo.InvariantCulture;
string mode = args.Length >= 8 ? args[7] : "unlit";
if (args.Length is not (7 or 8 or 9) || mode is not ("unlit" or "lit" or "batched" or "floor"))
{
    Console.Error.WriteLine("usage: Ragforge.Anchor WIDTH HEIGHT RENDERERS TRIANGLES FRAMES on|off SCALE [unlit|lit|batched|floor [COVERED]]");
    return 2;
}
int width = int.Parse(args[0], culture), height = int.Parse(args[1], culture);
int renderers = Math.Max(1, int.Parse(args[2], culture)), triangles = int.Parse(args[3], culture), frames = int.Parse(args[4], culture);
bool msaa = args[5] == "on";
float scale = float.Parse(args[6], culture);
double covered = args.Length == 9 ? double.Parse(args[8], culture) : 0;
bool lit = mode != "unlit", batched = mode == "batched";
if (mode == "floor") renderers = 0;
var instances = new Matrix4x4[Math.Max(1, renderers)];

SetTraceLogLevel(TraceLogLevel.Warning);
// As many rasteriser threads as the game asks the software renderer for.
SoftwareRendererThreads.Limit();
SetConfigFlags(ConfigFlags.VSyncHint | (msaa ? ConfigFlags.Msaa4xHint : 0));
InitWindow(width, height, "Ragforge anchor");
SetTargetFPS(60);
// A sphere of about the mean triangle count per mesh (Raylib's sphere has 2 × rings × slices triangles).
int side = Math.Max(3, (int)MathF.Round(MathF.Sqrt(triangles / (float)Math.Max(1, renderers) / 2f)));
var mesh = GenMeshSphere(0.5f, side, side);
var material = LoadMaterialDefault();
var ground = GenMeshPlane(60, 100, 1, 1);
var camera = new Camera3D(new Vector3(0, 2.5f, -6), new Vector3(0, 1, 10), Vector3.UnitY, 55f, CameraProjection.Perspective);
var litShader = lit ? LoadLitShader(camera.Position) : default;
var litMaterial = LoadMaterialDefault();
litMaterial.Shader = litShader;
int viewWidth = Math.Max(1, (int)(width * scale)), viewHeight = Math.Max(1, (int)(height * scale));
bool scaled = viewWidth < width;
var target = scaled ? LoadRenderTexture(viewWidth, viewHeight) : default;
// Stretched as the game stretches its scaled 3D view: smoothly, replacing what is below.
if (scaled) SetTextureFilter(target.Texture, TextureFilter.Bilinear);
var places = Places(renderers, camera, (float)viewWidth / viewHeight);
using var fill = FillCounters.Open();
// The meshes' size, in metres per metre of depth (so many pixels across wherever they stand).
float size = 0.04f;
int sizingFrames = covered > 0 && renderers > 0 && fill != null ? SizingSteps * SizingFramesPerStep : 0;
float smaller = 0, larger = float.PositiveInfinity;

double seconds = 0;
TimeSpan cpuAtStart = default;
for (int frame = 0; frame < sizingFrames + frames && !WindowShouldClose(); frame++)
{
    int measuring = frame - sizingFrames;
    if (measuring == WarmUpFrames)
    {
        cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
        fill?.Reset();
    }
    if (measuring >= WarmUpFrames) seconds += GetFrameTime();
    if (measuring < 0 && frame % SizingFramesPerStep == SizingSettleFrames) fill!.Reset();
    if (measuring < 0 && frame % SizingFramesPerStep == 0 && frame > 0)
    {
        // Halves or doubles until the game's fill lies between two sizes, then splits the gap.
        if (fill!.CoveredPerFrame < covered) smaller = size;
        else larger = size;
        size = float.IsPositiveInfinity(larger) ? size * 2f : smaller == 0 ? size / 2f : MathF.Sqrt(smaller * larger);
    }
    float time = (float)GetTime();
    BeginDrawing();
    if (scaled) BeginTextureMode(target);
    ClearBackground(Color.SkyBlue);
    BeginMode3D(camera);
    fill?.BeginView((long)viewWidth * viewHeight);
    if (lit) DrawLit(ground, Matrix4x4.CreateTranslation(0, 0, 40), new Vector4(0.49f, 0.76f, 0.35f, 1f));
    else DrawPlane(new Vector3(0, 0, 40), new Vector2(60, 100), Color.DarkGreen);
    for (int i = 0; i < renderers; i++)
    {
        var (position, depth) = places[i];
        float radius = size * depth;
        // Standing on the ground, not sunk into it.
        position.Y = MathF.Max(position.Y, radius);
        var turn = Matrix4x4.CreateRotationY(time + i) * Matrix4x4.CreateScale(1.2f * radius, 2f * radius, 1.2f * radius) * Matrix4x4.CreateTranslation(position);
        if (batched) instances[i] = Instance(turn, new Vector4(0.85f, 0.45f, 0.35f, 1f));
        else if (lit) DrawLit(mesh, turn, new Vector4(0.85f, 0.45f, 0.35f, 1f));
        else DrawMesh(mesh, material, Matrix4x4.Transpose(turn));
    }
    if (batched && renderers > 0) DrawAllLit(mesh, instances, renderers);
    DrawSky(camera, fill);
    EndMode3D();
    fill?.EndView();
    if (scaled)
    {
        EndTextureMode();
        Rlgl.DisableColorBlend();
        DrawTexturePro(target.Texture, new Rectangle(0, 0, viewWidth, -viewHeight), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }
    DrawText("anchor", 10, 10, 20, Color.Black);
    EndDrawing();
}
int measured = Math.Max(1, frames - WarmUpFrames);
double cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart).TotalMilliseconds / measured;
string fillText = fill is { Frames: > 0 }
    ? string.Create(culture, $", fill {fill.CoveredPerFrame:0} pixels covered per frame ({fill.CoveredPerFrame * 100 / (viewWidth * viewHeight):0.0} % of the 3D view), opaque overdraw {fill.Overdraw:0.00}")
    : "";
Console.WriteLine(string.Create(culture, $"Anchor: {measured / Math.Max(seconds, 1e-9):0.0} fps, process cpu {cpuMs:0.00} ms per frame over {measured} frames{fillText}"));
if (scaled) UnloadRenderTexture(target);
if (lit) UnloadShader(litShader);
UnloadMesh(mesh);
UnloadMesh(ground);
CloseWindow();
return 0;

// Where each mesh stands: spread evenly over the view's width and height and in depth, nearest first as the game
// draws its opaque parts, each with its depth from the eye.
static (Vector3 Position, float Depth)[] Places(int count, Camera3D camera, float aspect)
{
    var forward = Vector3.Normalize(camera.Target - camera.Position);
    var right = Vector3.Normalize(Vector3.Cross(forward, camera.Up));
    var up = Vector3.Cross(right, forward);
    float tanHalf = MathF.Tan(camera.FovY * 0.5f * MathF.PI / 180f);
    var places = new (Vector3, float)[count];
    for (int i = 0; i < count; i++)
    {
        float depth = NearestDepth + (FarthestDepth - NearestDepth) * (i + 0.5f) / count;
        // Low-discrepancy points over the view (golden-ratio steps), 85 % of its width and height.
        float x = ((i * 0.618034f) % 1f * 2f - 1f) * 0.85f, y = ((i * 0.754878f + 0.5f) % 1f * 2f - 1f) * 0.85f;
        places[i] = (camera.Position + forward * depth + right * (x * depth * tanHalf * aspect) + up * (y * depth * tanHalf), depth);
    }
    return places;
}

// The sky last, as the game draws it: a gradient from the top of the view to the horizon, the horizon colour below,
// on the far plane and without blending, so only the pixels nothing covers are shaded.
static void DrawSky(Camera3D camera, FillCounters? fill)
{
    var forward = Vector3.Normalize(camera.Target - camera.Position);
    float tanHalf = MathF.Tan(camera.FovY * 0.5f * MathF.PI / 180f);
    // The horizon straight ahead, in clip space: the camera looks down by asin(-forward.y).
    float pitch = MathF.Asin(-forward.Y);
    float horizon = Math.Clamp(MathF.Tan(pitch) / tanHalf, -1f, 1f);
    SkyPass.Draw(horizon, Color.SkyBlue, Color.RayWhite, fill);
}

// The game's shader with a level's light, ambient and fog, set once: they do not change during a run.
Shader LoadLitShader(Vector3 eye)
{
    var shader = LoadShaderFromMemory(LitShaderCode.Vertex, LitShaderCode.Fragment);
    unsafe
    {
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(shader, "instanceTransform");
        shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = GetShaderLocation(shader, "mvp");
    }
    SetShaderValue(shader, GetShaderLocation(shader, "lightDirection"), Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f)), ShaderUniformDataType.Vec3);
    SetShaderValue(shader, GetShaderLocation(shader, "lightColor"), new Vector3(0.9f, 0.86f, 0.8f), ShaderUniformDataType.Vec3);
    SetShaderValue(shader, GetShaderLocation(shader, "ambientSky"), new Vector3(0.58f, 0.64f, 0.74f), ShaderUniformDataType.Vec3);
    SetShaderValue(shader, GetShaderLocation(shader, "ambientGround"), new Vector3(0.38f, 0.36f, 0.28f), ShaderUniformDataType.Vec3);
    SetShaderValue(shader, GetShaderLocation(shader, "cameraPosition"), eye, ShaderUniformDataType.Vec3);
    SetShaderValue(shader, GetShaderLocation(shader, "fogColor"), new Vector3(0.81f, 0.94f, 1f), ShaderUniformDataType.Vec3);
    SetShaderValue(shader, GetShaderLocation(shader, "fogRange"), new Vector2(30f, 95f), ShaderUniformDataType.Vec2);
    return shader;
}

// One instance with its colour in the spare bottom row of the (transposed) model matrix, as the game's shader reads it.
static Matrix4x4 Instance(Matrix4x4 model, Vector4 color)
{
    var instance = Matrix4x4.Transpose(model);
    (instance.M41, instance.M42, instance.M43, instance.M44) = (color.X, color.Y, color.Z, color.W);
    return instance;
}

unsafe void DrawLit(Mesh shape, Matrix4x4 model, Vector4 color)
{
    var instance = Instance(model, color);
    DrawMeshInstanced(shape, litMaterial, &instance, 1);
}

unsafe void DrawAllLit(Mesh shape, Matrix4x4[] all, int count)
{
    fixed (Matrix4x4* first = all) DrawMeshInstanced(shape, litMaterial, first, count);
}
