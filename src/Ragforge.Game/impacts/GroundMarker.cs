using Ragforge.Engine;
using Ragforge.Engine.Physics;

namespace Ragforge.Game;

/// <summary>On a shot: the first time it meets the ground, it leaves a splash there. It changes nothing of the shot.</summary>
public sealed class GroundMarker : Component, IContactReceiver
{
    /// <summary>The splash's size in metres.</summary>
    public float size = 0.35f;
    bool _marked;
    int _groundLayer;

    protected override void Awake() => _groundLayer = Layers.NameToLayer("Ground");

    public void OnContactBegin(Contact contact)
    {
        if (_marked || contact.OtherCollider.SceneObject.Layer != _groundLayer) return;
        _marked = true;
        GroundMarks.Of(Runtime)?.Splash(contact.Point, size);
    }
}
