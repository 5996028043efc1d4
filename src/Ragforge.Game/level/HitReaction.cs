namespace Ragforge.Game;

/// <summary>
/// How a weapon's shot acts on the enemy part it touches: the handler on <see cref="Game"/> whose name is its log
/// line, and the shared steps in their order. The order decides which face stays and in which order the log lines and
/// sounds come; a handler may add its own steps after them.
/// </summary>
public sealed record HitReaction(string Handler, params HitStep[] Steps)
{
    /// <summary>The shot's own blast acts on the enemies it reaches, without a handler (the rocket).</summary>
    public static readonly HitReaction Blast = new("");
}
