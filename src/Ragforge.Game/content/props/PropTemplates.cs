/*
 * Turns a catalogue row into a prop object: the row's delegates make the model and the burst, and
 * its flags decide blast and coins.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;

namespace Ragforge.Game;

/// <summary>Builds a breakable prop of the catalogue on "Props": its looks, its solid box, its burst and its sound.</summary>
public static class PropTemplates
{
    public static SceneObject Build(Transform parent, string name)
    {
        // An unknown or duplicated name throws here, before any object exists.
        var row = PropCatalogue.Of(name);
        var prop = new SceneObject(name, parent) { Layer = Layers.Props };
        var component = prop.AddComponent<Prop>();
        row.Model(new ModelParts(prop.Transform, ModelPaint.Normal));
        component.isBomb = row.Blast;
        if (row.Blast) component.layerMask = Layers.GetMask("Enemy Ragdoll", "Props");
        // Models stand on their origin, so half the height centres both collider and burst: 0.5
        // for a barrel, 0.45 for a crate.
        float middle = row.Size.Y * 0.5f;
        var collider = prop.AddComponent<BoxCollider>();
        collider.Size = row.Size;
        collider.Center = new Vector3(0, middle, 0);
        component.collider = collider;
        component.coinsSpawnPos = prop.Transform;
        component.coinsParticle = row.Burst(middle);
        // Coins become a child of the burst, so it must be built first.
        if (row.Coins) PropBursts.AddCoins(component.coinsParticle, middle);
        component.breakSound = row.Sound;
        foreach (var piece in prop.Transform.Children) piece.SceneObject.Layer = Layers.Props;
        return prop;
    }
}
