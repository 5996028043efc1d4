/*
 * Copying takes two passes over one map from each source object, transform and component to its
 * clone. CopyTree first builds the whole tree and fills the map; CopyFields then fills the
 * components through CopyValue, so a field may refer to something that comes later in the tree.
 * The copy belongs to no scene meanwhile, so attaching components and children wakes nothing until
 * the caller places it.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Ragforge.Engine;

/// <summary>
/// Copies a scene-object tree with its components. Each component's fields are copied; references to objects,
/// transforms and components inside the copied tree (also inside arrays and lists) point at the copies, references
/// outside it stay. Arrays and lists are copied, never shared; event subscriptions and fields marked
/// <see cref="NotCopiedAttribute"/> are not carried over.
/// </summary>
internal static class TemplateCopier
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static SceneObject Copy(SceneObject template)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(template, null, map);
        // Transforms are skipped because CopyTree already set their pose, and copying their fields
        // would overwrite the clone's own parent and child links.
        foreach (var (original, clone) in map)
            if (original is Component source && source is not Transform) CopyFields(source, (Component)clone, map);
        return copy;
    }

    static SceneObject CopyTree(SceneObject source, SceneObject? parent, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.Name) { Layer = source.Layer, Tag = source.Tag };
        if (!source.ActiveSelf) copy.SetActive(false);
        copy.Transform.CopyLocalPose(source.Transform);
        // Reparent leaves the local pose just copied as it is.
        if (parent != null) copy.Reparent(parent);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            if (component is Transform || component.IsDestroyed) continue;
            // The parameterless constructor runs, so fields left out of the copy keep their
            // initial values.
            var clone = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            // Set by hand because FieldsOf stops short of the fields declared in Component.
            clone.Enabled = component.Enabled;
            copy.AddComponent(clone);
            map[component] = clone;
        }
        foreach (var child in source.Transform.Children) CopyTree(child.SceneObject, copy, map);
        return copy;
    }

    static void CopyFields(Component source, Component target, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(source.GetType()))
            field.SetValue(target, CopyValue(field.GetValue(source), map));
    }

    static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case Delegate:
                return null;
            case SceneObject or Component:
                // A component holding its own child gets the child's clone; one holding an object
                // outside the template keeps that same object.
                return map.TryGetValue(value, out var inside) ? inside : value;
            case Array array:
            {
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
                return copy;
            }
            // Only exact List<T> matches; a subclass or a dictionary falls to the default case and
            // is shared with the template.
            case IList list when IsGenericList(value.GetType()):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(CopyValue(item, map));
                return copy;
            }
            default:
                return value;
        }
    }

    static bool IsGenericList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Reflection on a derived type omits private fields of its bases, so each level is read
        // separately, with DeclaredOnly preventing duplicates.
        for (var current = t; current != null && current != typeof(Component); current = current.BaseType)
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!field.IsDefined(typeof(NotCopiedAttribute))) fields.Add(field);
        return fields.ToArray();
    });
}
