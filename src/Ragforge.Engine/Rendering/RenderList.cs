using System.Runtime.CompilerServices;
using Ragforge.Engine.UI;

namespace Ragforge.Engine.Rendering;

/// <summary>
/// What the window draws: every running renderer, effect and light of a runtime. Components join when they are
/// enabled and leave when disabled, so drawing never walks the scene and costs nothing for objects without visuals.
/// Kept per runtime, so objects carried across scene loads stay listed.
/// </summary>
public sealed class RenderList
{
    static readonly ConditionalWeakTable<Runtime, RenderList> Lists = new();

    public static RenderList Of(Runtime runtime) => Lists.GetValue(runtime, static r => new RenderList(r));

    RenderList(Runtime runtime) => runtime.Scenes.SceneUnloaded += _ => Settings.Reset();

    public RenderRegistry<MeshRenderer> Renderers { get; } = new();
    public RenderRegistry<ParticleEffect> Particles { get; } = new();
    public RenderRegistry<TrailEffect> Trails { get; } = new();
    public RenderRegistry<DirectionalLight> Lights { get; } = new();

    readonly List<Canvas> _canvases = [];

    /// <summary>The running canvases, bottom first (by sort order as read when each started running, then by start).</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void AddCanvas(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        int at = _canvases.Count;
        while (at > 0 && Later(_canvases[at - 1], canvas)) at--;
        _canvases.Insert(at, canvas);

        static bool Later(Canvas a, Canvas b) => a.SortOrder > b.SortOrder;
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Sky, ambient light and fog of the picture; back to the defaults whenever a scene unloads.</summary>
    public RenderSettings Settings { get; } = new();
}
