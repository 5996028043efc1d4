namespace Ragforge.Engine.Animation;

/// <summary>The bones of the humanoid rig, parents before children.</summary>
public enum HumanBone
{
    Pelvis,
    Chest,
    Head,
    UpperArmLeft,
    LowerArmLeft,
    UpperArmRight,
    LowerArmRight,
    UpperLegLeft,
    LowerLegLeft,
    UpperLegRight,
    LowerLegRight,
}
