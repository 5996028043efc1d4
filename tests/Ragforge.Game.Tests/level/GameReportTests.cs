/*
 * Plays a small test level and checks what the game reports about it: log lines and analytics
 * events at a level's start and end, the play time behind them, and the label of each weapon. The
 * tests build the level through the base class and run frames so that it gets going. They then set
 * the play time or the static progress directly and trigger the event under test. Reports are read
 * back from the recorded log and the analytics file.
 */
namespace Ragforge.Game.Tests.Level;

public sealed class GameReportTests : LevelTest
{
    [Theory]
    [InlineData("win", "Level 1 win with time 59")]
    [InlineData("lose", "Level 1 lose with time 59")]
    [InlineData("manual_restart", "Level 1 manually restarted with time 59")]
    public void A_level_end_sends_the_play_time_in_whole_seconds(string result, string line)
    {
        Build();
        Level.World.Frames();
        Level.CraftAndWalkToFirstFight();
        // The fraction tells cutting off from rounding: 59.9 rounded would be reported as 60.
        Game.playTime = 59.9f;
        switch (result)
        {
            // The default build has one fight without enemies, so one more frame wins the level;
            // it adds 1/60 s, about 59.92 in all, which still reports 59.
            case "win": Level.World.Frames(); break;
            case "lose": Game.RaiseLevelLoseEvent(); break;
            case "manual_restart": Game.ResetLevel(); break;
        }

        Assert.Contains(line, LogLines.Messages);
        var end = AnalyticsEvents().Single(e => e.Name == "level_end").Parameters;
        Assert.Equal(result, end["result"]);
        Assert.Equal("59", end["time"]);
        Assert.Equal("1", end["level_id"]);
        // The frame rate has been measured since the level started.
        Assert.Contains("fps_avg", end.Keys);
    }

    // In float, 1/60 s stops adding up to a play time of 2^19 s (six days): the level's clock would stand still.
    [Fact]
    public void The_play_time_still_counts_each_frame_a_week_into_a_level()
    {
        Build();
        Level.World.Frames();
        Game.playTime = 7 * 24 * 3600.0;
        Level.World.Frames(60);
        Assert.Equal(7 * 24 * 3600.0 + 1.0, Game.playTime, 1e-4);
    }

    [Fact]
    public void A_manual_restart_saves_and_opens_the_level_again()
    {
        Build();
        Level.World.Frames();
        var first = Game;
        SaveData.globalMoneyCount = 12;
        Game.ResetLevel();
        Assert.Equal(12, ReadSavedMoney());

        Level.World.Frames();

        Assert.NotSame(first, Game.Find());
        // Compared to one decimal place, because a frame of 1/60 s may already have been counted.
        Assert.Equal(0f, Game.Find().playTime, 1);
    }

    [Fact]
    public void The_level_start_reports_the_level_number_and_the_weapon_label()
    {
        SaveData.globalLevelNumber = 1;
        Build();
        Level.World.Frames();
        // Changed after the build, so the report must read the number when the event is raised.
        SaveData.globalLevelNumber = 23;
        Game.RaiseLevelStartEvent(WeaponsType.StretchingArm);

        Assert.Contains("Level 23 started with weapon GumHand", LogLines.Messages);
        var start = AnalyticsEvents().Single(e => e.Name == "level_start").Parameters;
        Assert.Equal(new Dictionary<string, string> { ["level_id"] = "23", ["skin"] = "GumHand" }, start);
    }

    [Theory]
    [InlineData(WeaponsType.AcidColb, "AcidColb")]
    [InlineData(WeaponsType.BananaGun, "BananaGun")]
    [InlineData(WeaponsType.Bow, "BowAndArrows")]
    [InlineData(WeaponsType.Catapult, "CatapultChains")]
    [InlineData(WeaponsType.ElectroTaser, "ElectroTaser")]
    [InlineData(WeaponsType.Flamethrower, "Flamethrower")]
    [InlineData(WeaponsType.FrostBow, "FrostCrossbow")]
    [InlineData(WeaponsType.GrenadeLauncher, "GrenadeLauncher")]
    [InlineData(WeaponsType.Gun, "Pistol")]
    [InlineData(WeaponsType.IronManHand, "IronManHand")]
    [InlineData(WeaponsType.Knife, "Knife")]
    [InlineData(WeaponsType.Slingshot, "SmilesSlingshot")]
    [InlineData(WeaponsType.Snowball, "Snowball")]
    [InlineData(WeaponsType.StretchingArm, "GumHand")]
    [InlineData(WeaponCatalogue.NoWeapon, "")]
    public void Each_weapon_has_its_report_label(WeaponsType type, string label) =>
        Assert.Equal(label, Game.WeaponLabel(type));

    /// <summary>
    /// The -1 put in memory first proves that the returned amount came from the file.
    /// </summary>
    int ReadSavedMoney()
    {
        SaveData.globalMoneyCount = -1;
        SaveSystem.Load();
        return SaveData.globalMoneyCount;
    }
}
