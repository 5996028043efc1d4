namespace Ragforge.Game;

/// <summary>The steps that many hit reactions share; a reaction runs them in the order its weapon lists them.</summary>
public enum HitStep
{
    /// <summary>The handler's name as the log line.</summary>
    Log,
    Angry,
    /// <summary>The shot lodges in the part at the contact point.</summary>
    Stick,
    Hit,
    /// <summary>The ragdoll knock.</summary>
    Knock,
}
