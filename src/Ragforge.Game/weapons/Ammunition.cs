using Ragforge.Engine;
using B = Ragforge.Game.WorkbenchBulletItem.Type;

namespace Ragforge.Game;

/// <summary>
/// One kind of ammunition on the workbench: the craft material that offers it (<see cref="WorkbenchBulletItem.AlwaysOpen"/>,
/// a material number, or <see cref="WorkbenchBulletItem.NeverOffered"/>) and its model on the bench. Weapons made
/// from the same kind share one entry.
/// </summary>
public sealed record Ammunition(B Type, int Material, Action<ModelParts> BenchModel);
