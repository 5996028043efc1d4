namespace Ragforge.Game;

/// <summary>The kinds of thing a level places.</summary>
public enum LevelThingKind
{
    Checkpoint,
    Workbench,
    Enemy,
    Prop,
    Door,
    RaycastCollider,
    Scenery,
}

/// <summary>
/// One placed thing of a level, by where it is stored: the kind, the checkpoint it belongs to (ignored for
/// scenery) and its place in that checkpoint's list (ignored for a checkpoint itself and its workbench).
/// </summary>
public readonly record struct LevelThing(LevelThingKind Kind, int Checkpoint, int Index = 0)
{
    public override string ToString() => Kind switch
    {
        LevelThingKind.Checkpoint => $"checkpoint {Checkpoint}",
        LevelThingKind.Workbench => $"the workbench of checkpoint {Checkpoint}",
        LevelThingKind.Scenery => $"scenery piece {Index}",
        _ => $"{Kind} {Index} of checkpoint {Checkpoint}",
    };
}
