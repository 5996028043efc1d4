using System.Numerics;
using Ragforge.Game;

namespace Ragforge.Game.Tests.Content;

public class LevelFileTests
{
    static readonly TemplateNames Templates = new(
        new HashSet<string> { "Enemy" }, new HashSet<string> { "Crate" }, new HashSet<string> { "Workbench" }, new HashSet<string> { "Tree" });

    const string Valid = """
        {
          "name": "LevelX",
          "config": { "betweenShotsTime": 0.5, "bananaTriggerSize": [1, 2, 3], "coinsCost": 4, "enableAirSlow": false },
          "camera": { "offset": [0, 2, 0], "pitch": 5 },
          "scenery": [ { "template": "Tree", "position": [3, 0, 3] } ],
          "checkpoints": [
            { "heroPosition": [0, 0, 0], "workbench": { "position": [0, 0, 1.5], "facing": 180 } },
            { "heroPosition": [0, 0, 10],
              "enemies": [ { "template": "Enemy", "position": [1, 0, 20], "hitsToKill": 3, "walkingSpeed": 1.5 } ],
              "props": [ { "template": "Crate", "position": [2, 0, 15] } ],
              "doors": [ { "position": [0, 0, 17], "moveDirection": "Up" } ],
              "raycastColliders": [ { "position": [0, 1, 25], "size": [10, 4, 1] } ] }
          ]
        }
        """;

    [Fact]
    public void AValidFileReadsEveryPart()
    {
        var (level, errors) = LevelFileReader.Parse("LevelX.json", Valid, Templates);
        Assert.Empty(errors);
        Assert.NotNull(level);
        Assert.Equal("LevelX", level.Name);
        Assert.Equal(2, level.Checkpoints.Count);
        var fight = level.Checkpoints[1];
        Assert.Equal(new LevelEnemy("Enemy", new Vector3(1, 0, 20), 180f, 3, 1.5f), fight.Enemies[0]);
        Assert.Equal(DoorMoveDirections.Up, fight.Doors[0].MoveDirection);
        Assert.Equal("Workbench", level.Checkpoints[0].Workbench!.Template);

        var config = new Config();
        LevelFileReader.ApplyConfig(config, level.Config);
        Assert.Equal(0.5f, config.betweenShotsTime);
        Assert.Equal(new Vector3(1, 2, 3), config.bananaTriggerSize);
        Assert.Equal(4, config.coinsCost);
        Assert.False(config.enableAirSlow);
        Assert.Equal(10f, config.bulletSpeed);
    }

    [Theory]
    [InlineData("\"betweenShotsTime\": 0.5", "\"betweenShotsTime\": \"fast\"", "$.config.betweenShotsTime", "must be a number")]
    [InlineData("\"coinsCost\": 4", "\"coinsCost\": 4.5", "$.config.coinsCost", "must be a whole number")]
    [InlineData("\"coinsCost\": 4", "\"coinCost\": 4", "$.config.coinCost", "is not a known field")]
    [InlineData("\"template\": \"Enemy\"", "\"template\": \"Dragon\"", "$.checkpoints[1].enemies[0].template", "no known enemy template")]
    [InlineData("\"hitsToKill\": 3", "\"hitsToKill\": 0", "$.checkpoints[1].enemies[0].hitsToKill", "at least 1")]
    [InlineData("{ \"heroPosition\": [0, 0, 10],", "{", "$.checkpoints[1].heroPosition", "is required")]
    [InlineData("\"heroPosition\": [0, 0, 10]", "\"heroPosition\": [0, 10]", "$.checkpoints[1].heroPosition", "three numbers")]
    [InlineData("\"moveDirection\": \"Up\"", "\"moveDirection\": \"Sideways\"", "$.checkpoints[1].doors[0].moveDirection", "must be one of")]
    [InlineData("\"pitch\": 5", "\"pitch\": 5, \"zoom\": 2", "$.camera.zoom", "is not a known field")]
    [InlineData("\"workbench\": { \"position\": [0, 0, 1.5], \"facing\": 180 }", "\"note\": \"no bench\"", "$.checkpoints[0].workbench", "required on the first checkpoint")]
    [InlineData("\"name\": \"LevelX\",", "", "$.name", "is required")]
    [InlineData("\"template\": \"Crate\"", "\"template\": 7", "$.checkpoints[1].props[0].template", "must be a string")]
    public void ABrokenFieldIsReportedWithItsPath(string original, string broken, string path, string problem)
    {
        Assert.Contains(original, Valid);
        var (level, errors) = LevelFileReader.Parse("LevelX.json", Valid.Replace(original, broken), Templates);
        Assert.Null(level);
        var error = Assert.Single(errors, e => e.Path == path);
        Assert.Contains(problem, error.Problem);
        Assert.Equal("LevelX.json", error.File);
    }

    [Theory]
    [InlineData("{ \"name\": \"L\", \"checkpoints\": [ { \"heroPosition\": [0, 0, 0], \"workbench\": { \"position\": [0, 0, 1] } } ] }", "$.checkpoints", "at least two checkpoints")]
    [InlineData("{ \"name\": \"L\" }", "$.checkpoints", "is required")]
    [InlineData("[1, 2]", "$", "must be an object")]
    [InlineData("{ \"name\": ", "$ (line 1)", "not valid JSON")]
    public void BrokenFilesAreReportedNotThrown(string json, string path, string problem)
    {
        var (level, errors) = LevelFileReader.Parse("Broken.json", json, Templates);
        Assert.Null(level);
        Assert.Contains(errors, e => e.Path == path && e.Problem.Contains(problem));
    }
}
