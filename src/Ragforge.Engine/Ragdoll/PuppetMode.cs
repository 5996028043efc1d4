namespace Ragforge.Engine.Ragdoll;

/// <summary>Active: the bodies are simulated and muscles pull them toward the walker. Kinematic: they copy the walker.</summary>
public enum PuppetMode
{
    Active,
    Kinematic,
}
