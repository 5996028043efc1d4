namespace Ragforge.Engine.Physics;

/// <summary>
/// Implemented by components on a trigger's object (or its body's object), and on objects of colliders that a trigger
/// overlaps. Called after the physics step: enter on the first overlapping step, stay on every later one, exit on the
/// first step without overlap (also when either side was disabled or destroyed). Implement only what you need.
/// </summary>
public interface ITriggerReceiver
{
    void OnTriggerEnter(Collider other) { }
    void OnTriggerStay(Collider other) { }
    void OnTriggerExit(Collider other) { }
}
