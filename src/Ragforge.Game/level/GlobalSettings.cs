using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>Settings held with every level scene beside its <see cref="Config"/>.</summary>
public sealed class GlobalSettings : Component
{
    public bool fpsEnabled;
}
