namespace Ragforge.Game;

public sealed partial class Game
{
    bool _lastKillTaken;

    /// <summary>True once: when every enemy of every checkpoint is down (the level's last kill), false before and after.</summary>
    public bool TakeLastKill()
    {
        if (_lastKillTaken) return false;
        foreach (var stop in checkpoints)
            foreach (var enemy in stop.enemies)
                if (!enemy.isDead) return false;
        return _lastKillTaken = true;
    }
}
