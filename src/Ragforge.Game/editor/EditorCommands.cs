/*
 * Turns button names and palette items into changes of the editor session. Run handles the command
 * buttons, and Add places a new thing at the view's focus. Level changes go through session.Apply
 * as functions from one level to the next, and the selection is updated afterwards because a thing
 * is known only by its kind and indices. Saving can take two presses, with session.SaveRefused
 * carrying the first refusal to the next one.
 */
using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>What the editor's buttons do: each command by the name on its button.</summary>
public sealed class EditorCommands(Runtime runtime, EditorSession session, EditorView view)
{
    const float TurnStep = 45f, ZoomStep = 1.25f, MinDistance = 4f, MaxDistance = 60f, YawStep = 30f;
    /// <summary>
    /// Added to a checkpoint's hero position, so the view centres 10 units further along +z than
    /// the hero.
    /// </summary>
    static readonly Vector3 FightView = new(0, 0, 10);
    /// <summary>
    /// A new thing closer than this to an existing one is moved along before it is placed.
    /// </summary>
    const float Crowded = 0.5f;

    /// <summary>What the palette adds: a checkpoint, the enemy, every prop, a door, a ray-catching box and every scenery piece.</summary>
    public static IReadOnlyList<string> Palette()
    {
        var names = LevelSceneBuilder.TemplateNames;
        // Take(1) yields a single ENEMY entry however many enemy templates exist, and none if
        // there are none. Template names are shown in capitals, which is why Named ignores case
        // when it maps them back.
        return ["STOP", .. names.Enemies.Order(StringComparer.Ordinal).Take(1).Select(_ => "ENEMY"),
            .. names.Props.Order(StringComparer.Ordinal).Select(n => n.ToUpperInvariant()), "DOOR", "CATCHER",
            .. names.Scenery.Order(StringComparer.Ordinal).Select(n => n.ToUpperInvariant())];
    }

    /// <summary>
    /// Matches the exact button text. An unknown command does nothing, and so do TURN, COPY and
    /// DELETE when nothing is selected, because their guards fail.
    /// </summary>
    public void Run(string command)
    {
        var selection = session.Selection;
        switch (command)
        {
            case "UNDO": session.Undo(); break;
            case "REDO": session.Redo(); break;
            case "TURN" when selection is { } thing:
                session.Apply(l => LevelEdits.Turn(l, thing, FacingAfterTurn(l, thing)));
                break;
            case "COPY" when selection is { } thing:
                // Carries the duplicate's identity out of the edit function, and is read once
                // Apply has returned. It needs a value first, as the compiler does not count an
                // assignment made inside a lambda.
                LevelThing copy = thing;
                session.Apply(l =>
                {
                    var (edited, made) = LevelEdits.Duplicate(l, thing);
                    copy = made;
                    return edited;
                });
                session.Selection = copy;
                break;
            case "DELETE" when selection is { } thing:
                session.Apply(l => LevelEdits.Delete(l, thing));
                // The old indices could now name a neighbour that moved up, or nothing at all.
                session.Selection = null;
                break;
            case "FRAME": Frame(); break;
            case "< STOP": GoToCheckpoint(session.Checkpoint - 1); break;
            case "STOP >": GoToCheckpoint(session.Checkpoint + 1); break;
            // Zoom multiplies rather than adds, so a step feels alike near and far. From 50 one
            // step out gives 62.5, held to 60; from 4.5 one step in gives 3.6, held to 4.
            case "ZOOM -": session.Distance = Math.Min(MaxDistance, session.Distance * ZoomStep); break;
            case "ZOOM +": session.Distance = Math.Max(MinDistance, session.Distance / ZoomStep); break;
            case "LEFT": session.Yaw -= YawStep; break;
            case "RIGHT": session.Yaw += YawStep; break;
            case "SNAP":
                session.Snap = !session.Snap;
                session.Status = session.Snap ? $"Snapping to a {EditorSession.GridStep} m grid" : "Snapping off";
                break;
            case "LEVEL": session.Selection = null; break;
            case "SAVE": Save(); break;
            case "PLAY": EditorPlay.Start(runtime, session, 0); break;
            case "PLAY HERE": EditorPlay.Start(runtime, session, session.Checkpoint); break;
            case "PROVE": EditorProve.Start(session); break;
        }
    }

