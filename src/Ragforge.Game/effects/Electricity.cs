namespace Ragforge.Game;

/// <summary>The taser's beam: it stuns and shocks the enemy part that entered it last.</summary>
public sealed class Electricity : StunningVolume
{
    protected override void WearDown(EnemyPart part) => game.OnElectricityCollisionWithEnemyPart(part);
}
