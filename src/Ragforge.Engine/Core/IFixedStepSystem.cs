namespace Ragforge.Engine;

/// <summary>A per-scene system stepped once per physics step, after the components' FixedUpdate (the physics world).</summary>
public interface IFixedStepSystem
{
    /// <summary>Before the first step of a frame: whatever <see cref="ShowBetweenSteps"/> drew gives way to the simulated state.</summary>
    void BeginSteps();

    /// <summary>Advances the simulation by <paramref name="dt"/> and delivers what it has to report.</summary>
    void Advance(float dt);

    /// <summary>After the frame's steps: shows the state <paramref name="alpha"/> (0 to 1) of the way from the step before last to the last.</summary>
    void ShowBetweenSteps(float alpha);
}
