using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game;

// The templates a level places, each from its own builder.
public static partial class LevelSceneBuilder
{
    /// <summary>The template names level files may use.</summary>
    public static readonly TemplateNames TemplateNames = new(
        new HashSet<string> { "Enemy" }, PropCatalogue.Names, new HashSet<string> { "Workbench" }, SceneryPieces.Names);

    /// <summary>The templates of one level build, each made once when first needed and copied from then on.</summary>
    sealed class LevelTemplates
    {
        SceneObject? _enemy;

        public SceneObject Enemy => _enemy ??= EnemyTemplate.Build();
    }

    static SceneObject BuildWorkbench(Transform checkpoint) => WorkbenchTemplate.Build(checkpoint).SceneObject;

    static void BuildDoor(Transform checkpoint, LevelDoor data)
    {
        var door = DoorTemplate.Build(checkpoint, data.Size);
        Place(door.SceneObject, data.Position, data.Facing);
        Place(DoorFrameTemplate.Build(checkpoint, data.Size, data.MoveDirection, data.PosOffset), data.Position, data.Facing);
        door.moveDirection = data.MoveDirection;
        door.posOffset = data.PosOffset;
        door.moveTimer = data.MoveTimer;
        door.endWaitTimer = data.EndWaitTimer;
        door.startWaitTimer = data.StartWaitTimer;
    }

    static void BuildEffects(Game game)
    {
        game.splat = SplatTemplate.Build();
        game.snowman = SnowmanTemplate.Build();
    }
}
