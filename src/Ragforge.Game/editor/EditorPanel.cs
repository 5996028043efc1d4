using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>
/// The editor's interface on one canvas: the level's name and the reader's problems at the top, the property panel
/// of the selection (or of the level) on the right, and the tools, the palette and the file commands at the bottom.
/// </summary>
public sealed class EditorPanel : Component
{
    public const int FieldsShown = 6;
    const int ToolsPerRow = 6, PaletteRows = 2;
    static readonly Vector2 ToolSize = new(166, 96);
    static readonly Vector2 FieldLabelSize = new(420, 70);
    static readonly Color Good = Color.FromHex(0x3DBE5A);

    public EditorSession session = null!;
    public EditorCommands commands = null!;
    public Text title = null!, problems = null!, status = null!, heading = null!;
    public readonly Text[] fieldLabels = new Text[FieldsShown];
    public readonly SceneObject[] fieldRows = new SceneObject[FieldsShown];
    public SceneObject paging = null!;

    LevelFile? _shownLevel;
    LevelThing? _shownSelection;
    bool _fieldsChosen;
    string? _shownStatus;
    int _firstField, _shownFirst = -1;
    IReadOnlyList<EditorField> _fields = [];

    /// <summary>The commands' buttons, bottom row first; the palette's rows lie above them.</summary>
    public static readonly string[][] Rows =
    [
        ["SAVE", "PLAY", "PLAY HERE", "PROVE", "LEVEL", "SNAP"],
        ["UNDO", "REDO", "TURN", "COPY", "DELETE", "FRAME"],
        ["< STOP", "STOP >", "ZOOM -", "ZOOM +", "LEFT", "RIGHT"],
    ];

    /// <summary>Where the button of a command, or of a palette item ("+ENEMY"), sits on the reference canvas.</summary>
    public static Vector2 PositionOf(string button)
    {
        for (int r = 0; r < Rows.Length; r++)
            if (Array.IndexOf(Rows[r], button) is int c and >= 0) return ToolPosition(r, c);
        int i = EditorCommands.Palette().ToList().IndexOf(button.TrimStart('+'));
        if (i < 0) throw new ArgumentException($"no editor button \"{button}\"", nameof(button));
        return ToolPosition(Rows.Length + i / ToolsPerRow, i % ToolsPerRow);
    }

    /// <summary>Where the tool button of row <paramref name="row"/> (0 at the bottom), column <paramref name="column"/> sits on the reference canvas.</summary>
    public static Vector2 ToolPosition(int row, int column) => new(-450 + column * 180, -720 + row * 110);

    /// <summary>Where the step buttons of property line <paramref name="line"/> sit.</summary>
    public static Vector2 FieldPosition(int line, int step) => new(step < 0 ? 250 : 420, 560 - line * 90);

    // A window wider than tall: the level's name and problems in the top left corner, the tools in the bottom left
    // (above the banner's strip), the property panel down the right edge; the middle keeps the view of the level.
    static readonly Vector2 TopLeft = new(0f, 1f), BottomLeft = Vector2.Zero, Right = new(1f, 0.5f);
    static readonly Vector2 WideTop = new(560, 0), WidePanel = new(-330 - 250, -180);

    /// <summary>Where the tool button of row <paramref name="row"/>, column <paramref name="column"/> sits in a window wider than tall, from the bottom left corner.</summary>
    public static Vector2 WideToolPosition(int row, int column) => new(110 + column * 180, 190 + row * 110);

