using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>A thrown acid flask; it is gone 5 s after the throw.</summary>
public sealed class AcidColbProjectile : Projectile
{
    /// <summary>Layers an acid pool can be placed on.</summary>
    public int layerMask = Layers.All;
    /// <summary>Template of the acid pool.</summary>
    public SceneObject? acidCircle;
}
