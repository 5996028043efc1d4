using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// A dark dashed ring round a greyed bench item, shown when the player asks for greyed items to be told apart by
/// more than their colour. Flat round the item's spin axis, so it stays a ring as the item turns.
/// </summary>
public sealed class GreyedMark : Component
{
    const int Dashes = 14;
    static readonly Color Ink = Color.FromHex(0x1E1428);

    MeshRenderer[] _dashes = [];
    bool? _shown;

    /// <summary>Builds the ring under <paramref name="greyedModel"/>, <paramref name="radius"/> from the item's axis, at its foot.</summary>
    public static GreyedMark Build(SceneObject greyedModel, float radius, float foot)
    {
        var ring = new SceneObject("GreyedMark", greyedModel.Transform);
        var parts = new ModelParts(ring.Transform, ModelPaint.Normal);
        float dash = 2f * MathF.PI * radius / Dashes * 0.6f;
        for (int i = 0; i < Dashes; i++)
        {
            float angle = 360f / Dashes * i;
            var (sin, cos) = MathF.SinCos(angle * MathUtil.Deg2Rad);
            parts.Box(new Vector3(sin * radius, foot, cos * radius), new Vector3(dash, radius * 0.1f, radius * 0.1f), Ink, new Vector3(0, angle + 90f, 0));
        }
        var mark = ring.AddComponent<GreyedMark>();
        mark._dashes = ring.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        return mark;
    }

    protected override void Update()
    {
        bool show = Runtime.Settings.PatternedGreyedItems;
        if (_shown == show) return;
        _shown = show;
        foreach (var dash in _dashes) dash.Enabled = show;
    }
}
