using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>Tags a scene object with the playable weapon it stands for (a hero weapon or a merged-weapon model).</summary>
public sealed class WeaponType : Component
{
    public WeaponsType weaponsType;
}
