namespace Ragforge.Engine;

/// <summary>
/// Scratch lists for the engine's own walks (lifecycle passes, snapshots), lent per thread so that waking, hiding and
/// destroying objects allocates nothing once the lists have grown. Lifecycle callbacks nest, so each walk rents its own.
/// </summary>
internal static class ListPool<T>
{
    [ThreadStatic] static Stack<List<T>>? _free;

    public static List<T> Rent() => _free is { Count: > 0 } free ? free.Pop() : [];

    public static void Return(List<T> list)
    {
        list.Clear();
        (_free ??= new Stack<List<T>>()).Push(list);
    }
}
