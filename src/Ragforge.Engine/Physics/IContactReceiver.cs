namespace Ragforge.Engine.Physics;

/// <summary>
/// Implemented by components that want to know when their collider (or a collider of their body) starts touching
/// another. Called after the physics step, once per touching pair of colliders.
/// </summary>
public interface IContactReceiver
{
    void OnContactBegin(Contact contact);
}
