using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// How a chosen bench item reads as chosen. Its placement may lie metres beyond the bench, among the scenery; it is
/// drawn instead along the same line of sight just past the camera's reach, shrunk by the same ratio, so it shows
/// exactly where and as large as before but in front of everything. A soft disc of light lifts it off the view, and
/// a fainter one marks its partner's place in the other half until the pair is complete. Drawing only: the item's
/// transform, tap box and flight are the rules'.
/// </summary>
public sealed class ChosenItemPresentation : Component
{
    /// <summary>How far from the camera a chosen item is drawn, at most.</summary>
    public const float DrawnDepth = 0.9f;
    const float HaloSize = 2.3f;
    const float PartnerSize = 1.6f;
    // The framing leaves room for the item's tap box; a model smaller than that is drawn up to this much larger.
    const float LargestGrowth = 2f;

    public MeshRenderer halo = null!;
    public MeshRenderer partner = null!;

    readonly Dictionary<WorkbenchItem, DrawPose> _poses = [];
    readonly Dictionary<WorkbenchItem, float> _reach = [];
    Workbench _workbench = null!;
    PlacementFraming? _framing;
    Game? _game;

    protected override void Start()
    {
        _workbench = GetComponent<Workbench>()!;
        _framing = GetComponent<PlacementFraming>();
        _game = SceneObject.Scene!.Find("/Game")?.GetComponent<Game>();
        Show(false);
    }

    // After every component has started, so the bench's own pose is on the items first and theirs sits in it.
    void GivePoses()
    {
        var bench = GetComponent<WorkbenchPutAway>()?.Bench;
        foreach (var item in _workbench.weaponItems.Select(i => i.GetComponent<WorkbenchItem>()!)
                     .Concat(_workbench.bulletItems.Select(i => i.GetComponent<WorkbenchItem>()!)))
        {
            var pose = new DrawPose { Outer = bench };
            pose.Apply(item.Transform);
            _poses[item] = pose;
        }
    }

    protected override void LateUpdate()
    {
        if (_poses.Count == 0) GivePoses();
        var camera = _game?.camera;
        bool choosing = _game != null && _game.state is Game.State.Workbench or Game.State.WorkbenchItemsMerging;
        if (!choosing || !camera.Exists())
        {
            if (halo.SceneObject.ActiveSelf) Clear();
            return;
        }
        // Flying to the merge point, the items are drawn back where they really are by the time they meet.
        float flight = _workbench.mergingStarted ? Math.Clamp(_workbench.mergingTime / _workbench.mergingDuration, 0f, 1f) : 0f;
        foreach (var (item, pose) in _poses)
        {
            if (item.isSelected) Pose(item, pose, camera, flight, Growth(item));
            else if (pose.Active) pose.Clear();
        }
        var chosen = _game!.state == Game.State.Workbench && _workbench.selectedItems.Count == 1 ? _workbench.selectedItems[0] : null;
        Show(chosen != null);
        if (chosen != null) PlaceDiscs(chosen, camera);
    }

    static void Pose(WorkbenchItem item, DrawPose pose, Camera camera, float flight, float growth)
    {
        var eye = camera.Transform.Position;
        var centre = item.Transform.Position;
        float depth = Vector3.Dot(centre - eye, camera.Transform.Forward);
        float k = depth > DrawnDepth ? DrawnDepth / depth : 1f;
        float settle = flight * flight * flight;
        k += (1f - k) * settle;
        growth += (1f - growth) * settle;
        if (k >= 1f && growth <= 1f)
        {
            if (pose.Active) pose.Clear();
            return;
        }
        pose.Set(Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateScale(growth) * Matrix4x4.CreateTranslation(centre)
            * Matrix4x4.CreateTranslation(-eye) * Matrix4x4.CreateScale(k) * Matrix4x4.CreateTranslation(eye));
    }

    // How much larger the model may be drawn and still keep within the room framed for its tap box.
    float Growth(WorkbenchItem item)
    {
        float reach = Reach(item);
        float box = (_framing?.slotBoxSize ?? 0f) * PlacementFraming.BoxReach;
        return reach > 1e-4f ? Math.Clamp(box / reach, 1f, LargestGrowth) : 1f;
    }

    float Reach(WorkbenchItem item)
    {
        if (!_reach.TryGetValue(item, out float reach)) _reach[item] = reach = ModelBounds.Reach(item.Transform);
        return reach;
    }

    // The halo just behind the chosen item as drawn, the partner's disc at the mirror place across the view.
    void PlaceDiscs(WorkbenchItem chosen, Camera camera)
    {
        var view = camera.Transform;
        var eye = view.Position;
        var local = view.InverseTransformPoint(chosen.Transform.Position);
        float k = local.Z > DrawnDepth ? DrawnDepth / local.Z : 1f;
        // The bounce's swing grows and shrinks the item; the halo keeps the size of its resting choice.
        float size = Reach(chosen) * Growth(chosen) * chosen.anchorScale.X * k;
        var facing = view.Rotation * MathUtil.Euler(90f, 0f, 0f);
        Disc(halo, eye + view.TransformDirection(local * k) + view.Forward * size, facing, size * HaloSize);
        Disc(partner, eye + view.TransformDirection(new Vector3(-local.X, local.Y, local.Z) * k) + view.Forward * size, facing, size * PartnerSize);
    }

    static void Disc(MeshRenderer disc, Vector3 position, Quaternion facing, float diameter)
    {
        var t = disc.Transform;
        t.SetPositionAndRotation(position, facing);
        t.LocalScale = new Vector3(diameter, 0.001f, diameter);
    }

    void Show(bool shown)
    {
        halo.SceneObject.SetActive(shown);
        partner.SceneObject.SetActive(shown);
    }

    void Clear()
    {
        foreach (var pose in _poses.Values)
            if (pose.Active) pose.Clear();
        Show(false);
    }
}
