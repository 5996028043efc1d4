using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The slingshot about 0.3 tall, forward along +z: a wooden fork with a red band between its tips whose blend shapes
/// draw the pouch back (0) and bulge it forward (1), and a smiley grinning back at the player from the pouch.
/// </summary>
public static class SlingshotModel
{
    /// <summary>Size of the smiley's looks; the slingshot launches it at one and a half times that.</summary>
    public const float SmileySize = 0.1f;
    /// <summary>The loaded smiley is smaller, so that it does not hide the fight.</summary>
    public const float LoadedScale = 0.6f;
    static readonly Vector3 LeftTip = new(-0.056f, 0.075f, 0f);
    static readonly Vector3 RightTip = new(0.056f, 0.075f, 0f);
    static readonly Vector3 Pouch = (LeftTip + RightTip) * 0.5f;
    // The band's pouch at weight 100 of its two shapes: drawn back, and bulging forward in the release swing.
    static readonly Vector3 Drawn = new(0f, 0f, -0.25f);
    static readonly Vector3 Bulged = new(0f, 0f, 0.1f);
    const float PouchShare = 0.35f;
    const float BandDiameter = 0.012f;
    // The smiley rests in front of the pouch, a little above it so that the band crosses under its face.
    static readonly Vector3 InFront = new Vector3(0f, 0.7f, 1f) * (SmileySize * LoadedScale * 0.5f);
    /// <summary>The smiley's centre with the band slack, from where the draw pulls it back.</summary>
    public static readonly Vector3 ReloadAt = Pouch + InFront;
    /// <summary>The smiley's centre with the band drawn to <see cref="Slingshot.FullDraw"/>.</summary>
    public static readonly Vector3 LoadedAt = Pouch + Drawn * (Slingshot.FullDraw / 100f) + InFront;
    /// <summary>The loaded smiley turns about its up axis to grin back at the player.</summary>
    public static readonly Quaternion FacingBack = MathUtil.Euler(0f, 180f, 0f);
    static readonly Color Wood = Color.FromHex(0x9A6434);
    static readonly Color Band = Color.FromHex(0xE0323C);

    /// <summary>The middle of the handle below the fork.</summary>
    public static readonly Vector3 Handle = new(0f, -0.1f, 0f);

    /// <summary>The fork and its band; returns the band's renderer.</summary>
    public static MeshRenderer Build(ModelParts m)
    {
        m.Cylinder(new Vector3(0f, -0.08f, 0f), 0.03f, 0.16f, Wood);
        m.Cylinder(new Vector3(-0.035f, 0.03f, 0f), 0.024f, 0.1f, Wood, new Vector3(0f, 0f, 25f));
        m.Cylinder(new Vector3(0.035f, 0.03f, 0f), 0.024f, 0.1f, Wood, new Vector3(0f, 0f, -25f));
        return StringMesh.Add(m, "Band", LeftTip, RightTip, BandDiameter, PouchShare, Band, Drawn, Bulged);
    }

    /// <summary>The slingshot drawn, a grinning smiley in its pouch, as it shows when loaded.</summary>
    public static void Loaded(ModelParts m)
    {
        Build(m).SetBlendShapeWeight(0, Slingshot.FullDraw);
        var smiley = m.Group("Smile", LoadedAt, scale: SmileySize * LoadedScale);
        smiley.Parent.LocalRotation = FacingBack;
        SmileTemplate.Grin(smiley);
    }
}
