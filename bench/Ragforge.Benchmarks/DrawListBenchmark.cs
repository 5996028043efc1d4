using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ragforge.Engine;
using Ragforge.Engine.Raylib;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;

namespace Ragforge.Benchmarks;

/// <summary>
/// Building one frame's draw list without a window: 300 renderers in view (ten figures of 16 parts and 140 props)
/// plus a number of renderers outside it, and laying out a 40-element HUD. Shows what a frame costs the CPU before
/// any GPU work, and how little the objects out of view add. With <see cref="Moving"/> every part in view turns and
/// sways before each build, as ragdoll limbs do, so their world matrices are computed afresh each frame.
/// </summary>
[MemoryDiagnoser]
public class DrawListBenchmark : IDisposable
{
    const int Visible = 300;

    [Params(0, 3000)]
    public int OutOfView;

    [Params(false, true)]
    public bool Moving;

    Runtime _runtime = null!;
    DrawList _drawList = null!;
    Camera _camera = null!;
    Canvas _canvas = null!;
    readonly List<UIElement> _elements = [];
    Transform[] _parts = [];
    Vector3[] _restPositions = [];
    long _frame;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(1);
        _runtime.Scenes.Register("Bench", Build);
        _runtime.LoadScene("Bench");
        _camera = Camera.Main!;
        _canvas = _runtime.ActiveScene.FindFirst<Canvas>()!;
        _drawList = new DrawList();
        _parts = [.. RenderList.Of(_runtime).Renderers.Items.ToArray().Select(r => r.Transform).Take(Visible)];
        _restPositions = [.. _parts.Select(t => t.LocalPosition)];
        BuildDrawList();
        if (_drawList.VisibleRenderers != Visible) throw new InvalidOperationException($"{_drawList.VisibleRenderers} renderers in view");
    }

    void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0, 3, -8);
        scene.Add(camera);
        var shapes = Enum.GetValues<PrimitiveShape>();
        var materials = new[] { new Material(Color.Red), new Material(Color.Blue), new Material(Color.Green.WithAlpha(0.5f)) };
        for (int i = 0; i < Visible + OutOfView; i++)
        {
            var obj = new SceneObject($"Part {i}");
            // In view: a block in front of the camera; out of view: behind it.
            float z = i < Visible ? 4 + i % 20 : -30 - i % 20;
            obj.Transform.LocalPosition = new Vector3((i / 20 % 15 - 7) * 0.4f, 0.5f, z);
            obj.Transform.LocalScale = new Vector3(0.4f);
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.Shape = shapes[i % shapes.Length];
            renderer.SharedMaterials = [materials[i % materials.Length]];
            scene.Add(obj);
        }
        var hud = new SceneObject("HUD");
        hud.AddComponent<Canvas>();
        for (int i = 0; i < 20; i++)
        {
            var panel = new SceneObject($"Panel {i}", hud.Transform);
            panel.AddComponent<UIRect>().Anchor(new Vector2(i % 4 / 3f, i / 4 / 4f), new Vector2(200, 80));
            panel.AddComponent<Image>();
            var label = new SceneObject("Label", panel.Transform);
            label.AddComponent<UIRect>().Stretch(8);
            label.AddComponent<Text>().Value = $"Label {i}";
        }
        scene.Add(hud);
    }

    [Benchmark]
    public int BuildDrawList()
    {
        if (Moving) Move();
        var aspect = _runtime.Screen.Aspect;
        _drawList.Build(RenderList.Of(_runtime).Renderers.Items, new CameraMatrices(_camera, aspect), _camera, aspect, _runtime.Screen.Height);
        _drawList.Clear();
        return _drawList.VisibleRenderers;
    }

    void Move()
    {
        float t = ++_frame * (1f / 60f);
        for (int i = 0; i < _parts.Length; i++)
        {
            float phase = t * 6f + i;
            _parts[i].SetPositionAndRotation(_restPositions[i] + new Vector3(0, 0.05f * MathF.Sin(phase), 0),
                Quaternion.CreateFromYawPitchRoll(0.4f * MathF.Sin(phase), 0.3f * MathF.Cos(phase), 0));
        }
    }

    [Benchmark]
    public int LayOutHud()
    {
        _canvas.CollectElements(_elements);
        return _elements.Count;
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _drawList?.Dispose();
        GC.SuppressFinalize(this);
    }
}
