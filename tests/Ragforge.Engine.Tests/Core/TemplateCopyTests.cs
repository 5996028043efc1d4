/*
 * Checks what Instantiate carries over from a template, the pose it gives the copy, and when a
 * delayed Destroy takes effect. Links holds plain values, references into its own tree and a
 * reference to an object outside it, so one copy shows which are remapped and which are shared.
 * Templates here are never added to a scene, while their copies land in the active one or under a
 * given parent.
 */
using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Engine.Tests.Core;

public class TemplateCopyTests
{
    sealed class Links : Component
    {
        public int number;
        public SceneObject? inner;
        public Transform? innerTransform;
        public Links? innerComponent;
        public SceneObject? outer;
        public SceneObject[] array = [];
        public List<Links> list = [];
        public List<int> values = [];
        /// <summary>
        /// Only code inside the class can compare an event with null, hence the property below.
        /// </summary>
        public event Action? Fired;
        public bool HasSubscribers => Fired != null;
    }

    [Fact]
    public void ACopyRemapsReferencesInsideTheTreeAndKeepsOuterOnes()
    {
        var world = new TestWorld();
        var outside = world.Scene.Add(new SceneObject("Outside"));

        var template = new SceneObject("Root");
        var child = new SceneObject("Child", template.Transform);
        var rootLinks = template.AddComponent<Links>();
        var childLinks = child.AddComponent<Links>();
        rootLinks.number = 7;
        rootLinks.inner = child;
        rootLinks.innerTransform = child.Transform;
        rootLinks.innerComponent = childLinks;
        rootLinks.outer = outside;
        rootLinks.array = [child, outside];
        // Holds the component that owns the list as well, so the copy also has to cope with a
        // reference back to itself.
        rootLinks.list = [childLinks, rootLinks];
        rootLinks.values = [1, 2];
        rootLinks.Fired += () => { };

        var copy = SceneObject.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        var copiedLinks = copy.GetComponent<Links>()!;
        var copiedChild = copy.Transform.GetChild(0).SceneObject;

        Assert.Equal(7, copiedLinks.number);
        Assert.Same(copiedChild, copiedLinks.inner);
        Assert.Same(copiedChild.Transform, copiedLinks.innerTransform);
        Assert.Same(copiedChild.GetComponent<Links>(), copiedLinks.innerComponent);
        Assert.Same(outside, copiedLinks.outer);
        Assert.Equal(new object[] { copiedChild, outside }, copiedLinks.array);
        // The order is kept and both entries point into the copy: its child's component first,
        // then the copied component itself.
        Assert.Equal(new[] { copiedChild.GetComponent<Links>(), copiedLinks }, copiedLinks.list);
        // The list must be a new object, or changing the copy's values would change the
        // template's.
        Assert.NotSame(rootLinks.values, copiedLinks.values);
        Assert.Equal([1, 2], copiedLinks.values);
        // Subscribers stay behind; otherwise the copy's event would call handlers that were
        // attached to the template.
        Assert.False(copiedLinks.HasSubscribers);
        Assert.Null(template.Scene);
        Assert.Same(world.Scene, copy.Scene);
    }

    [Fact]
    public void ACopyUnderAParentGetsTheWorldPoseAskedFor()
    {
        var world = new TestWorld();
        var parent = world.Scene.Add(new SceneObject("Parent"));
        // With the parent raised by 10 and turned by 90°, a world position of (1, 1, 1) needs the
        // local position (-1, -9, 1), and a world yaw of 45° a local yaw of -45°. Passing the pose
        // through as local values would fail.
        parent.Transform.LocalPosition = new Vector3(0, 10, 0);
        parent.Transform.LocalRotation = MathUtil.Euler(0, 90, 0);
        var template = new SceneObject("T");
        template.SetActive(false);

        var copy = SceneObject.Instantiate(template, new Vector3(1, 1, 1), MathUtil.Euler(0, 45, 0), parent.Transform);
        Assert.True(Vector3.Distance(new Vector3(1, 1, 1), copy.Transform.Position) < 1e-4f);
        Assert.Equal(45f, copy.Transform.EulerAngles.Y, 3);
        // The copy takes over the template's own inactive flag.
        Assert.False(copy.ActiveSelf);
    }

    [Fact]
    public void DestroyAfterADelayHappensAtTheEndOfTheFrameThatReachesIt()
    {
        var world = new TestWorld();
        var obj = world.Scene.Add(new SceneObject("Temp"));
        SceneObject.Destroy(obj, 1f);
        // At 60 frames a second, 59 frames reach about 0.983 s, just short of the delay; the 60th
        // reaches 1 s.
        world.Frames(59);
        Assert.True(obj.Exists());
        world.Frames(1);
        Assert.False(obj.Exists());
        Assert.DoesNotContain(world.Scene.Roots, r => r.Name == "Temp");
    }
}
