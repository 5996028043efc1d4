using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ragforge.Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;

// The anchor for the window benchmark: a bare Raylib-cs program drawing the load the game reported for a run (so
// many meshes of so many triangles in all, turning every frame, at the same size, multisampling and 3D resolution,
// stretched to the window the same way) with Raylib's own mesh, material and per-mesh draw calls, over a sky and a
// ground reaching the horizon as a level's do, and a line of text. Whatever the game costs beyond this is ours.
// With "lit" the meshes and the ground are drawn with the game's own lit, fogged shader (the same source, compiled
// in), one instanced draw of one instance per mesh with its colour in the matrix, as the game feeds it: the gap
// between the two anchors is what the shader costs, the gap from the lit anchor to the game what our code does.
// With "batched" they are drawn with the same shader as the game batches them: every mesh in one instanced draw,
// the like-for-like anchor. With "floor" only the sky and the ground are drawn: the price of the window itself.
//   Ragforge.Anchor WIDTH HEIGHT RENDERERS TRIANGLES FRAMES MSAA(on|off) SCALE [lit|batched|floor]
const int WarmUpFrames = 30;
var culture = CultureInfo.InvariantCulture;
string mode = args.Length == 8 ? args[7] : "unlit";
if (args.Length is not (7 or 8) || mode is not ("unlit" or "lit" or "batched" or "floor"))
{
    Console.Error.WriteLine("usage: Ragforge.Anchor WIDTH HEIGHT RENDERERS TRIANGLES FRAMES on|off SCALE [lit|batched|floor]");
    return 2;
}
int width = int.Parse(args[0], culture), height = int.Parse(args[1], culture);
int renderers = Math.Max(1, int.Parse(args[2], culture)), triangles = int.Parse(args[3], culture), frames = int.Parse(args[4], culture);
bool msaa = args[5] == "on";
float scale = float.Parse(args[6], culture);
bool lit = mode != "unlit", batched = mode == "batched";
if (mode == "floor") renderers = 0;
var instances = new Matrix4x4[Math.Max(1, renderers)];

SetTraceLogLevel(TraceLogLevel.Warning);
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
int columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(renderers)));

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
    if (lit) DrawLit(ground, Matrix4x4.CreateTranslation(0, 0, 40), new Vector4(0.49f, 0.76f, 0.35f, 1f));
    else DrawPlane(new Vector3(0, 0, 40), new Vector2(60, 100), Color.DarkGreen);
    for (int i = 0; i < renderers; i++)
    {
        var position = new Vector3((i % columns - columns / 2) * 0.5f, 0.5f + (i / columns % 8) * 0.3f, 2 + i / columns * 0.4f);
        var turn = Matrix4x4.CreateRotationY(time + i) * Matrix4x4.CreateScale(0.3f, 0.5f, 0.3f) * Matrix4x4.CreateTranslation(position);
        if (batched) instances[i] = Instance(turn, new Vector4(0.85f, 0.45f, 0.35f, 1f));
        else if (lit) DrawLit(mesh, turn, new Vector4(0.85f, 0.45f, 0.35f, 1f));
        else DrawMesh(mesh, material, Matrix4x4.Transpose(turn));
    }
    if (batched && renderers > 0) DrawAllLit(mesh, instances, renderers);
    EndMode3D();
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
Console.WriteLine(string.Create(culture, $"Anchor: {measured / Math.Max(seconds, 1e-9):0.0} fps, process cpu {cpuMs:0.00} ms per frame over {measured} frames"));
if (scaled) UnloadRenderTexture(target);
if (lit) UnloadShader(litShader);
UnloadMesh(mesh);
UnloadMesh(ground);
CloseWindow();
return 0;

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
