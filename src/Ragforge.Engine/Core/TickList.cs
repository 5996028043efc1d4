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
    /// <remarks>The invoker is a struct so the call is specialised and inlined: no delegate per component.</remarks>
    public void Run<TInvoker>(string callbackName) where TInvoker : struct, ITickInvoker
    {
        var call = default(TInvoker);
        int end = _count;
        int i = 0;
        // The try sits outside the inner loop so the loop stays tight; after a throw the pass resumes at the next component.
        while (i < end)
        {
            try
            {
                var items = _items;
                for (; i < end; i++)
                {
                    var component = items[i];
                    if (component != null) call.Invoke(component);
                }
            }
            catch (Exception e)
            {
                var failed = _items[i];
                if (failed != null) CallbackErrors.Report(failed, callbackName, e);
                i++;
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

internal interface ITickInvoker
{
    void Invoke(Component component);
}

internal readonly struct UpdateInvoker : ITickInvoker
{
    public void Invoke(Component component) => component.Update();
}

internal readonly struct FixedUpdateInvoker : ITickInvoker
{
    public void Invoke(Component component) => component.FixedUpdate();
}

internal readonly struct LateUpdateInvoker : ITickInvoker
{
    public void Invoke(Component component) => component.LateUpdate();
}

/// <summary>One slot per <see cref="TickKind"/>, held inside the component rather than in an array of its own.</summary>
[System.Runtime.CompilerServices.InlineArray(3)]
internal struct TickSlotArray
{
    int _slot;

    public static TickSlotArray None
    {
        get
        {
            var slots = new TickSlotArray();
            ((Span<int>)slots).Fill(-1);
            return slots;
        }
    }
}
