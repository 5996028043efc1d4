using System.Numerics;

namespace Ragforge.Engine;

/// <summary>
/// A node of the scene graph: a name, a transform, ordered children, components, an active flag, a layer and a tag.
/// A new object is detached (a template); it joins the lifecycle once it is added to a scene or put under an object of one.
/// </summary>
public sealed class SceneObject
{
    readonly List<Component> _components = [];
    bool _activeSelf = true;
    Scene? _scene;

    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform { SceneObject = this };
        _components.Add(Transform);
    }

    /// <summary>A detached object placed under <paramref name="parent"/> (local pose at the origin).</summary>
    public SceneObject(string name, Transform? parent) : this(name)
    {
        if (parent != null) Reparent(parent.SceneObject);
    }

    public string Name { get; set; }
    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Index of a named physics layer (see <see cref="Layers"/>).</summary>
    public int Layer { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>
    /// Copies of this object are pooled: a destroyed copy is kept and, brought back to this object's state, serves
    /// as a later copy, so copying allocates nothing once the pool holds enough. For templates whose copies nobody
    /// holds on to once they are destroyed (shots, hit effects): a kept reference would see the copy come back.
    /// </summary>
    public bool PoolCopies { get; set; }

    /// <summary>The object this one was copied from (set on every object of a pooled copy's tree).</summary>
    internal SceneObject? CopiedFrom { get; init; }

    /// <summary>Counts the uses of a pooled copy, so that what was meant for an earlier use can tell.</summary>
    internal int Incarnation { get; private set; }

    /// <summary>On the root of a pooled copy: the arrays and lists its copy made, filled again when it is reused.</summary>
    internal List<object>? OwnedCollections { get; private set; }

    /// <summary>The scene this object lives in; null for templates and other detached objects.</summary>
    public Scene? Scene => _scene;

    public bool IsDestroyed { get; private set; }

    /// <summary>Kept when another scene is loaded (roots only).</summary>
    public bool SurvivesSceneLoad { get; private set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.SceneObject._activeSelf) return false;
            return true;
        }
    }

    /// <summary>In a scene that finished building and active in the hierarchy: its components run.</summary>
    internal bool IsLive => _scene is { IsBuilding: false } && ActiveInHierarchy;

    public SceneObject? Parent => Transform.Parent?.SceneObject;

    /// <summary>"/Root/Child/Name".</summary>
    public string Path => Parent == null ? "/" + Name : Parent.Path + "/" + Name;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        bool wasLive = IsLive;
        _activeSelf = value;
        if (!wasLive && IsLive) Lifecycle.Activate(this);
        else if (wasLive && !IsLive) Lifecycle.Deactivate(this);
    }

    /// <summary>Keeps this root object when a scene load replaces the current scene.</summary>
    public void KeepAcrossSceneLoads()
    {
        if (Parent != null) Transform.SetParent(null);
        SurvivesSceneLoad = true;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a new component; on a live object it wakes and enables at once.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.SceneObject != null) throw new InvalidOperationException($"{component.GetType().Name} is already attached.");
        component.SceneObject = this;
        _components.Add(component);
        if (IsLive) Lifecycle.Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first component of type T on this object or its descendants, in hierarchy order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (!includeInactive && !child.SceneObject._activeSelf) continue;
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of type T on this object and its descendants, in hierarchy order.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        Collect(this, results, includeInactive);

        static void Collect(SceneObject obj, List<T> results, bool includeInactive)
        {
            obj.GetComponents(results);
            var t = obj.Transform;
            for (int i = 0; i < t.ChildCount; i++)
            {
                var child = t.GetChild(i).SceneObject;
                if (includeInactive || child._activeSelf) Collect(child, results, includeInactive);
            }
        }
    }

    /// <summary>A copy of <paramref name="template"/> placed at a world pose, under <paramref name="parent"/> or at the root of the active scene.</summary>
    public static SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = TemplateCopier.Copy(template);
        if (parent == null)
        {
            copy.Transform.LocalPosition = position;
            copy.Transform.LocalRotation = rotation;
        }
        else
        {
            copy.Transform.LocalPosition = parent.InverseTransformPoint(position);
            copy.Transform.LocalRotation = Quaternion.Inverse(parent.Rotation) * rotation;
        }
        Place(copy, parent);
        return copy;
    }

    /// <summary>A copy of <paramref name="template"/> keeping its local pose, under <paramref name="parent"/> or at the root of the active scene.</summary>
    public static SceneObject Instantiate(SceneObject template, Transform? parent = null)
    {
        var copy = TemplateCopier.Copy(template);
        Place(copy, parent);
        return copy;
    }

    static void Place(SceneObject copy, Transform? parent)
    {
        if (parent != null) copy.Reparent(parent.SceneObject);
        else Runtime.Current.ActiveScene.Add(copy);
    }

    /// <summary>Destroys an object and its descendants now, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (!obj.Exists()) return;
        if (delay > 0f) Runtime.Current.DestroyLater(obj, delay);
        else obj.DestroyNow();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        var scene = _scene;
        if (IsLive) Lifecycle.Deactivate(this);
        Lifecycle.Destroy(this);
        Detach();
        if (OwnedCollections != null) scene?.Copies.Return(this);
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void MarkPooledCopy(List<object> owned) => OwnedCollections = owned;

    /// <summary>A destroyed pooled copy taken back: as a new copy of <paramref name="source"/> (components apart).</summary>
    internal void Revive(SceneObject source)
    {
        IsDestroyed = false;
        SurvivesSceneLoad = false;
        Incarnation++;
        Name = source.Name;
        Layer = source.Layer;
        Tag = source.Tag;
        PoolCopies = source.PoolCopies;
        _activeSelf = source._activeSelf;
    }

    internal void RefreshComponent(Component component)
    {
        if (IsLive) Lifecycle.Refresh(component);
    }

    internal void DestroyComponent(Component component)
    {
        if (component.IsDestroyed || component is Transform) return;
        Lifecycle.Destroy(component);
        _components.Remove(component);
    }

    /// <summary>Moves this object under <paramref name="parent"/> (null: root of its scene), running the lifecycle if that wakes or hides it.</summary>
    internal void Reparent(SceneObject? parent)
    {
        bool wasLive = IsLive;
        var oldParent = Transform.Parent;
        if (oldParent != null) oldParent.DetachChild(Transform);
        var targetScene = parent != null ? parent._scene : _scene;
        if (oldParent == null) _scene?.RemoveRoot(this);
        Transform.SetParentLink(parent?.Transform);
        if (parent != null) parent.Transform.AttachChild(Transform);
        else targetScene?.AddRootLink(this);
        SetSceneRecursive(targetScene);
        if (!wasLive && IsLive) Lifecycle.Activate(this);
        else if (wasLive && !IsLive) Lifecycle.Deactivate(this);
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        _scene = scene;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.SetSceneRecursive(scene);
    }

    void Detach()
    {
        var parent = Transform.Parent;
        if (parent != null)
        {
            parent.DetachChild(Transform);
            Transform.SetParentLink(null);
        }
        else _scene?.RemoveRoot(this);
        SetSceneRecursive(null);
    }

    public override string ToString() => Path;
}
