using System.Numerics;
using Ragforge.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// Draws the 3D view of a runtime: every visible opaque mesh renderer (instanced, one draw per sub-mesh, nearest
/// first), the sky behind them, blob shadows, the see-through renderers (farthest first), then particles and
/// trails. Work grows with what the camera sees; nothing is allocated per frame once the meshes are uploaded.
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

    /// <summary>When set, counts each frame's fill of the 3D view (a measuring run's; costs a few queries a frame).</summary>
    public FillCounters? Fill { get; set; }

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
        var view = new CameraMatrices(camera, aspect, CameraShake.Of(runtime).Offset(height), height);

        bool reducedFlashing = runtime.Settings.ReducedFlashing;
        _drawList.Build(list.Renderers.Items, view, camera, aspect, height, reducedFlashing);
        Begin3D(view);
        Fill?.BeginView((long)width * height);
        SetLighting(list, settings, view);
        DrawBatches(opaque: true);
        DrawSky(settings, view, Fill);
        _effects.DrawShadows(list.Renderers.Items, settings.ShadowPlaneY);
        DrawBatches(opaque: false);
        _effects.DrawParticles(list.Particles.Items, view, reducedFlashing ? EffectRenderer.ReducedGlow : 1f);
        EffectRenderer.DrawTrails(list.Trails.Items, view);
        End3D();
        Fill?.EndView();
        _drawList.Clear();
    }

    /// <summary>
    /// The sky gradient from the top of the picture down to the horizon the camera sees, the horizon colour below
    /// it, so far objects fogged to that colour melt into the sky (see <see cref="SkyPass"/>).
    /// </summary>
    static void DrawSky(RenderSettings settings, in CameraMatrices view, FillCounters? fill)
    {
        var level = new Vector3(view.Forward.X, 0f, view.Forward.Z);
        float horizonY = -1f;
        if (level.LengthSquared() >= 1e-6f)
        {
            // Where a direction along the ground, straight ahead, lands on screen.
            var clip = Vector4.Transform(new Vector4(Vector3.Normalize(level), 0f), view.ViewProjection);
            horizonY = Math.Clamp(clip.W > 1e-6f ? clip.Y / clip.W : -1f, -1f, 1f);
        }
        SkyPass.Draw(horizonY, settings.SkyTop.ToRaylib(), settings.SkyHorizon.ToRaylib(), fill);
        SetMatrices(view);
    }

    static void SetMatrices(in CameraMatrices view)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
    }

    static void Begin3D(in CameraMatrices view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        SetMatrices(view);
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
        // Opaque meshes replace what is below them: blending would only cost the software renderer a read per pixel.
        else Rlgl.DisableColorBlend();
        var used = _drawList.Used;
        for (int i = 0; i < used.Count; i++)
        {
            var draw = used[opaque ? i : used.Count - 1 - i];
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
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        _effects.Dispose();
        _drawList.Dispose();
        _shader.Dispose();
    }
}
