/*
 * Finds by reflection which lifecycle callbacks a component type overrides and caches the answer
 * by type, so Lifecycle and Runtime skip the empty base versions. Runtime.RegisterTicks reads
 * Ticks to pick the per-frame lists a component joins.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Ragforge.Engine;

/// <summary>Which lifecycle callbacks a component type declares; worked out once per type.</summary>
internal sealed class ComponentCallbacks
{
    static readonly ConcurrentDictionary<Type, ComponentCallbacks> Cache = new();

    public bool Awake, OnEnable, OnDisable, Start, OnDestroy;
    /// <summary>Per-frame lists the type belongs to, indexed by <see cref="TickKind"/>.</summary>
    public readonly bool[] Ticks = new bool[3];

    /// <summary>
    /// Threads racing on a new type may both run Inspect; one result is kept, and both would be
    /// equal.
    /// </summary>
    public static ComponentCallbacks Of(Type type) => Cache.GetOrAdd(type, Inspect);

    static ComponentCallbacks Inspect(Type type)
    {
        bool Declares(string name)
        {
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            // An override traces back to Component yet is declared below it; a method that merely
            // hides the name with "new" fails the first test.
            return method != null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
        }

        var callbacks = new ComponentCallbacks
        {
            Awake = Declares(nameof(Component.Awake)),
            OnEnable = Declares(nameof(Component.OnEnable)),
            OnDisable = Declares(nameof(Component.OnDisable)),
            Start = Declares(nameof(Component.Start)),
            OnDestroy = Declares(nameof(Component.OnDestroy)),
        };
        callbacks.Ticks[(int)TickKind.Update] = Declares(nameof(Component.Update));
        callbacks.Ticks[(int)TickKind.FixedUpdate] = Declares(nameof(Component.FixedUpdate));
        callbacks.Ticks[(int)TickKind.LateUpdate] = Declares(nameof(Component.LateUpdate));
        return callbacks;
    }
}

/// <summary>
/// These values index both Ticks and Runtime's tick lists, so all three must keep the same order.
/// </summary>
internal enum TickKind { Update = 0, FixedUpdate = 1, LateUpdate = 2 }