    public static SceneObject Build(EditorSession session, EditorCommands commands)
    {
        var ui = new SceneObject("EditorUI") { Layer = Layers.UI };
        ui.AddComponent<Canvas>();
        var panel = ui.AddComponent<EditorPanel>();
        panel.session = session;
        panel.commands = commands;
        var t = ui.Transform;

        Wide(UiParts.Picture(t, "TopShade", Sprite.Rounded(40), UiParts.Shade, UiParts.Top, new Vector2(1060, 250), new Vector2(0, -135)), WideTop, TopLeft);
        panel.title = Wide(Label(t, "Title", 46, UiParts.Top, new Vector2(1000, 70), new Vector2(0, -50)), WideTop, TopLeft);
        panel.problems = Wide(Label(t, "Problems", 30, UiParts.Top, new Vector2(1000, 110), new Vector2(0, -140)), WideTop, TopLeft);
        panel.problems.WordWrap = true;
        panel.status = Wide(Label(t, "Status", 32, UiParts.Top, new Vector2(1000, 50), new Vector2(0, -225)), WideTop, TopLeft);

        panel.heading = Wide(Label(t, "Heading", 36, UiParts.Centre, new Vector2(520, 60), new Vector2(250, 640)), WidePanel, Right);
        for (int i = 0; i < FieldsShown; i++)
        {
            int line = i;
            var row = Wide(UiParts.Element(t, $"Field{i}", UiParts.Centre, new Vector2(520, 80), new Vector2(250, FieldPosition(i, 1).Y)).Transform, WidePanel, Right)
                .SceneObject;
            panel.fieldRows[i] = row;
            panel.fieldLabels[i] = Label(row.Transform, "Label", 28, UiParts.Centre, FieldLabelSize, new Vector2(-40, 0));
            Tool(row.Transform, "Less", "-", new Vector2(-220, 0), new Vector2(80, 70), () => panel.StepField(line, -1));
            Tool(row.Transform, "More", "+", new Vector2(170, 0), new Vector2(80, 70), () => panel.StepField(line, 1));
        }
        panel.paging = Wide(UiParts.Element(t, "Paging", UiParts.Centre, new Vector2(520, 80), new Vector2(250, 560 - FieldsShown * 90)).Transform, WidePanel, Right)
            .SceneObject;
        Tool(panel.paging.Transform, "FieldsUp", "UP", new Vector2(-100, 0), new Vector2(140, 70), () => panel.Page(-FieldsShown));
        Tool(panel.paging.Transform, "FieldsDown", "DOWN", new Vector2(100, 0), new Vector2(140, 70), () => panel.Page(FieldsShown));

        for (int r = 0; r < Rows.Length; r++)
            for (int c = 0; c < Rows[r].Length; c++)
            {
                string name = Rows[r][c];
                Tool(t, name, name, ToolPosition(r, c), ToolSize, () => commands.Run(name), WideToolPosition(r, c));
            }
        var palette = EditorCommands.Palette();
        for (int i = 0; i < palette.Count && i < PaletteRows * ToolsPerRow; i++)
        {
            string name = palette[i];
            int row = Rows.Length + i / ToolsPerRow, column = i % ToolsPerRow;
            Tool(t, "Add" + name, "+" + name, ToolPosition(row, column), ToolSize, () => commands.Add(name), WideToolPosition(row, column));
        }
        return ui;
    }

    // Moves a part with its group to the group's corner or edge in a window wider than tall.
    static T Wide<T>(T part, Vector2 shift, Vector2 anchor) where T : Component =>
        UiParts.InLandscape(part, part.SceneObject.GetComponent<UIRect>()!.AnchoredPosition + shift, anchor: anchor);

    static Text Label(Transform parent, string name, float size, Vector2 anchor, Vector2 box, Vector2 position) =>
        UiParts.Label(parent, name, "", size, Color.White, anchor, box, position, outline: 4f);

    static void Tool(Transform parent, string name, string label, Vector2 position, Vector2 size, Action onClick, Vector2? wide = null)
    {
        var button = UiParts.Button(parent, name, label, UiParts.Pill, UiParts.Centre, position, size);
        if (wide is { } at) UiParts.InLandscape(button, at, anchor: BottomLeft);
        button.GetComponentInChildren<Text>(includeInactive: true)!.FontSize = label.Length > 6 ? 26 : 32;
        Sounds.AddClick(button);
        button.OnClick += onClick;
    }

    void StepField(int line, int steps)
    {
        int index = _firstField + line;
        if (index >= _fields.Count) return;
        var field = _fields[index];
        session.Apply(level => field.Step(level, steps));
    }

    void Page(int by)
    {
        _firstField = Math.Clamp(_firstField + by, 0, Math.Max(0, _fields.Count - 1) / FieldsShown * FieldsShown);
    }

    /// <summary>Logged when the editor's first frame runs, with its window up.</summary>
    public const string ReadyLine = "Editor - ready";

    protected override void Start() => Log.Info(ReadyLine);

    protected override void Update()
    {
        EditorProve.Collect(session);
        var level = session.Level;
        if (!_fieldsChosen || _shownSelection != session.Selection)
        {
            _fieldsChosen = true;
            _shownSelection = session.Selection;
            _fields = session.Selection is { } thing ? EditorField.Of(thing) : EditorField.OfLevel();
            _firstField = 0;
            _shownLevel = null;
            paging.SetActive(_fields.Count > FieldsShown);
        }
        if (!ReferenceEquals(_shownLevel, level) || _shownFirst != _firstField)
        {
            _shownLevel = level;
            _shownFirst = _firstField;
            ShowLevel(level);
        }
        if (_shownStatus != session.Status)
        {
            _shownStatus = session.Status;
            status.Value = session.Status ?? "";
        }
    }

    void ShowLevel(LevelFile level)
    {
        title.Value = $"EDITING {level.Name} ({session.Pack.Name})";
        var found = session.Problems;
        problems.Color = found.Count == 0 ? Good : UiParts.Danger;
        problems.Value = found.Count == 0 ? "The level reads cleanly" : $"{found.Count} problem{(found.Count == 1 ? "" : "s")}: {found[0].Path}: {found[0].Problem}";
        heading.Value = session.Selection is { } thing ? thing.ToString().ToUpperInvariant() : "THE LEVEL";
        for (int i = 0; i < FieldsShown; i++)
        {
            int index = _firstField + i;
            bool shown = index < _fields.Count;
            fieldRows[i].SetActive(shown);
            if (shown) fieldLabels[i].Value = $"{_fields[index].Label} {_fields[index].Show(level)}";
        }
    }
}
