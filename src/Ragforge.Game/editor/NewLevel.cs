using System.Numerics;

namespace Ragforge.Game;

/// <summary>The level a new file starts as: the workbench stop alone, framed as the shipped levels are. A fight is the maker's to add.</summary>
public static class NewLevel
{
    public static readonly Vector3 BenchOffset = new(0, 0, 1.4f);
    public const float BenchFacing = 180f;
    public static readonly LevelCamera Camera = new(new Vector3(0, 1.7f, -0.2f), 8f);

    public static LevelFile Create(string name) => new(name, new Dictionary<string, object>(), Camera,
        [new LevelCheckpoint(Vector3.Zero, new LevelPiece(LevelSceneBuilder.TemplateNames.Workbenches.First(), BenchOffset, BenchFacing), [], [], [], [])],
        []);
}
