using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// Draws the level being edited as the game draws it (ground, scenery sets, decorations, props, doors, bench) with
/// still stand-ins for enemies, markers for the checkpoints, the hero's path and each fight's area, and a ring under
/// the selection. Built again whenever the level changes: an edit, an undo, a redo.
/// </summary>
public sealed class EditorView : Component
{
    const float MarkerHeight = 0.04f;
    static readonly Color Route = new(1f, 1f, 1f, 0.85f);
    static readonly Color Stop = Color.FromHex(0x3D7BFF);
    static readonly Color Area = Color.FromHex(0xFF9F1C);
    static readonly Color Chosen = Color.FromHex(0xFFE14D);
    static readonly Color Faulty = Color.FromHex(0xE5484D);
    static readonly Color Catcher = new(0.3f, 0.9f, 1f, 0.25f);

    public EditorSession session = null!;

    readonly List<SceneObject> _built = [];
    readonly List<(LevelThing Thing, Vector3 At)> _things = [];
    LevelFile? _shown;
    LevelThing? _shownSelection;
    SceneObject? _ring;
    Transform? _knob;

    /// <summary>Every placed thing with the point a click picks it by.</summary>
    public IReadOnlyList<(LevelThing Thing, Vector3 At)> Things => _things;

    /// <summary>The model of each thing, so a drag can move it before the edit is made.</summary>
    public Dictionary<LevelThing, Transform> Models { get; } = [];

    protected override void Update()
    {
        if (!ReferenceEquals(_shown, session.Level)) Rebuild();
        else if (_shownSelection != session.Selection) PlaceRing();
    }

    void Rebuild()
    {
        foreach (var obj in _built) Destroy(obj);
        _built.Clear();
        _things.Clear();
        Models.Clear();
        _shown = session.Level;
        var level = session.Level;
        var scene = SceneObject.Scene!;
        if (level.Checkpoints.Count > 0) BuildWorld(scene, level);

        var root = Add(scene, new SceneObject("EditorThings"));
        var problems = EditorCheck.ThingsNamedBy(session.Problems);
        for (int i = 0; i < level.Checkpoints.Count; i++) BuildCheckpoint(root.Transform, level, i, problems);
        for (int i = 0; i < level.Scenery.Count; i++)
        {
            var piece = level.Scenery[i];
            var thing = new LevelThing(LevelThingKind.Scenery, 0, i);
            var holder = Holder(root.Transform, thing, piece.Position, piece.Facing);
            SceneryPieces.Build(holder, piece.Template, Vector3.Zero, 0f);
        }
        PlaceRing();
    }

    void BuildWorld(Scene scene, LevelFile level)
    {
        var (roots, worlds) = LevelSceneBuilder.World(level);
        // The set shown follows the level's place in its pack, as in play; the switch itself is the game's.
        bool first = session.PlaceInPack < 10;
        worlds.levels1.SetActive(first);
        worlds.levels2.SetActive(!first);
        foreach (var obj in roots)
            if (obj != worlds.SceneObject) Add(scene, obj);
    }

    void BuildCheckpoint(Transform root, LevelFile level, int index, IReadOnlySet<LevelThing> problems)
    {
        var c = level.Checkpoints[index];
        var stop = new LevelThing(LevelThingKind.Checkpoint, index);
        var marker = Holder(root, stop, c.HeroPosition, 0f);
        var parts = new ModelParts(marker, ModelPaint.Normal);
        var colour = problems.Contains(stop) ? Faulty : Stop;
        parts.Cylinder(new Vector3(0, MarkerHeight, 0), 1.2f, MarkerHeight * 2f, colour);
        parts.Cylinder(new Vector3(0, 0.9f, 0), 0.08f, 1.8f, colour);
        parts.Cone(new Vector3(0, 1.9f, 0.12f), 0.3f, 0.35f, colour, new Vector3(90, 0, 0));

        var path = new ModelParts(root, ModelPaint.Normal);
        if (index + 1 < level.Checkpoints.Count)
            path.Beam(c.HeroPosition + new Vector3(0, MarkerHeight, 0), level.Checkpoints[index + 1].HeroPosition + new Vector3(0, MarkerHeight, 0), 0.12f, 0.02f, Route);
        if (c.Enemies.Count > 0) Outline(path, c);

        if (c.Workbench is { } bench)
        {
            var holder = Holder(root, new LevelThing(LevelThingKind.Workbench, index), bench.Position, bench.Facing);
            BenchModel.Build(new ModelParts(holder, ModelPaint.Normal));
        }
        for (int i = 0; i < c.Enemies.Count; i++)
        {
            var e = c.Enemies[i];
            var thing = new LevelThing(LevelThingKind.Enemy, index, i);
            var figure = EnemyTemplate.Figure(Holder(root, thing, e.Position, e.Facing));
            if (problems.Contains(thing)) new ModelParts(figure.Transform, ModelPaint.Normal).Cylinder(new Vector3(0, 2.3f, 0), 0.3f, 0.3f, Faulty);
        }
        for (int i = 0; i < c.Props.Count; i++)
        {
            var p = c.Props[i];
            Inert(PropTemplates.Build(Holder(root, new LevelThing(LevelThingKind.Prop, index, i), p.Position, p.Facing), p.Template));
        }
        for (int i = 0; i < c.Doors.Count; i++)
        {
            var d = c.Doors[i];
            Inert(DoorTemplate.Build(Holder(root, new LevelThing(LevelThingKind.Door, index, i), d.Position, d.Facing), d.Size).SceneObject);
        }
        for (int i = 0; i < c.RaycastColliders.Count; i++)
        {
            var b = c.RaycastColliders[i];
            var holder = Holder(root, new LevelThing(LevelThingKind.RaycastCollider, index, i), b.Position, b.Facing);
            new ModelParts(holder, ModelPaint.Normal).Box(Vector3.Zero, b.Size, Catcher);
        }
    }

