namespace Ragforge.Engine;

/// <summary>
/// The objects of one loaded scene: its root objects in order and the per-scene systems (such as the physics world)
/// that the frame loop steps.
/// </summary>
public sealed class Scene
{
    readonly List<SceneObject> _roots = [];
    readonly List<IFixedStepSystem> _fixedStepSystems = [];
    readonly Dictionary<Type, object> _systems = [];

    internal Scene(string name, Runtime runtime)
    {
        Name = name;
        Runtime = runtime;
    }

    public string Name { get; }
    public Runtime Runtime { get; }
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>While a scene builder runs, added objects wait; they all wake together when building ends.</summary>
    internal bool IsBuilding { get; set; }

    /// <summary>Destroyed copies of pooling templates, for their next copies.</summary>
    internal CopyPool Copies { get; } = new();

    /// <summary>The main camera found last, kept so that a scene of thousands of objects is not walked on every look-up.</summary>
    internal Camera? MainCamera { get; set; }

    /// <summary>Adds a detached object as a root; on a built scene it wakes at once.</summary>
    public SceneObject Add(SceneObject root)
    {
        if (root.Scene != null || root.Parent != null) throw new InvalidOperationException($"'{root.Name}' is already in a scene.");
        if (root.IsDestroyed) throw new InvalidOperationException($"'{root.Name}' was destroyed.");
        AddRootLink(root);
        root.SetSceneRecursive(this);
        if (root.IsLive) Lifecycle.Activate(root);
        return root;
    }

    /// <summary>The object at a path from the scene root, such as "/Game" or "/Game/Hero".</summary>
    public SceneObject? Find(string path)
    {
        var parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        foreach (var root in _roots)
        {
            if (root.Name != parts[0]) continue;
            if (parts.Length == 1) return root;
            var found = root.Transform.Find(parts[1]);
            if (found != null) return found.SceneObject;
        }
        return null;
    }

    /// <summary>The first component of type T among active objects, in hierarchy order. Walks the scene: not for per-frame use.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of type T among active objects, in hierarchy order.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var results = new List<T>();
        foreach (var root in _roots) root.GetComponentsInChildren(results);
        return results;
    }

    /// <summary>The scene's system of type T, created on first use (for instance the physics world).</summary>
    public T GetSystem<T>(Func<Scene, T> create) where T : class
    {
        if (_systems.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var system = create(this);
        _systems[typeof(T)] = system;
        if (system is IFixedStepSystem stepped) _fixedStepSystems.Add(stepped);
        return system;
    }

    public T? TryGetSystem<T>() where T : class => _systems.TryGetValue(typeof(T), out var s) ? (T)s : null;

    internal void BeginSystemSteps()
    {
        foreach (var system in _fixedStepSystems) system.BeginSteps();
    }

    internal void StepSystems(float dt)
    {
        foreach (var system in _fixedStepSystems) system.Advance(dt);
    }

    internal void ShowSystemsBetweenSteps(float alpha)
    {
        foreach (var system in _fixedStepSystems) system.ShowBetweenSteps(alpha);
    }

    internal int RootIndex(SceneObject root) => _roots.IndexOf(root);
    internal void AddRootLink(SceneObject root)
    {
        if (!_roots.Contains(root)) _roots.Add(root);
    }
    internal void RemoveRoot(SceneObject root) => _roots.Remove(root);
}
