namespace Ragforge.Engine;

/// <summary>
/// The running components of one per-frame callback, in registration order. Removal leaves a hole that is
/// compacted after the pass, so components may come and go while the list is being walked.
/// </summary>
internal sealed class TickList
{
    readonly TickKind _kind;
    Component?[] _items = new Component?[64];
    int _count;
    int _holes;

    public TickList(TickKind kind) => _kind = kind;

    public int Count => _count - _holes;

    public void Add(Component component)
    {
        if (component.TickSlots[(int)_kind] >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        component.TickSlots[(int)_kind] = _count;
        _items[_count++] = component;
    }

    public void Remove(Component component)
    {
        int slot = component.TickSlots[(int)_kind];
        if (slot < 0) return;
        _items[slot] = null;
        component.TickSlots[(int)_kind] = -1;
        _holes++;
    }

    /// <summary>Calls the callback on every component registered when the pass began.</summary>
    public void Run(Action<Component> call, string callbackName)
    {
        int end = _count;
        for (int i = 0; i < end; i++)
        {
            var component = _items[i];
            if (component == null) continue;
            try
            {
                call(component);
            }
            catch (Exception e)
            {
                CallbackErrors.Report(component, callbackName, e);
            }
        }
        Compact();
    }

    void Compact()
    {
        if (_holes == 0) return;
        int write = 0;
        for (int read = 0; read < _count; read++)
        {
            var component = _items[read];
            if (component == null) continue;
            component.TickSlots[(int)_kind] = write;
            _items[write++] = component;
        }
        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }
}
