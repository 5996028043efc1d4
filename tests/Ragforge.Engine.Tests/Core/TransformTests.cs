/*
 * Verifies the transform maths: Euler conversion, look rotations, the composed world matrix,
 * reparenting, and lookups by path or hierarchy. Most poses are set on objects that belong to no
 * scene, as transforms work without one; only the lookup test builds a TestWorld. Angles are in
 * degrees in a left-handed system with z forward and y up. The matrix test demands identical bits,
 * while the others allow a small tolerance.
 */
using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Engine.Tests.Core;

public class TransformTests
{
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(30, 0, 0, 30, 0, 0)]
    [InlineData(-30, 0, 0, 330, 0, 0)]
    [InlineData(0, 90, 0, 0, 90, 0)]
    [InlineData(0, -90, 0, 0, 270, 0)]
    [InlineData(0, 0, 45, 0, 0, 45)]
    [InlineData(20, 40, 60, 20, 40, 60)]
    [InlineData(0, 540, 0, 0, 180, 0)]
    [InlineData(180, 0, 0, 0, 180, 180)] // upside down is reported the other way round
    [InlineData(90, 30, 0, 90, 30, 0)]    // straight down: everything goes into yaw
    public void EulerAnglesRoundTripIntoZeroTo360(float px, float py, float pz, float ex, float ey, float ez)
    {
        // Angles come back wrapped, so -30 reads as 330 and 540 as 180. Where two sets of angles
        // describe the same rotation, the rows fix which one is reported.
        var euler = MathUtil.ToEuler(MathUtil.Euler(px, py, pz));
        Assert.Equal(ex, euler.X, 2);
        Assert.Equal(ey, euler.Y, 2);
        Assert.Equal(ez, euler.Z, 2);
    }

    // Replays and golden runs compare runs bit for bit: the matrix must be the one the three products give, down to
    // the sign of its zeros, for every kind of pose (mirrored, flattened, negative zeros, parented), whichever of
    // pose and matrix was asked for since the last change above.
    [Fact]
    public void LocalToWorldIsBitForBitTheProductOfScaleRotationAndTranslation()
    {
        // A fixed seed, so a failing pose turns up again on the next run.
        var random = new Random(7);
        // Zero and negative zero come up about once in five draws each, the rest lies between -10
        // and 10. Used as scale, this gives flattened and mirrored poses.
        float Any() => random.Next(5) switch { 0 => 0f, 1 => -0f, _ => (float)(random.NextDouble() * 20 - 10) };
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child", parent.Transform);
        for (int i = 0; i < 300; i++)
        {
            foreach (var t in new[] { parent.Transform, child.Transform })
            {
                // The first pass sets both transforms. Later ones leave each unchanged about half
                // the time, so a changed parent meets an unchanged child and the other way round.
                if (i > 0 && random.Next(2) == 0) continue;
                t.LocalPosition = new Vector3(Any(), Any(), Any());
                // These quaternions are not of unit length. Every seventh pass uses the exact
                // identity, to cover that case as well.
                t.LocalRotation = i % 7 == 0 ? Quaternion.Identity : new Quaternion(Any(), Any(), Any(), Any() + 0.5f);
                t.LocalScale = new Vector3(Any(), Any(), Any());
            }
            // Reading the parent's matrix only sometimes varies what has already been worked out
            // when the child is asked.
            if (random.Next(2) == 0) _ = parent.Transform.LocalToWorld;
            if (random.Next(2) == 0)
            {
                // Asks for the position alone and skips the matrix, so the next pass starts with
                // the child's matrix not requested since its last change.
                Assert.Equal(Vector3.Transform(child.Transform.LocalPosition, Local(parent.Transform)), child.Transform.Position);
                continue;
            }
            // System.Numerics multiplies row vectors from the left, so the child's matrix comes
            // first and is applied first.
            var expected = Local(child.Transform) * Local(parent.Transform);
            var actual = child.Transform.LocalToWorld;
            // Compared as bits because float equality treats 0 and -0 as the same.
            for (int r = 0; r < 4; r++)
                for (int c = 0; c < 4; c++)
                    Assert.Equal(BitConverter.SingleToUInt32Bits(expected[r, c]), BitConverter.SingleToUInt32Bits(actual[r, c]));
        }

        // Reads the pose back from the transform, so both sides start from the values it actually
        // stores.
        static Matrix4x4 Local(Transform t) =>
            Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
    }

    [Theory]
    [InlineData(30, 0, 0, 0, -0.5f, 0.866f)]   // positive pitch turns forward down
    [InlineData(0, 90, 0, 1, 0, 0)]            // positive yaw turns forward to the right (+x)
    [InlineData(0, 0, 0, 0, 0, 1)]
    public void ForwardFollowsTheLeftHandedConvention(float pitch, float yaw, float roll, float x, float y, float z)
    {
        var obj = new SceneObject();
        obj.Transform.Rotation = MathUtil.Euler(pitch, yaw, roll);
        // At a pitch of 30°, forward is (0, -sin 30°, cos 30°) = (0, -0.5, 0.866).
        var f = obj.Transform.Forward;
        Assert.Equal(x, f.X, 3);
        Assert.Equal(y, f.Y, 3);
        Assert.Equal(z, f.Z, 3);
    }

    [Fact]
    public void WorldPoseComposesDownTheHierarchyAndReparentingKeepsIt()
    {
        var parent = new SceneObject("P");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = MathUtil.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("C", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // (0, 0, 1) scaled by 2 is (0, 0, 2), a yaw of 90° turns it to (2, 0, 0), and the parent's
        // position adds 10 on x.
        AssertNear(new Vector3(12, 0, 0), child.Transform.Position);
        AssertNear(new Vector3(1, 0, 0), child.Transform.Forward);

        // The child's world position has been read already, so this move must still reach it: (2,
        // 0, 0) + (0, 5, 0).
        parent.Transform.LocalPosition = new Vector3(0, 5, 0);
        AssertNear(new Vector3(2, 5, 0), child.Transform.Position);

        child.Transform.SetParent(null);
        AssertNear(new Vector3(2, 5, 0), child.Transform.Position);
        AssertNear(new Vector3(1, 0, 0), child.Transform.Forward);
        // Without a parent the world scale has to live in the child itself, so its local scale
        // goes from 1 to 2.
        AssertNear(new Vector3(2, 2, 2), child.Transform.LocalScale);
    }

    [Theory]
    [InlineData(0, 0, 1, 0, 1, 0, 0, 0)]
    [InlineData(1, 0, 0, 0, 1, 0, 0, 90)]
    [InlineData(0, -1, 1, 0, 1, 0, 45, 0)]
    [InlineData(0, 0, -1, 0, 1, 0, 0, 180)]
    public void LookRotationPointsForwardWithUpKeptUp(float fx, float fy, float fz, float ux, float uy, float uz, float pitch, float yaw)
    {
        var q = MathUtil.LookRotation(new Vector3(fx, fy, fz), new Vector3(ux, uy, uz));
        var euler = MathUtil.ToEuler(q);
        Assert.Equal(pitch, euler.X, 2);
        Assert.Equal(yaw, euler.Y, 2);
        Assert.Equal(0f, euler.Z, 2);
        // The direction need not be of unit length: (0, -1, 1) has length √2, so it is normalised
        // before comparing. It points 45° downwards, which reads as a pitch of +45.
        AssertNear(Vector3.Normalize(new Vector3(fx, fy, fz)), Vector3.Transform(Vector3.UnitZ, q));
    }

    [Fact]
    public void FindsByPathAndComponentsByHierarchyOrder()
    {
        var world = new TestWorld(scene =>
        {
            var game = new SceneObject("Game");
            var a = new SceneObject("A", game.Transform);
            a.AddComponent<Camera>();
            var hidden = new SceneObject("Hidden", game.Transform);
            hidden.AddComponent<Camera>();
            // Off in the hierarchy, so its camera counts only when inactive objects are asked for.
            hidden.SetActive(false);
            var b = new SceneObject("B", a.Transform);
            b.AddComponent<Camera>();
            scene.Add(game);
        });
        var root = world.Scene.Find("/Game")!;
        Assert.Same(root.Transform.Find("A/B")!.SceneObject, world.Scene.Find("/Game/A/B"));
        Assert.Null(world.Scene.Find("/Game/Missing"));
        // A parent comes before its child, and Hidden is left out.
        Assert.Equal(["/Game/A", "/Game/A/B"], root.GetComponentsInChildren<Camera>().Select(c => c.SceneObject.Path));
        Assert.Equal(3, root.GetComponentsInChildren<Camera>(includeInactive: true).Length);
        Assert.Same(world.Scene.FindFirst<Camera>(), root.Transform.Find("A")!.SceneObject.GetComponent<Camera>());
        // B's parent is A, and the search from A returns A's own camera: it begins at the object
        // itself, not one level above.
        Assert.Same(root.Transform.Find("A")!.SceneObject.GetComponent<Camera>(), world.Scene.Find("/Game/A/B")!.Transform.Parent!.SceneObject.GetComponentInParent<Camera>());
    }

    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
