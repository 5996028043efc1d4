namespace Ragforge.Engine;

/// <summary>
/// The destroyed copies of a scene's pooling templates, kept for their next copies. A copy destroyed during a frame
/// becomes available only once the frame is over, so nothing still queued for it in that frame (a start, a contact
/// report) can reach its next use.
/// </summary>
internal sealed class CopyPool
{
    readonly Dictionary<SceneObject, Stack<SceneObject>> _free = new(ReferenceEqualityComparer.Instance);
    readonly List<SceneObject> _settling = [];

    public void Return(SceneObject copy) => _settling.Add(copy);

    /// <summary>End of frame: this frame's destroyed copies join their templates' pools.</summary>
    public void Settle()
    {
        foreach (var copy in _settling)
        {
            var template = copy.CopiedFrom!;
            if (!_free.TryGetValue(template, out var free)) _free[template] = free = new Stack<SceneObject>();
            free.Push(copy);
        }
        _settling.Clear();
    }

    /// <summary>A destroyed copy of <paramref name="template"/> whose tree still matches it, or null.</summary>
    public SceneObject? TryTake(SceneObject template)
    {
        if (!_free.TryGetValue(template, out var free)) return null;
        while (free.Count > 0)
        {
            var copy = free.Pop();
            if (TemplateCopier.SameTree(template, copy)) return copy;
        }
        return null;
    }
}
