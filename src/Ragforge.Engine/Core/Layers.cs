namespace Ragforge.Engine;

/// <summary>The named layers of scene objects, by index; masks are bit sets of layer indices.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int Ground = 1;
    public const int Hero = 2;
    public const int EnemyRagdoll = 3;
    public const int Bullet = 4;
    public const int Props = 5;
    public const int RaycastCollider = 6;
    public const int WorkbenchItem = 7;
    public const int UI = 8;
    public const int Effects = 9;

    static readonly string[] Names =
        ["Default", "Ground", "Hero", "Enemy Ragdoll", "Bullet", "Props", "RaycastCollider", "Workbench Item", "UI", "Effects"];

    public static int Count => Names.Length;

    /// <summary>The layer index of a name, or -1 for an unknown name.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    public static string LayerToName(int layer) => layer >= 0 && layer < Names.Length ? Names[layer] : "";

    /// <summary>The mask holding the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var name in names)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public static int Mask(int layer) => 1 << layer;

    public const int All = ~0;
}
