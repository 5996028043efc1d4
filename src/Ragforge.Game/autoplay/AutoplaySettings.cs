namespace Ragforge.Game;

/// <summary>How the game plays itself: the weapon to craft by its <see cref="WeaponsType"/> name, or null for the first craftable pair.</summary>
public sealed record AutoplaySettings(string? Weapon = null);
