namespace Ragforge.Engine;

/// <summary>Something the engine reuses once it is finished; its version grows with every use.</summary>
internal interface IReusable
{
    int Version { get; }
}

/// <summary>
/// A reference to one use of a reused object: <see cref="Live"/> is the object while that use lasts, null after it
/// (and for a default handle), so a handle kept too long can never reach the object's next use.
/// </summary>
internal readonly struct ReuseHandle<T>(T state) where T : class, IReusable
{
    readonly T? _state = state;
    readonly int _version = state.Version;

    public T? Live => _state != null && _state.Version == _version ? _state : null;
}
