/*
 * Checks that copies of a template marked for pooling are reused without a trace of their earlier
 * use. Each test makes a copy, destroys it, lets a frame pass so that it can return to the pool,
 * and makes another, comparing the two by reference. The component used here writes its lifecycle
 * calls to a journal and has a field of each kind that a reset must handle: a value, a list, a
 * reference into the copied tree and an event.
 */
using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Engine.Tests.Core;

public class CopyPoolTests
{
    /// <summary>
    /// Not part of the template's tree, so the template and its copies all write to this one
    /// object.
    /// </summary>
    sealed class Journal
    {
        public readonly List<string> Lines = [];
    }

    sealed class Shot : Component
    {
        public Journal journal = null!;
        public int hits;
        public List<int> seen = [];
        public SceneObject? spark;
        public event Action? Landed;
        public bool HasListeners => Landed != null;

        /// <summary>
        /// Writes the value of hits, so the journal also shows whether the fields were already
        /// restored when Awake ran.
        /// </summary>
        protected internal override void Awake() => journal.Lines.Add($"Awake {hits}");
        protected internal override void OnEnable() => journal.Lines.Add("OnEnable");
        protected internal override void Start() => journal.Lines.Add("Start");
        protected internal override void OnDestroy() => journal.Lines.Add("OnDestroy");
    }

    static (SceneObject Template, Shot Shot) PooledTemplate(Journal journal)
    {
        var template = new SceneObject("Shot") { PoolCopies = true, Layer = 3 };
        // A child that a field of the component refers to: in a copy, that field must lead to the
        // copy's own child and not to this one.
        var spark = new SceneObject("Spark", template.Transform);
        spark.Transform.LocalPosition = new Vector3(0, 1, 0);
        var shot = template.AddComponent<Shot>();
        shot.journal = journal;
        shot.hits = 1;
        shot.seen = [7];
        shot.spark = spark;
        return (template, shot);
    }

    [Fact]
    public void ADestroyedCopyComesBackAsANewCopyWouldBe()
    {
        var world = new TestWorld();
        var journal = new Journal();
        var (template, _) = PooledTemplate(journal);
        var first = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        world.Frames(1);
        var used = first.GetComponent<Shot>()!;
        var list = used.seen;
        // From here on everything a use can alter is altered: fields, list, event, the child's
        // place and activity, name and layer.
        used.hits = 5;
        used.seen.Add(8);
        used.Landed += () => { };
        used.spark!.Transform.LocalPosition = new Vector3(4, 4, 4);
        used.spark.SetActive(false);
        first.Name = "Renamed";
        first.Layer = 9;
        SceneObject.Destroy(first);
        // The destroyed copy becomes available only once its frame is over.
        world.Frames(1);
        journal.Lines.Clear();

        var second = SceneObject.Instantiate(template, new Vector3(2, 0, 0), Quaternion.Identity);
        world.Frames(1);
        var shot = second.GetComponent<Shot>()!;

        Assert.Same(first, second);
        Assert.Equal(["Awake 1", "OnEnable", "Start"], journal.Lines);
        Assert.Equal(1, shot.hits);
        Assert.Equal([7], shot.seen);
        // The list object is kept and its contents are put back from 7 and 8 to 7 alone.
        Assert.Same(list, shot.seen);
        Assert.False(shot.HasListeners);
        Assert.Same(second.Transform.GetChild(0).SceneObject, shot.spark);
        // The root's new place (2, 0, 0) plus the child's offset (0, 1, 0) in the template; the
        // (4, 4, 4) of the earlier use is gone.
        Assert.Equal(new Vector3(2, 1, 0), shot.spark!.Transform.Position);
        Assert.True(shot.spark.ActiveInHierarchy);
        Assert.Equal(("Shot", 3), (second.Name, second.Layer));
        // A reused copy joins the end of the scene's roots, as a new object would.
        Assert.Same(second, world.Scene.Roots[^1]);
    }

    [Fact]
    public void TimersAndTweensOfAnEarlierUseLeaveTheReusedCopyAlone()
    {
        var world = new TestWorld();
        var (template, _) = PooledTemplate(new Journal());
        var first = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        // The timer and the tween both outlast this use, which ends after a frame. As the same
        // object is handed out again, either of them left running would destroy or move the second
        // copy within the two seconds below.
        SceneObject.Destroy(first, 1f);
        world.Runtime.Tweens.LocalMove(first.Transform, new Vector3(0, 9, 0), 2f);
        world.Frames(1);
        SceneObject.Destroy(first);
        world.Frames(1);

        var second = SceneObject.Instantiate(template, new Vector3(3, 0, 0), Quaternion.Identity);
        world.Seconds(2f);

        Assert.Same(first, second);
        Assert.True(second.Exists());
        Assert.Equal(new Vector3(3, 0, 0), second.Transform.Position);
    }

    [Fact]
    public void ACopyIsReusedOnlyAfterItsFrameAndOnlyWhileItsTreeMatchesTheTemplate()
    {
        var world = new TestWorld();
        var (template, _) = PooledTemplate(new Journal());
        var sameFrame = SceneObject.Instantiate(template);
        SceneObject.Destroy(sameFrame);
        // Still in the frame of the destruction, so a second object has to be made.
        Assert.NotSame(sameFrame, SceneObject.Instantiate(template));

        var grown = SceneObject.Instantiate(template);
        // The extra child makes this tree differ from the template's, which bars it from reuse.
        _ = new SceneObject("Stuck", grown.Transform);
        SceneObject.Destroy(grown);
        var plain = new SceneObject("Plain");
        var unpooled = SceneObject.Instantiate(plain);
        SceneObject.Destroy(unpooled);
        world.Frames(1);

        // Two destroyed copies of the template could be candidates by now; only the one with an
        // unchanged tree comes back.
        var next = SceneObject.Instantiate(template);
        Assert.NotSame(grown, next);
        Assert.Same(sameFrame, next);
        Assert.NotSame(unpooled, SceneObject.Instantiate(plain));
    }
}
