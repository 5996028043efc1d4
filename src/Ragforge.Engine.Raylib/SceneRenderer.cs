using System.Numerics;
using Ragforge.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// Draws the 3D view of a runtime: the sky, every visible mesh renderer (instanced, one draw per sub-mesh and
/// material kind), blob shadows, then particles and trails. Work grows with what the camera sees; nothing is
/// allocated per frame once the meshes are uploaded.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));

    readonly LitShader _shader = new();
    readonly MeshCache _meshes = new();
    readonly EffectRenderer _effects = new();
    readonly MainCameraFinder _cameraFinder = new();

    /// <summary>Meshes drawn in the last frame (after culling).</summary>
    public int DrawnRenderers { get; private set; }

    public void Draw(Runtime runtime, int width, int height)
    {
        var list = RenderList.Of(runtime);
        var settings = list.Settings;
        DrawRectangleGradientV(0, 0, width, height, settings.SkyTop.ToRaylib(), settings.SkyHorizon.ToRaylib());
        var camera = _cameraFinder.Find(runtime);
        if (camera == null) return;
        float aspect = height == 0 ? 1f : (float)width / height;
        var view = new CameraMatrices(camera, aspect);
        long frame = runtime.Time.FrameCount;

        Gather(list, view, camera, aspect, frame);
        Begin3D(view);
        SetLighting(list, settings, view);
        DrawBatches(opaque: true);
        _effects.DrawShadows(list.Renderers.Items, settings.ShadowPlaneY);
        DrawBatches(opaque: false);
        _effects.DrawParticles(list.Particles.Items, view);
        _effects.DrawTrails(list.Trails.Items, view);
        End3D();
        _meshes.Sweep(frame);
    }

    void Gather(RenderList list, in CameraMatrices view, Camera camera, float aspect, long frame)
    {
        _meshes.BeginFrame();
        float tanHalfFov = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        int drawn = 0;
        foreach (var renderer in list.Renderers.Items)
        {
            var transform = renderer.Transform;
            var scale = transform.LossyScale;
            float radius = renderer.DrawnMesh.BoundingRadius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
            if (!view.SeesSphere(transform.Position, radius, tanHalfFov, aspect, camera.FarClip)) continue;
            var gpu = _meshes.For(renderer, frame);
            var world = Matrix4x4.Transpose(transform.LocalToWorld);
            for (int part = 0; part < gpu.PartCount; part++)
            {
                var color = renderer.SlotMaterial(part).Color;
                // The transposed matrix's bottom row is spare (0, 0, 0, 1): it carries the colour to the shader.
                var instance = world;
                instance.M41 = color.R;
                instance.M42 = color.G;
                instance.M43 = color.B;
                instance.M44 = color.A;
                (color.A < 0.999f ? gpu.Transparent : gpu.Opaque)[part].Add(instance);
            }
            drawn++;
        }
        DrawnRenderers = drawn;
    }

    static void Begin3D(in CameraMatrices view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // Engine meshes turn clockwise seen from the front, and the projection keeps that on screen.
        Rlgl.SetCullFace(0);
    }

    static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    void SetLighting(RenderList list, RenderSettings settings, in CameraMatrices view)
    {
        var lights = list.Lights.Items;
        if (lights.Length > 0)
        {
            var sun = lights[0];
            var c = sun.Color;
            _shader.SetLight(sun.Direction, new Vector3(c.R, c.G, c.B) * sun.Intensity);
        }
        else _shader.SetLight(DefaultLightDirection, new Vector3(0.9f, 0.86f, 0.8f));
        _shader.SetAmbient(Rgb(settings.AmbientSky), Rgb(settings.AmbientGround));
        _shader.SetCamera(view.Position);
        _shader.SetFog(Rgb(settings.FogColor), settings.FogStart, settings.FogEnd);
    }

    static Vector3 Rgb(Rendering.Color c) => new(c.R, c.G, c.B);

    void DrawBatches(bool opaque)
    {
        if (!opaque) Rlgl.DisableDepthMask();
        foreach (var gpu in _meshes.Used)
        {
            var batches = opaque ? gpu.Opaque : gpu.Transparent;
            for (int part = 0; part < gpu.PartCount; part++)
            {
                var batch = batches[part];
                if (batch.Count == 0) continue;
                fixed (Matrix4x4* matrices = batch.Matrices) DrawMeshInstanced(gpu.Part(part), _shader.Material, matrices, batch.Count);
                batch.Count = 0;
            }
        }
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        _effects.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
    }
}
