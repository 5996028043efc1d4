using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ragforge.Engine;

namespace Ragforge.Benchmarks;

/// <summary>
/// One frame of a scene with 2,000 objects and 5,000 components, 500 of which tick every frame,
/// against a plain loop that calls the same 500 Update methods directly.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    const int Objects = 2000;
    const int Components = 5000;
    const int Ticking = 500;

    Runtime _runtime = null!;
    Component[] _movers = null!;

    public sealed class Mover : Component
    {
        public Vector3 Step = new(0.001f, 0, 0);
        protected internal override void Update() => Transform.LocalPosition += Step;
    }

    public sealed class Idle : Component
    {
        public int Value;
    }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(1);
        var movers = new List<Mover>();
        _runtime.Scenes.Register("Bench", scene =>
        {
            var roots = new List<SceneObject>();
            for (int i = 0; i < Objects; i++)
            {
                // Groups of ten: a root with nine children, like small props and characters.
                var parent = i % 10 == 0 ? null : roots[^1].Transform;
                var obj = new SceneObject($"Object {i}", parent);
                if (parent == null) roots.Add(obj);
            }
            int added = 0;
            var all = roots.SelectMany(r => r.GetComponentsInChildren<Transform>(true)).Select(t => t.SceneObject).ToArray();
            for (int i = 0; added < Components - Objects; i++, added++)
            {
                var obj = all[i % all.Length];
                if (movers.Count < Ticking && i % 6 == 0) movers.Add(obj.AddComponent<Mover>());
                else obj.AddComponent<Idle>();
            }
            foreach (var root in roots) scene.Add(root);
        });
        _runtime.LoadScene("Bench");
        _movers = movers.ToArray<Component>();
        for (int i = 0; i < 10; i++) _runtime.Frame(1f / 60f);
        if (_runtime.UpdateCount != Ticking) throw new InvalidOperationException($"{_runtime.UpdateCount} ticking components");
    }

    /// <summary>The same Update methods called through the base class, as any loop over components must.</summary>
    [Benchmark(Baseline = true)]
    public void PlainLoop()
    {
        var movers = _movers;
        for (int i = 0; i < movers.Length; i++) movers[i].Update();
    }

    [Benchmark]
    public void EngineFrame() => _runtime.Frame(1f / 60f);
}
