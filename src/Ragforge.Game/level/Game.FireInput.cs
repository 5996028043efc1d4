namespace Ragforge.Game;

public sealed partial class Game
{
    void Shoot(bool stateInit, bool checkDead)
    {
        if (checkDead && !stateInit && checkpoint.CheckEnemiesAreDead()) OnCheckpointCleared();
    }
}
