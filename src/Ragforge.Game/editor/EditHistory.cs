namespace Ragforge.Game;

/// <summary>
/// The level being edited and every step that led to it. Levels are values, so undo and redo only swap which one
/// is current; an edit after an undo drops the steps that were undone.
/// </summary>
public sealed class EditHistory(LevelFile level)
{
    readonly Stack<LevelFile> _undo = new();
    readonly Stack<LevelFile> _redo = new();

    public LevelFile Level { get; private set; } = level;

    public bool CanUndo => _undo.Count > 0;
    public bool CanRedo => _redo.Count > 0;

    /// <summary>Makes <paramref name="edited"/> the level, one step on from the current one.</summary>
    public void Apply(Func<LevelFile, LevelFile> edit)
    {
        var edited = edit(Level);
        if (ReferenceEquals(edited, Level)) return;
        _undo.Push(Level);
        _redo.Clear();
        Level = edited;
    }

    public bool Undo() => Step(_undo, _redo);

    public bool Redo() => Step(_redo, _undo);

    bool Step(Stack<LevelFile> from, Stack<LevelFile> to)
    {
        if (from.Count == 0) return false;
        to.Push(Level);
        Level = from.Pop();
        return true;
    }
}
