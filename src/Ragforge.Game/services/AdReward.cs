namespace Ragforge.Game;

/// <summary>The reward a rewarded ad grants once it has been watched to the end.</summary>
public sealed record AdReward(string label, int amount);
