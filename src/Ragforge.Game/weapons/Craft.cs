using W = Ragforge.Game.WorkbenchWeaponItem.Type;

namespace Ragforge.Game;

/// <summary>A carrier and an ammunition that the workbench merges into a weapon.</summary>
public readonly record struct Craft(W Carrier, Ammunition Ammunition);
