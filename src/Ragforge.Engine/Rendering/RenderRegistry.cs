namespace Ragforge.Engine.Rendering;

/// <summary>
/// An unordered set of running components with O(1) add and remove, walked by the window every frame without
/// allocating. Membership is checked by the slot's content, so a copied slot number from a template never fools it.
/// </summary>
public sealed class RenderRegistry<T> where T : RenderedComponent
{
    T[] _items = new T[16];
    int _count;

    public int Count => _count;

    /// <summary>The running items, in no particular order.</summary>
    public ReadOnlySpan<T> Items => _items.AsSpan(0, _count);

    internal void Add(T item)
    {
        if (Contains(item)) return;
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        item.RenderSlot = _count;
        _items[_count++] = item;
    }

    internal void Remove(T item)
    {
        if (!Contains(item)) return;
        int slot = item.RenderSlot;
        var last = _items[--_count];
        _items[slot] = last;
        last.RenderSlot = slot;
        _items[_count] = null!;
        item.RenderSlot = -1;
    }

    bool Contains(T item) => item.RenderSlot >= 0 && item.RenderSlot < _count && ReferenceEquals(_items[item.RenderSlot], item);
}
