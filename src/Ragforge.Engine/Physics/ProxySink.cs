using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Ragforge.Engine.Physics;

/// <summary>Collects the proxies of a tree query into a reused list (no allocation per query).</summary>
internal readonly struct ProxySink(List<IDynamicTreeProxy> items) : ISink<IDynamicTreeProxy>
{
    public void Add(in IDynamicTreeProxy proxy) => items.Add(proxy);
}