    // The fight's area: the rectangle its enemies start in, with a margin.
    static void Outline(ModelParts parts, LevelCheckpoint c)
    {
        const float Margin = 1f, Line = 0.1f;
        float minX = c.Enemies.Min(e => e.Position.X) - Margin, maxX = c.Enemies.Max(e => e.Position.X) + Margin;
        float minZ = c.Enemies.Min(e => e.Position.Z) - Margin, maxZ = c.Enemies.Max(e => e.Position.Z) + Margin;
        float y = c.Enemies.Min(e => e.Position.Y) + MarkerHeight;
        Vector3 a = new(minX, y, minZ), b = new(maxX, y, minZ), d = new(maxX, y, maxZ), e = new(minX, y, maxZ);
        foreach (var (from, to) in new[] { (a, b), (b, d), (d, e), (e, a) }) parts.Beam(from, to, Line, 0.02f, Area);
    }

    Transform Holder(Transform root, LevelThing thing, Vector3 position, float facing)
    {
        var holder = new SceneObject(thing.ToString(), root);
        holder.Transform.LocalPosition = position;
        holder.Transform.LocalRotation = MathUtil.Euler(0, facing, 0);
        _things.Add((thing, position));
        Models[thing] = holder.Transform;
        return holder.Transform;
    }

    /// <summary>Takes the game's behaviour and physics off a model built by a game template: the editor only shows it.</summary>
    static void Inert(SceneObject model)
    {
        foreach (var component in model.GetComponentsInChildren<Component>(includeInactive: true))
            if (component is not (Engine.Transform or MeshRenderer)) Destroy(component);
    }

    SceneObject Add(Scene scene, SceneObject obj)
    {
        scene.Add(obj);
        _built.Add(obj);
        return obj;
    }

    void PlaceRing()
    {
        _shownSelection = session.Selection;
        if (_ring != null) Destroy(_ring);
        _ring = null;
        _knob = null;
        if (session.Selection is not { } thing || LevelEdits.PositionOf(session.Level, thing) is not { } at) return;
        _ring = new SceneObject("SelectionRing");
        var parts = new ModelParts(_ring.Transform, ModelPaint.Normal);
        for (int i = 0; i < 12; i++)
        {
            float a0 = i * MathF.Tau / 12f, a1 = (i + 1) * MathF.Tau / 12f;
            parts.Beam(new Vector3(MathF.Cos(a0), 0.06f, MathF.Sin(a0)) * 1.1f, new Vector3(MathF.Cos(a1), 0.06f, MathF.Sin(a1)) * 1.1f, 0.12f, 0.04f, Chosen);
        }
        if (EditorTurn.FacingOf(session.Level, thing) is { } facing)
        {
            // The turning handle: a knob on an arm the way the thing faces, dragged round to turn it.
            var handle = parts.Group("TurnHandle", Vector3.Zero, new Vector3(0, facing, 0));
            handle.Beam(new Vector3(0, 0.06f, 1.1f), new Vector3(0, 0.06f, EditorTurn.HandleRadius), 0.08f, 0.04f, Chosen);
            handle.Sphere(new Vector3(0, 0.15f, EditorTurn.HandleRadius), 0.35f, Chosen);
            _knob = handle.Parent;
        }
        _ring.Transform.LocalPosition = at;
        SceneObject.Scene!.Add(_ring);
    }

    /// <summary>Moves the ring with a thing being dragged.</summary>
    public void MoveRing(Vector3 to)
    {
        if (_ring != null) _ring.Transform.LocalPosition = to;
    }

    /// <summary>Turns the handle (and the thing's model) with a turn being dragged.</summary>
    public void TurnTo(LevelThing thing, float facing)
    {
        if (_knob != null) _knob.LocalRotation = MathUtil.Euler(0, facing, 0);
        if (Models.TryGetValue(thing, out var model)) model.LocalRotation = MathUtil.Euler(0, facing, 0);
    }
}
