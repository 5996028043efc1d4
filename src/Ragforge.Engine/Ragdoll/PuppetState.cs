namespace Ragforge.Engine.Ragdoll;

/// <summary>Whether a puppet's muscles work (alive) or are limp (dead).</summary>
public enum PuppetState
{
    Alive,
    Dead,
}
