using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Ragforge.Engine;

/// <summary>
/// Copies a component's fields onto another of the same type, as <see cref="TemplateCopier"/> defines a copy. One
/// method is generated per type: plain values are assigned directly, so copying boxes nothing; references go through
/// <see cref="CopyContext.CopyValue"/>, which remaps objects inside the copied tree and copies arrays and lists.
/// </summary>
internal static class FieldCopier
{
    delegate void CopyFields(Component source, Component target, CopyContext context);

    static readonly ConcurrentDictionary<Type, CopyFields> ByType = new();
    static readonly MethodInfo CopyValueMethod = typeof(CopyContext).GetMethod(nameof(CopyContext.CopyValue))!;

    public static void Copy(Component source, Component target, CopyContext context) =>
        ByType.GetOrAdd(source.GetType(), Generate)(source, target, context);

    static CopyFields Generate(Type type)
    {
        var method = new DynamicMethod("Copy" + type.Name, null, [typeof(Component), typeof(Component), typeof(CopyContext)],
            typeof(FieldCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var source = il.DeclareLocal(type);
        var target = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, source);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, target);
        foreach (var field in CopiedFields(type))
        {
            il.Emit(OpCodes.Ldloc, target);
            if (field.FieldType.IsValueType || field.FieldType == typeof(string))
            {
                il.Emit(OpCodes.Ldloc, source);
                il.Emit(OpCodes.Ldfld, field);
            }
            else
            {
                // target.f = (F)context.CopyValue(source.f, target.f)
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Ldloc, source);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Ldloc, target);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Callvirt, CopyValueMethod);
                il.Emit(OpCodes.Castclass, field.FieldType);
            }
            il.Emit(OpCodes.Stfld, field);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<CopyFields>();
    }

    static IEnumerable<FieldInfo> CopiedFields(Type type)
    {
        for (var current = type; current != null && current != typeof(Component); current = current.BaseType)
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!field.IsDefined(typeof(NotCopiedAttribute))) yield return field;
    }
}

/// <summary>
/// One copy in progress: the originals of the copied tree mapped to their copies, and, for a reused copy, the arrays
/// and lists it made before, which it fills again instead of allocating new ones.
/// </summary>
internal sealed class CopyContext
{
    public readonly Dictionary<object, object> Map = new(ReferenceEqualityComparer.Instance);

    /// <summary>The arrays and lists this copy owns: filled again on reuse; null when the copy is not kept for reuse.</summary>
    public List<object>? Owned;
    List<object>? _ownedBefore;

    public bool InUse { get; private set; }

    public void Begin(List<object>? owned, bool reuse)
    {
        InUse = true;
        Map.Clear();
        Owned = owned;
        if (reuse && owned != null)
        {
            _ownedBefore ??= [];
            _ownedBefore.Clear();
            _ownedBefore.AddRange(owned);
            owned.Clear();
        }
        else _ownedBefore?.Clear();
    }

    public void End()
    {
        Map.Clear();
        _ownedBefore?.Clear();
        Owned = null;
        InUse = false;
    }

    /// <summary>The copy of one field's value; <paramref name="current"/> is what the target holds now.</summary>
    public object? CopyValue(object? value, object? current)
    {
        switch (value)
        {
            case null:
            case Delegate:
                return null;
            case SceneObject or Component:
                return Map.TryGetValue(value, out var inside) ? inside : value;
            case Array array:
            {
                var copy = Reusable(current, array.GetType(), array.Length) as Array ?? Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                if (array.GetType().GetElementType()!.IsValueType) Array.Copy(array, copy, array.Length);
                else for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), null), i);
                Owned?.Add(copy);
                return copy;
            }
            case IList list when IsGenericList(value.GetType()):
            {
                var copy = Reusable(current, value.GetType(), -1) as IList ?? NewList(value.GetType(), list.Count);
                copy.Clear();
                for (int i = 0; i < list.Count; i++) copy.Add(CopyValue(list[i], null));
                Owned?.Add(copy);
                return copy;
            }
            default:
                return value;
        }
    }

    // An array or list the copy made in its last use (same type, and for arrays the same length) is filled again.
    object? Reusable(object? current, Type type, int length)
    {
        if (current == null || current.GetType() != type || _ownedBefore == null) return null;
        if (length >= 0 && ((Array)current).Length != length) return null;
        foreach (var owned in _ownedBefore)
            if (ReferenceEquals(owned, current)) return current;
        return null;
    }

    static bool IsGenericList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    // One constructor delegate per list type: Activator's binder allocated on every list copied.
    static readonly ConcurrentDictionary<Type, Func<int, IList>> ListMakers = new();
    static readonly MethodInfo MakeList = typeof(CopyContext).GetMethod(nameof(ListOf), BindingFlags.NonPublic | BindingFlags.Static)!;

    static IList NewList(Type type, int capacity) =>
        ListMakers.GetOrAdd(type, static t => MakeList.MakeGenericMethod(t.GetGenericArguments()[0]).CreateDelegate<Func<int, IList>>())(capacity);

    static List<T> ListOf<T>(int capacity) => new(capacity);
}
