namespace Ragforge.Engine.Physics;

/// <summary>
/// Which layers collide with which: the one place the game's layer rules live. Triggers obey it too (a trigger only
/// reports colliders on layers it collides with). Ray casts and overlaps use their own layer masks instead.
/// </summary>
public static class CollisionMatrix
{
    // Row i holds the mask of layers that layer i collides with; the table is kept symmetric.
    static readonly int[] Rows = Build();

    /// <summary>True when colliders on the two layers collide (and triggers on one report the other).</summary>
    public static bool Collides(int layerA, int layerB)
    {
        if ((uint)layerA >= (uint)Rows.Length || (uint)layerB >= 32u) return true;
        return (Rows[layerA] & (1 << layerB)) != 0;
    }

    static int[] Build()
    {
        var rows = new int[32];
        Array.Fill(rows, Layers.All);

        // Aiming-ray catchers and UI exist for ray casts only.
        Never(rows, Layers.RaycastCollider);
        Never(rows, Layers.UI);
        // Shots leave from the hero's weapons and never hit the hero or each other.
        Ignore(rows, Layers.Bullet, Layers.Hero);
        Ignore(rows, Layers.Bullet, Layers.Bullet);
        // Effects only settle on the ground and plain scenery.
        Never(rows, Layers.Effects);
        Allow(rows, Layers.Effects, Layers.Ground);
        Allow(rows, Layers.Effects, Layers.Default);
        return rows;
    }

    static void Never(int[] rows, int layer)
    {
        for (int other = 0; other < rows.Length; other++) Ignore(rows, layer, other);
    }

    static void Ignore(int[] rows, int a, int b)
    {
        rows[a] &= ~(1 << b);
        rows[b] &= ~(1 << a);
    }

    static void Allow(int[] rows, int a, int b)
    {
        rows[a] |= 1 << b;
        rows[b] |= 1 << a;
    }
}
