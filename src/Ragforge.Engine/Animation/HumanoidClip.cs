namespace Ragforge.Engine.Animation;

/// <summary>The procedural clips of the humanoid walker, in the order the animator blends them.</summary>
public enum HumanoidClip
{
    Idle,
    Walk,
    Stunned,
    Laugh,
    Slip,
}
