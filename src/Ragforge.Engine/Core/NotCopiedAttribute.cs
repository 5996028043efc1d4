namespace Ragforge.Engine;

/// <summary>
/// A component field holding runtime state of its own object (a body's physics link): a copy of the object starts
/// with the field's default instead of sharing the original's state.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class NotCopiedAttribute : Attribute;
