using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>A thrown launcher whose next load grows into the hand while the hand sinks back to its start height.</summary>
public abstract class RegrowingThrowLauncher : ThrowLauncher
{
    /// <summary>Local scale of the view on creation.</summary>
    public Vector3 startScale;

    protected override void Awake()
    {
        base.Awake();
        startScale = View.Transform.LocalScale;
    }

    protected override void OnSwingBack(float restoreTime) => Tweens.LocalMoveY(Transform, startPosition.Y, restoreTime);

    protected override void ShowNextLoad() => Regrow(View, startScale);
}
