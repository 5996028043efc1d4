/*
 * Pins the order in which component callbacks run as trees enter a scene, change their active
 * state, are copied and are destroyed. Recorder components append "label.callback" to one shared
 * list; a test performs a step on a TestWorld and compares the list with the exact sequence
 * expected. Tests that read the list hold a lock on it and clear it before the part they check,
 * since it outlives each test. Two further tests cover a callback that throws and components that
 * have nothing to run each frame.
 */
using Ragforge.Engine;

namespace Ragforge.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Static because recorders are created in many places, copies made by Instantiate included,
    /// and have no link back to the running test.
    /// </summary>
    static readonly List<string> Calls = [];

    sealed class Recorder : Component
    {
        public string Label = "";
        protected internal override void Awake() => Calls.Add($"{Label}.Awake");
        protected internal override void OnEnable() => Calls.Add($"{Label}.OnEnable");
        protected internal override void Start() => Calls.Add($"{Label}.Start");
        protected internal override void Update() => Calls.Add($"{Label}.Update");
        protected internal override void FixedUpdate() => Calls.Add($"{Label}.FixedUpdate");
        protected internal override void LateUpdate() => Calls.Add($"{Label}.LateUpdate");
        protected internal override void OnDisable() => Calls.Add($"{Label}.OnDisable");
        protected internal override void OnDestroy() => Calls.Add($"{Label}.OnDestroy");
    }

    /// <summary>A parent with a child: each carries a recorder named after it.</summary>
    static SceneObject Pair(string parent, string child, bool childActive = true)
    {
        var root = new SceneObject(parent);
        root.AddComponent(new Recorder { Label = parent });
        var kid = new SceneObject(child, root.Transform);
        kid.AddComponent(new Recorder { Label = child });
        // Deactivated after its recorder is attached but before the tree enters a scene, so this
        // call records nothing itself.
        if (!childActive) kid.SetActive(false);
        return root;
    }

    [Fact]
    public void AddingATreeWakesEveryComponentBeforeEnablingAny_ThenStartsBeforeTheFirstUpdate()
    {
        lock (Calls)
        {
            Calls.Clear();
            var world = new TestWorld();
            world.Scene.Add(Pair("A", "B"));
            // Grouped by phase and not by object: B has woken before A is enabled, so OnEnable may
            // rely on the whole tree being awake.
            Assert.Equal(["A.Awake", "B.Awake", "A.OnEnable", "B.OnEnable"], Calls);

            Calls.Clear();
            // A frame as long as the 0.02 s fixed step, so that exactly one FixedUpdate per
            // recorder falls into it.
            world.Runtime.Frame(0.02f);
            Assert.Equal(["A.Start", "B.Start", "A.FixedUpdate", "B.FixedUpdate", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate"], Calls);
        }
    }

    [Fact]
    public void AnInactiveChildWakesOnlyWhenActivated_AndDeactivationDisablesWithoutDestroying()
    {
        lock (Calls)
        {
            Calls.Clear();
            var world = new TestWorld();
            var root = world.Scene.Add(Pair("A", "B", childActive: false));
            Assert.Equal(["A.Awake", "A.OnEnable"], Calls);
            // Uses up A's Start, so that only B.Start can show in the later frame.
            world.Frames(1);

            Calls.Clear();
            var child = root.Transform.GetChild(0).SceneObject;
            child.SetActive(true);
            child.SetActive(false);
            child.SetActive(true);
            // The second activation brings OnEnable but no second Awake, as waking happens once in
            // a component's life.
            Assert.Equal(["B.Awake", "B.OnEnable", "B.OnDisable", "B.OnEnable"], Calls);

            Calls.Clear();
            world.Frames(1);
            // FixedUpdate is filtered out because these frames last 1/60 s, less than the 0.02 s
            // fixed step, so whether one falls into a given frame depends on the time gathered so
            // far.
            Assert.Equal(["B.Start", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate"], Calls.Where(c => !c.EndsWith("FixedUpdate")));
        }
    }

    [Fact]
    public void InstantiatingATemplateRunsTheLifecycleOfTheCopyOnly_AndDestroyEndsIt()
    {
        lock (Calls)
        {
            var world = new TestWorld();
            var template = Pair("T", "U");
            Calls.Clear();
            var copy = SceneObject.Instantiate(template, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
            // The copy carries the template's labels, so a template that woke as well would show
            // up here as duplicate entries.
            Assert.Equal(["T.Awake", "U.Awake", "T.OnEnable", "U.OnEnable"], Calls);
            Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.Transform.Position);

            Calls.Clear();
            SceneObject.Destroy(copy);
            // No frame has run since Destroy, so without a delay it acts within the call,
            // disabling the whole tree before destroying any of it.
            Assert.Equal(["T.OnDisable", "U.OnDisable", "T.OnDestroy", "U.OnDestroy"], Calls);
            Assert.False(copy.Exists());
            Assert.False(copy.GetComponent<Recorder>().Exists());

            Calls.Clear();
            world.Frames(2);
            Assert.Empty(Calls);
        }
    }

    [Fact]
    public void ADisabledComponentSkipsItsCallbacksButStillWakes()
    {
        lock (Calls)
        {
            Calls.Clear();
            var world = new TestWorld();
            var obj = new SceneObject("A");
            var recorder = obj.AddComponent(new Recorder { Label = "A" });
            // Switched off before the object enters the scene, so OnEnable has no chance to run
            // first.
            recorder.Enabled = false;
            world.Scene.Add(obj);
            world.Frames(2);
            Assert.Equal(["A.Awake"], Calls);

            recorder.Enabled = true;
            world.Frames(1);
            // The list was not cleared, so its single A.Awake also proves that enabling does not
            // wake the component again. Start was held back until the first frame in which it is
            // enabled.
            Assert.Equal(["A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate"], Calls.Where(c => !c.EndsWith("FixedUpdate")));
        }
    }

    sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void AThrowingCallbackIsLoggedWithItsObjectAndTheFrameGoesOn()
    {
        lock (Calls)
        {
            var sink = new MemoryLogSink();
            Log.AddSink(sink);
            try
            {
                Calls.Clear();
                var world = new TestWorld();
                // Added ahead of the recorder, so that an exception breaking off the update loop
                // would cost "After" its update.
                world.Add<Thrower>("Broken");
                var after = world.Add<Recorder>("After");
                after.Label = "After";
                world.Frames(1);
                Assert.Contains("After.Update", Calls);
                Assert.Contains(sink.Messages, m => m.Contains("Update of Thrower on '/Broken'") && m.Contains("boom"));
            }
            finally
            {
                // The log is shared by the whole process; without the finally a failed assertion
                // would leave this sink attached for later tests.
                Log.RemoveSink(sink);
            }
        }
    }

    sealed class Plain : Component { }

    [Fact]
    public void ComponentsWithoutPerFrameCallbacksAreNotTicked()
    {
        var world = new TestWorld();
        for (int i = 0; i < 10; i++) world.Add<Plain>();
        world.Add<Recorder>();
        world.Frames(1);
        // The ten Plain components override nothing, so only the recorder counts: 1, not 11.
        Assert.Equal(1, world.Runtime.UpdateCount);
    }
}
