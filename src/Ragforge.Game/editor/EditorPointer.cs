using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>
/// The pointer on the editor's 3D view: a press on a thing selects it and a drag moves it over the ground (on the
/// grid when snapping is on), made as one edit on release; a drag of the selection's knob turns it (by 15 degrees
/// when snapping); a drag on empty ground pans the view; a tap there clears the selection. Presses the interface
/// takes are left to it.
/// </summary>
public sealed class EditorPointer : Component
{
    /// <summary>How near, in window pixels, a press must land to a thing's marker to pick it.</summary>
    public const float PickRadius = 40f;
    const float LiftToMarker = 0.8f;
    const float DragStart = 6f;

    public EditorSession session = null!;
    public EditorView view = null!;
    public EditorCamera editorCamera = null!;

    LevelThing? _dragged, _turned;
    float _turnTo;
    Vector3 _grab, _dragTo;
    Vector2 _pressedAt;
    Vector3? _panFrom;
    bool _moved;

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.PointerDown && !UIEventSystem.Of(Runtime).PointerOnUI) Press(input.PointerPosition);
        else if (input.PointerHeld && (_dragged != null || _turned != null || _panFrom != null)) Drag(input.PointerPosition);
        if (input.PointerUp) Release();
    }

    void Press(Vector2 pixel)
    {
        _pressedAt = pixel;
        _moved = false;
        if (KnobUnder(pixel) is { } turned)
        {
            _turned = turned;
            _turnTo = EditorTurn.FacingOf(session.Level, turned)!.Value;
            return;
        }
        var picked = Pick(pixel);
        if (picked is { } thing)
        {
            session.Selection = thing;
            if (thing.Kind != LevelThingKind.Scenery) session.Checkpoint = thing.Checkpoint;
            var at = LevelEdits.PositionOf(session.Level, thing)!.Value;
            _dragged = thing;
            _dragTo = at;
            _grab = at - (editorCamera.GroundPoint(pixel, at.Y) ?? at);
            return;
        }
        _panFrom = editorCamera.GroundPoint(pixel);
    }

    void Drag(Vector2 pixel)
    {
        if (!_moved && Vector2.Distance(pixel, _pressedAt) < DragStart) return;
        _moved = true;
        if (_turned is { } turning)
        {
            var at = LevelEdits.PositionOf(session.Level, turning)!.Value;
            if (editorCamera.GroundPoint(pixel, at.Y) is not { } toward) return;
            _turnTo = EditorTurn.Facing(at, toward, session.Snap);
            view.TurnTo(turning, _turnTo);
        }
        else if (_dragged is { } thing)
        {
            if (editorCamera.GroundPoint(pixel, _dragTo.Y) is not { } ground) return;
            var to = ground + _grab;
            _dragTo = session.Snap ? LevelEdits.Snap(to, EditorSession.GridStep) : to;
            if (view.Models.TryGetValue(thing, out var model)) model.LocalPosition = _dragTo;
            view.MoveRing(_dragTo);
        }
        else if (_panFrom is { } from && editorCamera.GroundPoint(pixel) is { } now)
        {
            session.Focus += new Vector3(from.X - now.X, 0, from.Z - now.Z);
        }
    }

    void Release()
    {
        if (_turned is { } turning && _moved)
        {
            float facing = _turnTo;
            session.Apply(level => LevelEdits.Turn(level, turning, facing));
        }
        else if (_dragged is { } thing && _moved)
        {
            var to = _dragTo;
            session.Apply(level => LevelEdits.Move(level, thing, to));
        }
        else if (_panFrom != null && !_moved) session.Selection = null;
        _dragged = null;
        _turned = null;
        _panFrom = null;
    }

    /// <summary>The selected thing when the pixel is on its turning knob.</summary>
    LevelThing? KnobUnder(Vector2 pixel)
    {
        if (session.Selection is not { } thing || EditorTurn.FacingOf(session.Level, thing) is not { } facing) return null;
        var knob = EditorTurn.Knob(LevelEdits.PositionOf(session.Level, thing)!.Value, facing);
        var screen = editorCamera.GetComponent<Camera>()!.WorldToScreenPoint(knob);
        return screen.Z > 0f && Vector2.Distance(new Vector2(screen.X, screen.Y), pixel) < PickRadius ? thing : null;
    }

    /// <summary>The thing whose marker is nearest the pixel, within <see cref="PickRadius"/>.</summary>
    LevelThing? Pick(Vector2 pixel)
    {
        var camera = editorCamera.GetComponent<Camera>()!;
        LevelThing? best = null;
        float nearest = PickRadius;
        foreach (var (thing, at) in view.Things)
        {
            var screen = camera.WorldToScreenPoint(at + new Vector3(0, LiftToMarker, 0));
            if (screen.Z <= 0f) continue;
            float distance = Vector2.Distance(new Vector2(screen.X, screen.Y), pixel);
            if (distance < nearest) (best, nearest) = (thing, distance);
        }
        return best;
    }
}
