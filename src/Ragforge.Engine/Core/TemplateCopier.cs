namespace Ragforge.Engine;

/// <summary>
/// Copies a scene-object tree with its components. Each component's fields are copied; references to objects,
/// transforms and components inside the copied tree (also inside arrays and lists) point at the copies, references
/// outside it stay. Arrays and lists are copied, never shared; event subscriptions and fields marked
/// <see cref="NotCopiedAttribute"/> are not carried over. A template that pools its copies
/// (<see cref="SceneObject.PoolCopies"/>) gets a destroyed copy back, brought to the state a new copy would have.
/// </summary>
internal static class TemplateCopier
{
    [ThreadStatic] static CopyContext? _context;

    public static SceneObject Copy(SceneObject template)
    {
        // A constructor run by the copy could copy again: that copy gets a context of its own.
        var context = _context is { InUse: false } idle ? idle : _context = new CopyContext();
        if (template.PoolCopies && Runtime.Current.ActiveScene.Copies.TryTake(template) is { } reused)
        {
            context.Begin(reused.OwnedCollections, reuse: true);
            MapTree(template, reused, context.Map);
            foreach (var (original, copy) in context.Map)
                if (original is Component source && source is not Transform) ResetAndCopyFields(source, (Component)copy, context);
            context.End();
            return reused;
        }
        var owned = template.PoolCopies ? new List<object>() : null;
        context.Begin(owned, reuse: false);
        var fresh = CopyTree(template, null, context.Map);
        foreach (var (original, copy) in context.Map)
            if (original is Component source && source is not Transform) FieldCopier.Copy(source, (Component)copy, context);
        context.End();
        if (owned != null) fresh.MarkPooledCopy(owned);
        return fresh;
    }

    static SceneObject CopyTree(SceneObject source, SceneObject? parent, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.Name) { Layer = source.Layer, Tag = source.Tag, PoolCopies = source.PoolCopies, CopiedFrom = source };
        if (!source.ActiveSelf) copy.SetActive(false);
        copy.Transform.CopyLocalPose(source.Transform);
        if (parent != null) copy.Reparent(parent);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        for (int c = 0; c < source.Components.Count; c++)
        {
            var component = source.Components[c];
            if (component is Transform || component.IsDestroyed) continue;
            var clone = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            clone.Enabled = component.Enabled;
            copy.AddComponent(clone);
            map[component] = clone;
        }
        for (int i = 0; i < source.Transform.ChildCount; i++) CopyTree(source.Transform.GetChild(i).SceneObject, copy, map);
        return copy;
    }

    // By index throughout: the interface's enumerator would be a new object per object copied.

    /// <summary>A destroyed copy taken back: every object as new, in the same tree (the pool checked that it matches).</summary>
    static void MapTree(SceneObject source, SceneObject copy, Dictionary<object, object> map)
    {
        copy.Revive(source);
        copy.Transform.CopyLocalPose(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        int next = 0;
        for (int c = 0; c < source.Components.Count; c++)
        {
            var component = source.Components[c];
            if (component is Transform || component.IsDestroyed) continue;
            while (copy.Components[next] is Transform) next++;
            map[component] = copy.Components[next++];
        }
        for (int i = 0; i < source.Transform.ChildCount; i++) MapTree(source.Transform.GetChild(i).SceneObject, copy.Transform.GetChild(i).SceneObject, map);
    }

    static void ResetAndCopyFields(Component source, Component copy, CopyContext context)
    {
        copy.Renew(source.Enabled);
        FieldCopier.Copy(source, copy, context);
    }

    /// <summary>True when <paramref name="copy"/> still has the tree a new copy of <paramref name="source"/> would have.</summary>
    public static bool SameTree(SceneObject source, SceneObject copy)
    {
        if (copy.CopiedFrom != source || copy.Transform.ChildCount != source.Transform.ChildCount) return false;
        int next = 0;
        for (int c = 0; c < source.Components.Count; c++)
        {
            var component = source.Components[c];
            if (component is Transform || component.IsDestroyed) continue;
            while (next < copy.Components.Count && copy.Components[next] is Transform) next++;
            if (next >= copy.Components.Count || copy.Components[next].GetType() != component.GetType()) return false;
            next++;
        }
        while (next < copy.Components.Count && copy.Components[next] is Transform) next++;
        if (next != copy.Components.Count) return false;
        for (int i = 0; i < source.Transform.ChildCount; i++)
            if (!SameTree(source.Transform.GetChild(i).SceneObject, copy.Transform.GetChild(i).SceneObject)) return false;
        return true;
    }
}
