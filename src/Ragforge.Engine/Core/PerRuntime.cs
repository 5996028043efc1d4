using System.Runtime.CompilerServices;

namespace Ragforge.Engine;

/// <summary>
/// State that belongs to one runtime rather than to the process: each runtime gets its own <typeparamref name="T"/>
/// on first use, dropped with the runtime. Two games in one process (the tests run many) never share it.
/// </summary>
public static class PerRuntime<T> where T : class, new()
{
    static readonly ConditionalWeakTable<Runtime, T> Values = new();

    public static T Of(Runtime runtime) => Values.GetValue(runtime, static _ => new T());
}
