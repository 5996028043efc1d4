using System.Collections;
using System.Globalization;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>The level reports to the publisher facade and the operations the level's screens call.</summary>
public sealed partial class Game
{
    /// <summary>The label the level start report gives a weapon; empty for an unknown value.</summary>
    public static string WeaponLabel(WeaponsType type) => WeaponCatalogue.Of(type)?.Label ?? "";

    static string LevelId => SaveData.globalLevelNumber.ToString(CultureInfo.InvariantCulture);

    int PlaySeconds => (int)playTime;

    public void RaiseLevelStartEvent(WeaponsType weaponType)
    {
        if (test) return;
        string label = WeaponLabel(weaponType);
        QuorvelIntegration.instance?.RaiseLevelStartEvent(LevelId, true, label, "");
        Log.Info("Level " + LevelId + " started with weapon " + label);
    }

    void ReportWin()
    {
        if (!test) ReportFinish(LevelFinishedResult.win, "win");
    }

    public void RaiseLevelLoseEvent()
    {
        if (!test) ReportFinish(LevelFinishedResult.lose, "lose");
    }

    public void ResetLevel()
    {
        if (!test) ReportFinish(LevelFinishedResult.manual_restart, "manually restarted");
        levelsLoader.Restart();
    }

    // The finish report and its log line, which says how the level ended.
    void ReportFinish(LevelFinishedResult result, string ended)
    {
        int seconds = PlaySeconds;
        QuorvelIntegration.instance?.RaiseLevelFinishedEvent(LevelId, result, seconds, "", "", "");
        Log.Info("Level " + LevelId + " " + ended + " with time " + seconds);
    }

    /// <summary>Called when a living enemy touches the living hero.</summary>
    public void OnHeroCollisionWithEnemy()
    {
        StartState(State.LevelFailed);
        Log.Info("OnHeroCollisionWithEnemy");
    }

    /// <summary>Continues a failed level at the current checkpoint; the caller swaps the screens.</summary>
    public void Revive()
    {
        foreach (var enemy in checkpoints[checkpointIndex].enemies)
            if (!enemy.isDead) enemy.WalkAgainFromStart();
        hero.Transform.Position = checkpoint.heroPosition.Position;
        hero.isDead = false;
        // The fight goes on from no request: the finger that closed the ad is no shot.
        StopFireRequest();
        mouseUp = false;
        StartState(State.SolvingCheckpoint);
    }

    /// <summary>Shows the win screen after the usual pause, without an interstitial.</summary>
    public IEnumerator Win()
    {
        yield return Wait.Seconds(config.showWinUiTime);
        canShoot = false;
        ShowWinScreen();
    }

    /// <summary>Entry point of test mode: fights the first checkpoint with whatever weapon the hero holds.</summary>
    public void StartSolvingCheckpoint()
    {
        gameStarted = true;
        if (!test) return;
        inGameScreen.SetActive(true);
        checkpointIndex = 0;
        checkpoint = checkpoints[0];
        hero.nmAgent.Warp(checkpoint.heroPosition.Position);
        InitSplats();
        StartState(State.SolvingCheckpoint);
    }
}
