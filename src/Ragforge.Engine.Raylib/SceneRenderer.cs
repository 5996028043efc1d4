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
    readonly DrawList _drawList = new();
    readonly EffectRenderer _effects = new();
    readonly MainCameraFinder _cameraFinder = new();

    /// <summary>Renderers drawn in the last frame (the ones the camera sees).</summary>
    public int DrawnRenderers => _drawList.VisibleRenderers;

    /// <summary>Triangles of the renderers drawn in the last frame.</summary>
    public int DrawnTriangles => _drawList.VisibleTriangles;

    public void Draw(Runtime runtime, int width, int height)
    {
        var list = RenderList.Of(runtime);
        var settings = list.Settings;
        var camera = _cameraFinder.Find(runtime);
        if (camera == null)
        {
            DrawRectangleGradientV(0, 0, width, height, settings.SkyTop.ToRaylib(), settings.SkyHorizon.ToRaylib());
            return;
        }
        float aspect = height == 0 ? 1f : (float)width / height;
        var view = new CameraMatrices(camera, aspect);
        long frame = runtime.Time.FrameCount;
        DrawSky(settings, view, width, height);

        _drawList.Build(list.Renderers.Items, view, camera, aspect, height, frame);
        Begin3D(view);
        SetLighting(list, settings, view);
        DrawBatches(opaque: true);
        _effects.DrawShadows(list.Renderers.Items, settings.ShadowPlaneY);
        DrawBatches(opaque: false);
        _effects.DrawParticles(list.Particles.Items, view);
        EffectRenderer.DrawTrails(list.Trails.Items, view);
        End3D();
        _drawList.Clear();
    }

    /// <summary>
    /// The sky gradient from the top of the picture down to the horizon the camera sees, the horizon colour below it,
    /// so far objects fogged to that colour melt into the sky.
    /// </summary>
    static void DrawSky(RenderSettings settings, in CameraMatrices view, int width, int height)
    {
        var top = settings.SkyTop.ToRaylib();
        var horizon = settings.SkyHorizon.ToRaylib();
        var level = new Vector3(view.Forward.X, 0f, view.Forward.Z);
        if (level.LengthSquared() < 1e-6f)
        {
            DrawRectangleGradientV(0, 0, width, height, top, horizon);
            return;
        }
        // Where a direction along the ground, straight ahead, lands on screen.
        var clip = Vector4.Transform(new Vector4(Vector3.Normalize(level), 0f), view.ViewProjection);
        float ndcY = clip.W > 1e-6f ? clip.Y / clip.W : -1f;
        int horizonY = (int)Math.Clamp((1f - ndcY) * 0.5f * height, 0f, height);
        if (horizonY > 0) DrawRectangleGradientV(0, 0, width, horizonY, top, horizon);
        if (horizonY < height) DrawRectangle(0, horizonY, width, height - horizonY, horizon);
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
        foreach (var draw in _drawList.Used)
        {
            var batches = opaque ? draw.Opaque : draw.Transparent;
            GpuMesh? gpu = null;
            for (int part = 0; part < draw.PartCount; part++)
            {
                var batch = batches[part];
                if (batch.Count == 0) continue;
                gpu ??= draw.Gpu();
                fixed (Matrix4x4* matrices = batch.Matrices) DrawMeshInstanced(gpu.Part(part), _shader.Material, matrices, batch.Count);
            }
        }
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        _effects.Dispose();
        _drawList.Dispose();
        _shader.Dispose();
    }
}
