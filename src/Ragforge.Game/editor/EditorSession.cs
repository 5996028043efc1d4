using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>
/// What the editor is working on, kept for the whole run: the pack, the level with its undo history, the selection
/// and the view. It outlives the editor scene, so a test play and the way back find everything where it was.
/// </summary>
public sealed class EditorSession
{
    /// <summary>The pack whose level is edited (the game's own levels save into a pack copy).</summary>
    public LevelPack Pack { get; private set; } = LevelPack.GameLevels;
    public EditHistory History { get; private set; } = new(NewLevel.Create("Level01"));
    public LevelThing? Selection { get; set; }
    /// <summary>The checkpoint new things go to: the selection's, else the one last framed.</summary>
    public int Checkpoint { get; set; }
    public Vector3 Focus { get; set; }
    public float Yaw { get; set; }
    public float Distance { get; set; } = DefaultDistance;
    public bool Snap { get; set; }
    /// <summary>A test play asked for from this checkpoint; null while editing.</summary>
    public int? PlayingFrom { get; set; }
    /// <summary>The play-throughs of the last prove, as the checker printed them.</summary>
    public List<string> ProveLines { get; } = [];
    /// <summary>Set when a save was refused for the reader's problems: the next save goes ahead regardless.</summary>
    public bool SaveRefused { get; set; }
    public string? Status { get; set; }
    /// <summary>The autoplay a test play runs with (the window tests' way to win one), or null.</summary>
    public AutoplaySettings? Autoplay { get; set; }
    /// <summary>How to start the level checker on a folder, given by the executable; null where there is none.</summary>
    public Func<string, System.Diagnostics.ProcessStartInfo>? ProveStart { get; set; }

    public const float DefaultDistance = 14f;
    public const float GridStep = 0.5f;
    /// <summary>How far up the route from the workbench the view first looks: where a first fight would stand.</summary>
    public static readonly Vector3 FirstView = new(0, 0, 6);

    public LevelFile Level => History.Level;

    LevelFile? _checked;
    IReadOnlyList<LevelFileError> _problems = [];
    int? _placeInPack;

    /// <summary>The reader's problems with the level as it stands: read once per edit, however many ask.</summary>
    public IReadOnlyList<LevelFileError> Problems
    {
        get
        {
            if (!ReferenceEquals(_checked, Level)) (_checked, _problems) = (Level, EditorCheck.Problems(Level));
            return _problems;
        }
    }

    /// <summary>The level's place in its pack's play order, read from the pack once and again after each save.</summary>
    public int PlaceInPack => _placeInPack ??= EditorCheck.PlaceInPack(this);

    /// <summary>A save may have added the level to its pack's play order.</summary>
    public void Saved()
    {
        SaveRefused = false;
        _placeInPack = null;
    }

    public static EditorSession Of(Runtime runtime) => PerRuntime.Of<EditorSession>(runtime);

    /// <summary>True once the run is an editing run.</summary>
    public bool Active { get; private set; }

    /// <summary>Opens <paramref name="level"/> of <paramref name="pack"/> for editing, a new level of that name when the pack has none.</summary>
    public void Open(LevelPack pack, LevelFile level)
    {
        Pack = pack;
        History = new EditHistory(level);
        Selection = null;
        _placeInPack = null;
        Checkpoint = 0;
        Focus = level.Checkpoints.Count > 0 ? level.Checkpoints[0].HeroPosition + FirstView : Vector3.Zero;
        Active = true;
    }

    /// <summary>Applies an edit as one undoable step; the selection follows it when the edit gives one.</summary>
    public void Apply(Func<LevelFile, LevelFile> edit)
    {
        History.Apply(edit);
        SaveRefused = false;
        Status = null;
        KeepSelection();
    }

    public void Undo()
    {
        if (History.Undo()) KeepSelection();
    }

    public void Redo()
    {
        if (History.Redo()) KeepSelection();
    }

    // An undo can take away the thing that was selected.
    void KeepSelection()
    {
        if (Selection is { } thing && !LevelEdits.Exists(Level, thing)) Selection = null;
        Checkpoint = Math.Clamp(Selection?.Checkpoint ?? Checkpoint, 0, Math.Max(0, Level.Checkpoints.Count - 1));
    }
}
