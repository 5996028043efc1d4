using System.Runtime.CompilerServices;

namespace Ragforge.Engine;

/// <summary>
/// State that belongs to one runtime rather than to the process: each runtime gets its own value of a type
/// on first use, dropped with the runtime. Two games in one process (the tests run many) never share it.
/// </summary>
public static class PerRuntime
{
    public static T Of<T>(Runtime runtime) where T : class, new() => Table<T>.Values.GetValue(runtime, static _ => new T());

    static class Table<T> where T : class, new()
    {
        public static readonly ConditionalWeakTable<Runtime, T> Values = new();
    }
}
