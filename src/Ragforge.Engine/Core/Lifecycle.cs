namespace Ragforge.Engine;

/// <summary>
/// The lifecycle rules in one place. Waking a subtree runs in two passes — every Awake, then every OnEnable —
/// so components can find their siblings and children while they wake. Destroying a subtree likewise disables
/// every component first, then calls every OnDestroy.
/// </summary>
internal static class Lifecycle
{
    static readonly Action<Component> CallAwake = static c => c.Awake();
    static readonly Action<Component> CallOnEnable = static c => c.OnEnable();
    static readonly Action<Component> CallOnDisable = static c => c.OnDisable();
    static readonly Action<Component> CallOnDestroy = static c => c.OnDestroy();

    /// <summary>A subtree became live: wake what never woke, then enable what is enabled.</summary>
    public static void Activate(SceneObject root)
    {
        var live = ListPool<Component>.Rent();
        CollectLive(root, live);
        foreach (var c in live) Wake(c);
        foreach (var c in live) Refresh(c);
        ListPool<Component>.Return(live);
    }

    /// <summary>A component was added to a live object.</summary>
    public static void Activate(Component component)
    {
        Wake(component);
        Refresh(component);
    }

    /// <summary>Brings a component's running state in line with its enabled flag and its object's liveness.</summary>
    public static void Refresh(Component c)
    {
        if (c.IsDestroyed || !c.Awoken) return;
        bool shouldRun = c.Enabled && c.SceneObject.IsLive;
        if (shouldRun && !c.Running) Enable(c);
        else if (!shouldRun && c.Running) Disable(c);
    }

    /// <summary>A subtree stopped being live: its running components are disabled and its routines end.</summary>
    public static void Deactivate(SceneObject root) => Walk(root, new DeactivateVisit(root.Scene?.Runtime));

    public static void Destroy(SceneObject root)
    {
        Walk(root, new FinishVisit(root.Scene?.Runtime));
        MarkDestroyed(root);

        static void MarkDestroyed(SceneObject obj)
        {
            obj.MarkDestroyed();
            var t = obj.Transform;
            for (int i = 0; i < t.ChildCount; i++) MarkDestroyed(t.GetChild(i).SceneObject);
        }
    }

    public static void Destroy(Component c)
    {
        if (c.Running) Disable(c);
        Finish(c, c.SceneObject.Scene?.Runtime);
    }

    static void Finish(Component c, Runtime? runtime)
    {
        if (c.IsDestroyed) return;
        if (c.Running) Disable(c);
        runtime?.Routines.StopAll(c);
        c.IsDestroyed = true;
        if (c.Awoken && c.Callbacks.OnDestroy) CallbackErrors.Guard(c, "OnDestroy", CallOnDestroy);
    }

    static void Wake(Component c)
    {
        if (c.Awoken || c.IsDestroyed) return;
        c.Awoken = true;
        if (c.Callbacks.Awake) CallbackErrors.Guard(c, "Awake", CallAwake);
    }

    static void Enable(Component c)
    {
        var runtime = c.SceneObject.Scene!.Runtime;
        c.Running = true;
        if (c.Callbacks.OnEnable) CallbackErrors.Guard(c, "OnEnable", CallOnEnable);
        if (!c.Running) return;
        if (c.Started) runtime.RegisterTicks(c);
        else runtime.QueueStart(c);
    }

    static void Disable(Component c)
    {
        c.Running = false;
        c.SceneObject.Scene?.Runtime.UnregisterTicks(c);
        if (c.Callbacks.OnDisable) CallbackErrors.Guard(c, "OnDisable", CallOnDisable);
    }

    static void CollectLive(SceneObject obj, List<Component> live)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        live.AddRange(obj.Components);
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) CollectLive(t.GetChild(i).SceneObject, live);
    }

    static void Walk<TVisit>(SceneObject obj, TVisit visit) where TVisit : struct, IVisit
    {
        // Copy first: a callback may add or remove components or children while we walk.
        var components = ListPool<Component>.Rent();
        components.AddRange(obj.Components);
        foreach (var c in components) visit.Visit(c);
        ListPool<Component>.Return(components);
        var children = ListPool<Transform>.Rent();
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) children.Add(t.GetChild(i));
        foreach (var child in children) Walk(child.SceneObject, visit);
        ListPool<Transform>.Return(children);
    }

    // Visits are structs so that a walk costs no closure.
    interface IVisit
    {
        void Visit(Component c);
    }

    readonly struct DeactivateVisit(Runtime? runtime) : IVisit
    {
        public void Visit(Component c)
        {
            if (c.Running) Disable(c);
            runtime?.Routines.StopAll(c);
        }
    }

    readonly struct FinishVisit(Runtime? runtime) : IVisit
    {
        public void Visit(Component c) => Finish(c, runtime);
    }
}
