/*
 * Assembles the bench from primitive shapes, with shared constants keeping the pieces in register.
 * Build places the table frame directly, then opens a named group each for the tool board, vice
 * and toolbox, whose helpers work in coordinates local to that group. Mat stands apart: Build does
 * not call it, so a caller lays one per slot. Changing TopHeight moves the top, leg length, board,
 * vice and mats together, while rails, shelf and toolbox keep fixed heights.
 */
using System.Numerics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The workbench itself: a sturdy wooden table with a tool board behind it, a vice and a toolbox, and coloured mats
/// that mark the item slots. The player stands on its +z side; its top is at <see cref="TopHeight"/>.
/// </summary>
public static class BenchModel
{
    public const float TopHeight = 0.78f;
    const float TopThickness = 0.07f;
    const float Width = 1.5f;
    const float Depth = 0.75f;
    const float Leg = 0.08f;

    static readonly Color Top = Color.FromHex(0xC68A4E);
    static readonly Color TopEdge = Color.FromHex(0x9A6332);
    static readonly Color Legs = Color.FromHex(0x6D4226);
    static readonly Color Board = Color.FromHex(0x8D5A2B);
    static readonly Color Metal = Color.FromHex(0x607D8B);
    static readonly Color Handle = Color.FromHex(0xFFB300);
    static readonly Color Toolbox = Color.FromHex(0xE53935);
    public static readonly Color CarrierMat = Color.FromHex(0x3D7BFF);
    public static readonly Color AmmunitionMat = Color.FromHex(0xFF9F1C);

    public static void Build(ModelParts m)
    {
        // Boxes are placed by their centre: 0.78 - 0.035 = 0.745, so the upper face lands on
        // TopHeight.
        float top = TopHeight - TopThickness * 0.5f;
        m.Box(new(0f, top, 0f), new(Width, TopThickness, Depth), Top);
        m.Box(new(0f, top - 0.02f, Depth * 0.5f), new(Width + 0.02f, 0.04f, 0.03f), TopEdge);
        float legHeight = TopHeight - TopThickness;
        for (int x = -1; x <= 1; x += 2)
        {
            for (int z = -1; z <= 1; z += 2)
                m.Box(new(x * (Width * 0.5f - 0.08f), legHeight * 0.5f, z * (Depth * 0.5f - 0.07f)), new(Leg, legHeight, Leg), Legs);
            // The rail is 0.61 long, the distance between the leg centres (2 * 0.305), so its ends
            // are hidden inside the legs.
            m.Box(new(x * (Width * 0.5f - 0.08f), 0.18f, 0f), new(0.05f, 0.05f, Depth - 0.14f), Legs);
        }
        m.Box(new(0f, 0.18f, 0f), new(Width - 0.16f, 0.05f, 0.05f), Legs);
        m.Box(new(0f, 0.22f, 0f), new(Width - 0.3f, 0.03f, Depth - 0.2f), TopEdge);

        ToolBoard(m.Group("ToolBoard", new(0f, TopHeight, -Depth * 0.5f + 0.03f)));
        Vice(m.Group("Vice", new(-Width * 0.5f + 0.14f, TopHeight, 0.2f)));
        ToolBox(m.Group("Toolbox", new(0f, 0.245f, -0.05f)));
    }

    /// <summary>A flat round mat on the bench top under an item slot.</summary>
    public static void Mat(ModelParts m, Vector3 slot, Color color)
    {
        // Only X and Z of the slot are used. The discs are equally thick, but each centre is 0.002
        // above the last, so their upper faces lie 0.008, 0.010 and 0.012 above the bench and the
        // smaller ones show as rings instead of flickering.
        m.Cylinder(new(slot.X, TopHeight + 0.004f, slot.Z), 0.24f, 0.008f, color);
        m.Cylinder(new(slot.X, TopHeight + 0.006f, slot.Z), 0.18f, 0.008f, Color.White);
        m.Cylinder(new(slot.X, TopHeight + 0.008f, slot.Z), 0.15f, 0.008f, color);
    }

    static void ToolBoard(ModelParts m)
    {
        m.Box(new(0f, 0.15f, 0f), new(Width - 0.1f, 0.3f, 0.04f), Board);
        m.Box(new(0f, 0.31f, 0f), new(Width - 0.04f, 0.04f, 0.06f), Legs);
        // A hammer and a wrench hanging on pegs.
        m.Rod(new(0.5f, 0.04f, 0.04f), new(0.5f, 0.22f, 0.04f), 0.025f, Handle);
        m.Box(new(0.5f, 0.24f, 0.04f), new(0.12f, 0.045f, 0.045f), Metal);
        m.Beam(new(-0.52f, 0.05f, 0.035f), new(-0.49f, 0.22f, 0.035f), 0.028f, 0.012f, Metal);
        // Turned 90 degrees about x so that the disc faces the player instead of lying flat.
        m.Cylinder(new(-0.488f, 0.24f, 0.035f), 0.055f, 0.015f, Metal, new(90f, 0f, 0f));
    }

    static void Vice(ModelParts m)
    {
        m.Box(new(0f, 0.04f, 0f), new(0.12f, 0.08f, 0.1f), Metal);
        m.Box(new(0f, 0.1f, -0.03f), new(0.14f, 0.05f, 0.03f), Metal);
        m.Box(new(0f, 0.1f, 0.03f), new(0.14f, 0.05f, 0.03f), Metal);
        m.Rod(new(0f, 0.09f, 0.05f), new(0f, 0.09f, 0.12f), 0.02f, Metal);
        m.Rod(new(-0.05f, 0.09f, 0.12f), new(0.05f, 0.09f, 0.12f), 0.015f, Handle);
    }

    static void ToolBox(ModelParts m)
    {
        m.Box(new(0f, 0.08f, 0f), new(0.4f, 0.16f, 0.2f), Toolbox);
        m.Box(new(0f, 0.165f, 0f), new(0.42f, 0.02f, 0.22f), TopEdge);
        m.Beam(new(-0.1f, 0.17f, 0f), new(0.1f, 0.17f, 0f), 0.025f, 0.03f, Metal);
    }
}
