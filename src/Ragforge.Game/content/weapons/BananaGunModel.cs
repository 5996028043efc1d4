using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The banana gun about 0.3 long, forward along +z: a purple toy blaster with a wide mouth, the next banana riding on it.</summary>
public static class BananaGunModel
{
    /// <summary>Scale of the bananas, from their own units; the loaded one flies at the same size.</summary>
    public const float BananaScale = 0.004f;
    // The next banana rides on top of the barrel, where the player sees it regrow.
    static readonly Vector3 RidingSpot = new(0f, 0.1f, 0.1f);
    static readonly Color Body = Color.FromHex(0x8A4FD8);
    static readonly Color Trim = Color.FromHex(0x4CD9C0);
    static readonly Color Grip = Color.FromHex(0x3B2A5C);

    /// <summary>Builds the gun; returns the riding banana, which the gun hides while the next one regrows.</summary>
    public static Transform Build(ModelParts m)
    {
        var along = new Vector3(90f, 0f, 0f);
        m.Box(new Vector3(0f, 0.02f, 0.02f), new Vector3(0.09f, 0.09f, 0.26f), Body);
        m.Cylinder(new Vector3(0f, 0.04f, 0.17f), 0.11f, 0.06f, Trim, along);
        m.Box(new Vector3(0f, -0.09f, -0.06f), new Vector3(0.06f, 0.15f, 0.07f), Grip, new Vector3(-12f, 0f, 0f));
        m.Sphere(new Vector3(0f, 0.08f, -0.05f), 0.07f, Trim);
        var riding = m.Group("ReloadedBanana", RidingSpot, default, BananaScale);
        BananaModel.Build(riding);
        return riding.Parent;
    }
}
