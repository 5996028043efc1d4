using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>What the sound calls remember between plays; each runtime keeps its own, so one game never shifts another's.</summary>
public sealed class SoundState
{
    /// <summary>The pitch variation the last varied sound took.</summary>
    public int variation;
    public float lastCoinTime = float.NegativeInfinity;
    /// <summary>Coins in the current quick streak, after the first.</summary>
    public int coinStreak;

    public static SoundState Of(Runtime runtime) => PerRuntime.Of<SoundState>(runtime);
}