    /// <summary>Adds a thing from the palette where the view is centred, to the current checkpoint, and selects it.</summary>
    public void Add(string item)
    {
        var names = LevelSceneBuilder.TemplateNames;
        var at = session.Snap ? LevelEdits.Snap(session.Focus, EditorSession.GridStep) : session.Focus;
        // The focus may have taken on the height of a framed thing, but new things start on the
        // ground.
        at.Y = 0f;
        // Things added one after another at the same spot would stand inside each other.
        var taken = view.Things.Select(t => t.At).ToList();
        while (taken.Any(p => Vector3.Distance(p, at) < Crowded)) at += LevelEdits.DuplicateOffset;
        // The fixed words are tested first, then props, and whatever is left is taken as scenery.
        // ENEMY uses the first template in ordinal order; the TEMPLATE line of the property panel
        // switches to another.
        var (kind, template) = item switch
        {
            "STOP" => (LevelThingKind.Checkpoint, ""),
            "ENEMY" => (LevelThingKind.Enemy, names.Enemies.Order(StringComparer.Ordinal).First()),
            "DOOR" => (LevelThingKind.Door, ""),
            "CATCHER" => (LevelThingKind.RaycastCollider, ""),
            _ when Named(names.Props, item) is { } prop => (LevelThingKind.Prop, prop),
            _ => (LevelThingKind.Scenery, Named(names.Scenery, item) ?? names.Scenery.First()),
        };
        LevelThing added = default;
        session.Apply(l =>
        {
            var (edited, thing) = LevelEdits.Add(l, kind, session.Checkpoint, template, at);
            added = thing;
            return edited;
        });
        session.Selection = added;
        // A new checkpoint becomes the current one, so the things added next belong to it.
        if (kind == LevelThingKind.Checkpoint) session.Checkpoint = added.Checkpoint;
    }

    static string? Named(IReadOnlySet<string> names, string shown) => names.FirstOrDefault(n => string.Equals(n, shown, StringComparison.OrdinalIgnoreCase));

    static float FacingAfterTurn(LevelFile level, LevelThing thing) => EditorTurn.Wrapped((EditorTurn.FacingOf(level, thing) ?? 0f) + TurnStep);

    /// <summary>
    /// Centres on the selected thing. Without a selection or a position it falls back to the
    /// current checkpoint, which also selects that checkpoint.
    /// </summary>
    void Frame()
    {
        if (session.Selection is { } thing && LevelEdits.PositionOf(session.Level, thing) is { } at) session.Focus = at;
        else GoToCheckpoint(session.Checkpoint);
    }

    /// <summary>
    /// Clamps the index, so stepping past either end stays on the first or last checkpoint. A level
    /// without checkpoints returns early, as the clamp would otherwise get a maximum of -1 and
    /// throw.
    /// </summary>
    void GoToCheckpoint(int index)
    {
        if (session.Level.Checkpoints.Count == 0) return;
        session.Checkpoint = Math.Clamp(index, 0, session.Level.Checkpoints.Count - 1);
        session.Selection = new LevelThing(LevelThingKind.Checkpoint, session.Checkpoint);
        session.Focus = session.Level.Checkpoints[session.Checkpoint].HeroPosition + FightView;
    }

    void Save()
    {
        var (saved, problems) = LevelSave.Save(session.Pack, session.Level, evenWithProblems: session.SaveRefused);
        if (saved)
        {
            session.Saved();
            session.Status = problems.Count == 0 ? $"Saved in {LevelSave.TargetFor(session.Pack)}" : $"Saved with {problems.Count} problems: the game will refuse it";
            return;
        }
        // The next press may override the refusal only if no problem starts with "cannot be
        // saved". The count is tested as well because All is true for an empty list.
        session.SaveRefused = problems.Count > 0 && problems.All(p => !p.Problem.StartsWith("cannot be saved", StringComparison.Ordinal));
        session.Status = session.SaveRefused
            ? $"The game would refuse it ({problems.Count} problems): SAVE again to save it anyway"
            : $"Not saved: {problems[0].Problem}";
    }
}
