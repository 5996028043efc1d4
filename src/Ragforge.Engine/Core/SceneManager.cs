namespace Ragforge.Engine;

/// <summary>
/// Named scene builders and scene loading. A load replaces the current scene at the end of the frame; root objects
/// marked to survive scene loads move into the new scene.
/// </summary>
public sealed class SceneManager
{
    readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    readonly Runtime _runtime;
    string? _pending;

    internal SceneManager(Runtime runtime) => _runtime = runtime;

    /// <summary>Raised after a new scene is built and awake.</summary>
    public event Action<Scene>? SceneLoaded;
    /// <summary>Raised before the objects of the old scene are destroyed.</summary>
    public event Action<Scene>? SceneUnloaded;

    /// <summary>Registers (or replaces) the builder of a scene. A builder creates the scene's objects and adds them with <see cref="Scene.Add"/>.</summary>
    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    /// <summary>Forgets the builder of a scene; the scene already open stays as it is.</summary>
    public void Unregister(string name) => _builders.Remove(name);

    /// <summary>The runtime whose scenes these are.</summary>
    public Runtime Runtime => _runtime;

    public bool Has(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Requests the scene <paramref name="name"/>; it replaces the current one at the end of this frame.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        _pending = name;
    }

    public bool LoadPending => _pending != null;

    /// <summary>Loads a requested scene, if any (called by the frame loop after the deferred destroys).</summary>
    internal void ApplyPendingLoad()
    {
        if (_pending is not { } name) return;
        _pending = null;
        LoadNow(name);
    }

    /// <summary>Replaces the current scene with a freshly built one at once.</summary>
    internal void LoadNow(string name)
    {
        var old = _runtime.ActiveScene;
        SceneUnloaded?.Invoke(old);
        var survivors = new List<SceneObject>();
        foreach (var root in old.Roots.ToArray())
        {
            if (root.SurvivesSceneLoad && !root.IsDestroyed) survivors.Add(root);
            else root.DestroyNow();
        }

        var scene = new Scene(name, _runtime) { IsBuilding = true };
        foreach (var root in survivors)
        {
            old.RemoveRoot(root);
            scene.AddRootLink(root);
            root.SetSceneRecursive(scene);
        }
        _runtime.ActiveScene = scene;
        try
        {
            _builders[name](scene);
        }
        finally
        {
            scene.IsBuilding = false;
        }
        foreach (var root in scene.Roots.ToArray())
            if (!survivors.Contains(root) && root.IsLive) Lifecycle.Activate(root);
        SceneLoaded?.Invoke(scene);
    }
}
