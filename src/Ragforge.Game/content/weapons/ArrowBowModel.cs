using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The bows that shoot arrows: upright, about 0.5 tall, forward along +z, with limbs bowed forward, a grip, and a
/// string from tip to tip whose blend shape 0 draws its middle back. The loaded arrow rests beside the grip with its
/// nock on the string.
/// </summary>
public static class ArrowBowModel
{
    /// <summary>Flight scale of the arrows; the loaded arrow shows at the same size.</summary>
    public const float ArrowScale = 0.5f;
    const int LimbSegments = 6;
    const float Span = 0.5f;
    const float Bend = 0.08f;
    /// <summary>How far the fully drawn string's middle goes back.</summary>
    const float Draw = 0.15f;
    const float StringHandScale = 0.6f;
    static readonly Vector3 BowArm = new(-0.2f, -0.3f, -0.45f);
    // In the string hand's frame, which is drawn at StringHandScale.
    static readonly Vector3 StringArm = new(0.45f, -0.55f, -0.5f);
    // Beside the grip, so the shaft does not pass through it.
    const float ArrowSide = -0.032f;
    static readonly Color String = Color.FromHex(0xF2F2F2);

    /// <summary>
    /// Fits out a bow: its model built by <paramref name="model"/>, its loaded arrow nocked and turned by
    /// <paramref name="turn"/> so that its tip points forward, its reload point and its hit effect; returns the
    /// string's renderer.
    /// </summary>
    public static MeshRenderer Fit<T>(WeaponShell<T> shell, Func<ModelParts, MeshRenderer> model, SceneObject arrow, Quaternion turn,
        SceneObject hitFx)
        where T : ArrowBow, new()
    {
        var stringRenderer = model(shell.Model);
        var bow = shell.Weapon;
        bow.arrow = Nock(arrow, shell.Root.Transform, turn);
        bow.reloadStartPoint = ReloadStartPoint(shell.Root.Transform);
        bow.hitFx = hitFx;
        return stringRenderer;
    }

    /// <summary>
    /// The hero's arms on a held bow: one hand round the grip, the other closed on the string's middle, which it
    /// follows back as the string is drawn and forward as it is loosed.
    /// </summary>
    public static void Hold(ModelParts bow, MeshRenderer stringRenderer)
    {
        var grip = new Vector3(0f, 0f, Bend);
        // An archer's pose: the left arm straight out to the bow, the right hand at the string, its elbow drawn back
        // and out to the side.
        var arm = HeroArmModel.Hold(bow, new HeroArmModel.Grip(grip, Vector3.Zero), BowArm, -1f);
        // Smaller than the holding hand: it sits nearer the eye and must leave the arrow and the aim in sight.
        var hand = arm.Group("StringHand", -grip, scale: StringHandScale);
        HeroArmModel.Fist(hand, Quaternion.Identity, StringArm, 1f);
        var follow = hand.Parent.SceneObject.AddComponent<StringHand>();
        follow.stringRenderer = stringRenderer;
        follow.released = -grip;
        follow.drawn = -grip - new Vector3(0f, 0f, Draw);
        follow.fullWeight = ArrowBow.FullDraw;
    }

    /// <summary>Limbs, grip and string; returns the string's renderer.</summary>
    public static MeshRenderer Build(ModelParts model, Color limb, Color grip)
    {
        // The limbs follow a shallow arc bowed forward; each segment spans two points of it.
        for (int i = 0; i < LimbSegments; i++)
        {
            var a = ArcPoint(i / (float)LimbSegments);
            var b = ArcPoint((i + 1) / (float)LimbSegments);
            var mid = (a + b) * 0.5f;
            float tilt = MathF.Atan2(b.Z - a.Z, b.Y - a.Y) * 180f / MathF.PI;
            model.Cylinder(mid, 0.022f, Vector3.Distance(a, b) * 1.05f, limb, new Vector3(tilt, 0f, 0f));
        }
        model.Cylinder(new Vector3(0f, 0f, Bend), 0.035f, 0.1f, grip);
        return StringMesh.Add(model, "String", ArcPoint(0f), ArcPoint(1f), 0.006f, 0f, String, new Vector3(0f, 0f, -Draw));
    }

    /// <summary>The bow drawn, with its arrow (built by <paramref name="arrow"/>) nocked, as it shows when loaded.</summary>
    public static void Loaded(ModelParts model, Func<ModelParts, MeshRenderer> bow, Action<ModelParts> arrow)
    {
        bow(model).SetBlendShapeWeight(0, ArrowBow.FullDraw);
        arrow(model.Group("Arrow", Nocked(-Draw), scale: ArrowScale));
    }

    // The loaded arrow hangs on the bow, nocked on the drawn string.
    static SceneObject Nock(SceneObject arrow, Transform bow, Quaternion turn)
    {
        ProjectileShell.Load(arrow, bow, Nocked(-Draw), new Vector3(ArrowScale));
        arrow.Transform.LocalRotation = turn;
        // Only the launched copies touch anything; the bow turns their collider on.
        arrow.GetComponent<Collider>()!.Enabled = false;
        arrow.SetActive(true);
        return arrow;
    }

    // The reload point: the arrow nocked on the released string, from where the draw pulls it back.
    static Transform ReloadStartPoint(Transform bow)
    {
        var point = new SceneObject("ReloadStartPoint", bow);
        point.Transform.LocalPosition = Nocked(0f);
        return point.Transform;
    }

    // The arrow's centre when its nock sits on the string's middle at depth z.
    static Vector3 Nocked(float z) => new(ArrowSide, 0f, z + ArrowModel.Length * ArrowScale * 0.5f);

    static Vector3 ArcPoint(float t)
    {
        float y = (t - 0.5f) * Span;
        float z = Bend * (1f - 4f * (t - 0.5f) * (t - 0.5f));
        return new Vector3(0f, y, z);
    }
}
