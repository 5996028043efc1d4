/*
 * Covers how scenes are replaced and how a freshly built scene wakes. The callback given to
 * TestWorld fills the first scene, named "Test"; further scenes are registered by name and loaded
 * through the runtime's scene manager. Marker notes its own destruction, which tells survivors
 * from dropped objects after a load.
 */
using Ragforge.Engine;

namespace Ragforge.Engine.Tests.Core;

public class SceneTests
{
    sealed class Marker : Component
    {
        public bool Destroyed;
        protected internal override void OnDestroy() => Destroyed = true;
    }

    [Fact]
    public void ALoadReplacesTheSceneAtTheEndOfTheFrameKeepingOnlySurvivors()
    {
        var events = new List<string>();
        var world = new TestWorld(scene =>
        {
            var keep = new SceneObject("Keep");
            keep.AddComponent<Marker>();
            keep.KeepAcrossSceneLoads();
            scene.Add(keep);
            var drop = new SceneObject("Drop");
            drop.AddComponent<Marker>();
            scene.Add(drop);
        });
        var runtime = world.Runtime;
        runtime.Scenes.Register("Next", scene => scene.Add(new SceneObject("New")));
        runtime.Scenes.SceneUnloaded += s => events.Add("unloaded " + s.Name);
        runtime.Scenes.SceneLoaded += s => events.Add("loaded " + s.Name);
        // Both markers are fetched before the load, because the dropped one can no longer be
        // looked up in the new scene afterwards.
        var kept = world.Scene.Find("/Keep")!.GetComponent<Marker>()!;
        var dropped = world.Scene.Find("/Drop")!.GetComponent<Marker>()!;

        runtime.Scenes.Load("Next");
        // Load only queues the change: the old scene stays active until the frame ends.
        Assert.Equal("Test", runtime.ActiveScene.Name);
        world.Frames(1);

        Assert.Equal("Next", runtime.ActiveScene.Name);
        Assert.Equal(["unloaded Test", "loaded Next"], events);
        // Sorted by name, so the order of survivors and new objects among the roots is left open.
        Assert.Equal(["Keep", "New"], runtime.ActiveScene.Roots.Select(r => r.Name).Order());
        Assert.False(kept.Destroyed);
        Assert.True(kept.IsActiveAndEnabled);
        Assert.True(dropped.Destroyed);
    }

    sealed class FindsPartner : Component
    {
        public Marker? Partner;
        /// <summary>
        /// Searches during Awake, the earliest moment, so it finds only what is already in the
        /// active scene.
        /// </summary>
        protected internal override void Awake() => Partner = Runtime.ActiveScene.FindFirst<Marker>();
    }

    [Fact]
    public void ObjectsOfABuiltSceneWakeTogetherSoTheyCanFindEachOther()
    {
        var world = new TestWorld(scene =>
        {
            var first = new SceneObject("First");
            first.AddComponent<FindsPartner>();
            // Added before its partner exists; if Add woke objects at once during building, the
            // search would come back null.
            scene.Add(first);
            var second = new SceneObject("Second");
            second.AddComponent<Marker>();
            scene.Add(second);
        });
        Assert.NotNull(world.Scene.Find("/First")!.GetComponent<FindsPartner>()!.Partner);
    }
}
