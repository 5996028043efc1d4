namespace Ragforge.Engine.Physics;

/// <summary>How a force argument is applied to a body.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting over one physics step (depends on mass).</summary>
    Force,
    /// <summary>An instant impulse in newton-seconds (depends on mass).</summary>
    Impulse,
    /// <summary>An instant change of velocity (independent of mass).</summary>
    VelocityChange,
}
