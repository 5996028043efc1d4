namespace Ragforge.Engine;

/// <summary>A per-scene system stepped once per physics step, after the components' FixedUpdate (the physics world).</summary>
public interface IFixedStepSystem
{
    /// <summary>Advances the simulation by <paramref name="dt"/> and delivers what it has to report.</summary>
    void Step(float dt);
}
