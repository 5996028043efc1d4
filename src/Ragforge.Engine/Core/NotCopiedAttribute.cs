namespace Ragforge.Engine;

/// <summary>
/// A component field holding runtime state of its own object (a body's physics link, a particle buffer): a copy
/// starts with its own constructor's value instead of sharing the original's state, and a pooled copy that is reused
/// keeps its own; the component puts such state right when it wakes or leaves the scene.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class NotCopiedAttribute : Attribute;
