/*
 * Sets up small scenes and checks which instances a DrawList holds for the camera, in which batch,
 * in what order and with what matrix and alpha. A test makes a Fixture, adds renderers through it,
 * adjusts the renderer it gets back, then calls Build and reads List.Used. An entry there has a
 * Source mesh with Opaque and Transparent batches; an instance's matrix has its x and z position
 * in M14 and M34 and its alpha in M44. Tests that build repeatedly call List.Clear between
 * pictures, and the pose tests also step the world. The last test needs no scene and checks the
 * choice of mesh detail by arithmetic.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Raylib;
using Ragforge.Engine.Rendering;

namespace Ragforge.Window.Tests.Headless;

/// <summary>The draw list the window builds each frame: only what the camera sees, grouped by mesh, colours carried along.</summary>
public sealed class DrawListTests
{
    sealed class Fixture : IDisposable
    {
        public readonly TestWorld World = new();
        public readonly Camera Camera;
        public readonly DrawList List = new();

        /// <summary>
        /// The camera keeps its default place, from which the tests expect +z to be in view. The
        /// far clip of 100 is a limit the test distances rely on: 150 must be culled, while 97 must
        /// still be drawn.
        /// </summary>
        public Fixture()
        {
            var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
            Camera = camera.AddComponent<Camera>();
            Camera.FarClip = 100f;
            World.Scene.Add(camera);
        }

        public void Dispose() => List.Dispose();

        /// <summary>
        /// The material's alpha decides the batch: a colour with alpha 0.5 ends up among the
        /// see-through instances. The renderer is returned so that a test can change its mesh,
        /// pose, scale or opacity before Build reads it.
        /// </summary>
        public MeshRenderer Add(Vector3 position, Color color, PrimitiveShape shape = PrimitiveShape.Box)
        {
            var obj = new SceneObject("Thing");
            obj.Transform.LocalPosition = position;
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.Shape = shape;
            renderer.SharedMaterials = [new Material(color)];
            World.Scene.Add(obj);
            return renderer;
        }

        /// <summary>
        /// The aspect is read afresh and goes to both the camera matrices and the list, so the two
        /// work from the same view shape.
        /// </summary>
        public void Build()
        {
            float aspect = World.Runtime.Screen.Aspect;
            List.Build(RenderList.Of(World.Runtime).Renderers.Items, new CameraMatrices(Camera, aspect), Camera, aspect, World.Runtime.Screen.Height);
        }
    }

    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]
    [InlineData(0f, 0f, 150f, false)]
    [InlineData(30f, 0f, 10f, false)]
    [InlineData(3.5f, 0f, 10f, true)]
    public void Only_renderers_the_camera_sees_are_listed(float x, float y, float z, bool listed)
    {
        // The cases leave the view in different ways: z = -10 is behind the camera, 150 is past
        // the far clip and x = 30 is far to the side. At x = 3.5 the box is still listed.
        using var f = new Fixture();
        f.Add(new Vector3(x, y, z), Color.Red);

        f.Build();

        Assert.Equal(listed ? 1 : 0, f.List.VisibleRenderers);
        Assert.Equal(listed ? 1 : 0, f.List.Used.Sum(d => d.Opaque[0].Count));
    }

    [Fact]
    public void Renderers_sharing_a_mesh_share_one_batch_and_see_through_ones_are_kept_apart()
    {
        using var f = new Fixture();
        f.Add(new Vector3(-1, 0, 10), Color.Red);
        f.Add(new Vector3(1, 0, 10), Color.Blue);
        f.Add(new Vector3(0, 1, 10), Color.Green.WithAlpha(0.5f));
        f.Add(new Vector3(0, -1, 10), Color.White, PrimitiveShape.Sphere);

        f.Build();

        // Three boxes must give one entry, with the see-through box in that entry's other batch,
        // not in an entry of its own. The sphere makes the second entry counted below.
        var boxes = Assert.Single(f.List.Used, d => d.Source == PrimitiveMeshes.Get(PrimitiveShape.Box));
        Assert.Equal(2, boxes.Opaque[0].Count);
        Assert.Equal(1, boxes.Transparent[0].Count);
        // The instance's spare bottom row carries the colour.
        var seeThrough = boxes.Transparent[0].Matrices[0];
        Assert.Equal(new Vector4(0, 1, 0, 0.5f), new Vector4(seeThrough.M41, seeThrough.M42, seeThrough.M43, seeThrough.M44));
        Assert.Equal(2, f.List.Used.Count);
    }

    // A software renderer skips shading what a nearer pixel already covers: opaque draws go front to back, meshes by
    // their nearest instance and instances within a batch; see-through ones back to front.
    [Fact]
    public void Opaque_draws_come_nearest_first_and_see_through_ones_farthest_first()
    {
        using var f = new Fixture();
        f.Add(new Vector3(0, 0, 30), Color.Red);
        f.Add(new Vector3(0, 0, 12), Color.Red, PrimitiveShape.Sphere);
        f.Add(new Vector3(1, 0, 20), Color.Red);
        f.Add(new Vector3(0, 0, 6), Color.Red);
        f.Add(new Vector3(0, 1, 8), Color.Red.WithAlpha(0.5f));
        f.Add(new Vector3(0, 1, 25), Color.Red.WithAlpha(0.5f));

        f.Build();

        var boxes = PrimitiveMeshes.Get(PrimitiveShape.Box);
        // The boxes lie at 6, 20 and 30 and the sphere at 12. The box entry goes first because its
        // nearest instance, at 6, is nearer than the sphere, although its other two are farther
        // away.
        Assert.Equal([true, false], f.List.Used.Select(d => d.Source == boxes));
        var batch = f.List.Used[0];
        // M34 is the z position. Boxes were added in the order 30, 20, 6, so the expected order
        // can't come from the order of adding; the see-through pair was likewise added nearest
        // first.
        Assert.Equal([6f, 20f, 30f], batch.Opaque[0].Matrices.Take(3).Select(m => m.M34));
        Assert.Equal([25f, 8f], batch.Transparent[0].Matrices.Take(2).Select(m => m.M34));
    }

    // A paused game is drawn again without its frame advancing: each picture lists the scene once, no more, no less.
    [Fact]
    public void Drawing_the_same_game_frame_again_lists_the_same_instances()
    {
        using var f = new Fixture();
        f.Add(new Vector3(-1, 0, 10), Color.Red);
        f.Add(new Vector3(1, 0, 10), Color.Red.WithAlpha(0.5f));

        // The world is not stepped here, so the list can't depend on a new game frame to list a
        // renderer again. Clear ends each picture, and the next Build has to count from zero.
        for (int picture = 0; picture < 3; picture++)
        {
            f.Build();
            var boxes = Assert.Single(f.List.Used);
            Assert.Equal((1, 1), (boxes.Opaque[0].Count, boxes.Transparent[0].Count));
            f.List.Clear();
        }
    }

    [Fact]
    public void Renderers_with_blend_shapes_each_bend_their_own_copy_and_a_cleared_list_starts_empty()
    {
        using var f = new Fixture();
        var mesh = new MeshBuilder();
        mesh.AddDisc(0f, 1f, 8, up: true);
        var band = mesh.Build("Band");
        // A blend shape holds one offset per vertex. These are all zero, so merely having a shape
        // is what must keep the two renderers from sharing an entry, even though they share the
        // mesh.
        band.BlendShapes.Add(new BlendShape("Stretch", new Vector3[band.Vertices.Length]));
        f.Add(new Vector3(-1, 0, 10), Color.Red).Mesh = band;
        f.Add(new Vector3(1, 0, 10), Color.Red).Mesh = band;

        f.Build();
        Assert.Equal(2, f.List.Used.Count);
        Assert.All(f.List.Used, d => Assert.NotNull(d.Owner));

        f.List.Clear();
        // This holds whether Clear empties Used or keeps its entries with their counts at zero.
        Assert.All(f.List.Used, d => Assert.Equal(0, d.Opaque[0].Count));
    }

    // A ball 0.2 across: it fades as the nearest point of its bounds comes from 1.4 to 0.6 units of the camera.
    [Theory]
    [InlineData(true, 0.5f, 0f, 0f)]
    [InlineData(true, 0.7f, 0f, 0f)]
    [InlineData(true, 1.1f, 0f, 0.5f)]
    [InlineData(true, 1.4f, 0f, 0.875f)]
    [InlineData(true, 3f, 1f, 0f)]
    [InlineData(false, 0.5f, 1f, 0f)]
    public void A_part_that_fades_near_the_camera_is_never_drawn_opaque_within_the_near_band(bool fades, float distance, float opaque, float seeThrough)
    {
        using var f = new Fixture();
        // The scale of 0.2 gives a radius of 0.1, so at distance 1.1 the nearest point is 1.0 away
        // and the alpha is (1.0 - 0.6) / (1.4 - 0.6) = 0.5. At 1.4 it is 0.7 / 0.8 = 0.875, and at
        // 0.7 it reaches 0.
        var part = f.Add(new Vector3(0f, 0f, distance), Color.Red, PrimitiveShape.Sphere);
        part.Transform.LocalScale = new Vector3(0.2f);
        part.FadesNearCamera = fades;

        f.Build();

        var draws = f.List.Used;
        Assert.Equal(opaque, draws.Sum(d => d.Opaque[0].Count));
        // Matrices is read only up to Count, since just that many entries belong to this picture.
        // Where the expected alpha is 0 the part must be missing altogether, not listed with an
        // alpha of 0.
        var faded = draws.SelectMany(d => d.Transparent[0].Matrices.Take(d.Transparent[0].Count)).Select(m => m.M44).ToList();
        if (seeThrough == 0f) Assert.Empty(faded);
        else Assert.InRange(Assert.Single(faded), seeThrough - 0.01f, seeThrough + 0.01f);
    }

    // The shader reads an opaque instance's alpha above 1 as its outline; a see-through one keeps its plain alpha.
    [Theory]
    [InlineData(1f, 1f, 2f, true)]
    [InlineData(0.5f, 1f, 1.5f, true)]
    [InlineData(1f, 0.5f, 0.5f, false)]
    [InlineData(0f, 1f, 1f, true)]
    public void An_outlined_part_carries_its_outline_to_the_shader_only_when_opaque(float outline, float opacity, float alpha, bool opaque)
    {
        using var f = new Fixture();
        var part = f.Add(new Vector3(0f, 0f, 10f), Color.Red);
        part.Outline = outline;
        part.Opacity = opacity;

        f.Build();

        var draw = f.List.Used.Single();
        // For an opaque part the alpha is 1 + outline, so 0.5 gives 1.5 and no outline gives a
        // plain 1. With opacity 0.5 the outline of 1 is dropped and M44 is just 0.5.
        var batch = opaque ? draw.Opaque[0] : draw.Transparent[0];
        Assert.Equal(1, batch.Count);
        Assert.Equal(alpha, batch.Matrices[0].M44, 3);
    }

    [Fact]
    public void A_group_pose_moves_hides_or_fades_what_is_drawn_and_leaves_the_transforms_alone()
    {
        using var f = new Fixture();
        var near = f.Add(new Vector3(0f, 0f, 10f), Color.Red);
        var far = f.Add(new Vector3(0f, 0f, 20f), Color.Red);
        var pose = new DrawPose();
        // Only the near box gets the pose, so the far one shows in each stage what an unposed
        // renderer does. The pose's matrix is added to the box's own place: 10 - 30 = -20, behind
        // the camera.
        near.Pose = pose;

        // Moved out of view: culled by where it is drawn, not by where it is.
        pose.Set(Matrix4x4.CreateTranslation(0f, 0f, -30f));
        f.Build();
        Assert.Equal(1, f.List.VisibleRenderers);
        Assert.Equal(new Vector3(0f, 0f, 10f), near.Transform.Position);
        f.List.Clear();
        f.World.Frames();

        // Moved beside the far one: drawn there, in its batch.
        pose.Set(Matrix4x4.CreateTranslation(0f, 1f, 10f));
        f.Build();
        // Set replaces the earlier matrix instead of adding to it: 10 + 10 = 20, the far box's
        // depth. Had the -30 stayed, the box would be at -10 and out of view.
        var drawn = f.List.Used.Single().Opaque[0];
        Assert.Equal(2, drawn.Count);
        Assert.All(drawn.Matrices.Take(2), m => Assert.Equal(20f, m.M34, 3));
        f.List.Clear();
        f.World.Frames();

        // Hidden takes the near box out whatever its matrix is, so the one draw left is the far
        // box, moved to the see-through batch by its opacity.
        pose.Hidden = true;
        far.Opacity = 0.5f;
        f.Build();
        Assert.Equal(1, f.List.VisibleRenderers);
        Assert.Equal(0.5f, f.List.Used.Single().Transparent[0].Matrices[0].M44, 3);
        f.List.Clear();
        f.World.Frames();

        // Clear undoes both the matrix and Hidden, which brings the near box back at 10. Opacity 0
        // leaves the far box out of the list entirely, so the visible count stays at 1.
        pose.Clear();
        far.Opacity = 0f;
        f.Build();
        Assert.Equal(1, f.List.VisibleRenderers);
        Assert.Equal(10f, f.List.Used.Single().Opaque[0].Matrices[0].M34, 3);
    }

    [Fact]
    public void A_pose_inside_another_is_drawn_with_both_and_hidden_by_either()
    {
        using var f = new Fixture();
        var part = f.Add(new Vector3(0f, 0f, 10f), Color.Red);
        var outer = new DrawPose();
        var inner = new DrawPose { Outer = outer };
        part.Pose = inner;

        // The inner pose has no matrix of its own yet, but must still pass on the outer one: 10 +
        // 5 = 15.
        outer.Set(Matrix4x4.CreateTranslation(0f, 0f, 5f));
        f.Build();
        Assert.Equal(15f, f.List.Used.Single().Opaque[0].Matrices[0].M34, 3);
        f.List.Clear();
        f.World.Frames();

        inner.Set(Matrix4x4.CreateTranslation(1f, 0f, 0f));
        f.Build();
        var drawn = f.List.Used.Single().Opaque[0].Matrices[0];
        Assert.Equal((1f, 15f), (drawn.M14, drawn.M34));
        f.List.Clear();
        f.World.Frames();

        // The renderer refers only to the inner pose, which is not hidden itself; the list has to
        // follow Outer to find this out.
        outer.Hidden = true;
        f.Build();
        Assert.Equal(0, f.List.VisibleRenderers);
    }

    [Theory]
    [InlineData(PrimitiveShape.Sphere, 2f, MeshDetail.Full)]
    [InlineData(PrimitiveShape.Sphere, 30f, MeshDetail.Medium)]
    [InlineData(PrimitiveShape.Sphere, 90f, MeshDetail.Low)]
    [InlineData(PrimitiveShape.Capsule, 90f, MeshDetail.Low)]
    [InlineData(PrimitiveShape.Cylinder, 97f, MeshDetail.Tiny)]
    [InlineData(PrimitiveShape.Box, 90f, MeshDetail.Full)]
    public void Round_parts_get_the_detail_their_size_on_screen_needs(PrimitiveShape shape, float distance, MeshDetail detail)
    {
        using var f = new Fixture();
        // Distances stay under the far clip of 100, or nothing would be listed. The box keeps full
        // detail at 90, where round shapes are already coarser.
        f.Add(new Vector3(0, 0, distance), Color.Red, shape);

        f.Build();

        Assert.Equal(PrimitiveMeshes.Get(shape, detail), Assert.Single(f.List.Used).Source);
    }

    [Fact]
    public void The_chosen_detail_keeps_the_outline_within_its_bound_and_no_coarser_one_would()
    {
        // Indexed by the MeshDetail value, so the enum has to run from coarsest, Tiny with 6
        // segments, to finest, Full with 20. A new level needs its entry here at the same
        // position.
        int[] segments = [6, 8, 12, 20];
        for (float radius = 0.5f; radius < 200f; radius *= 1.1f)
        {
            var detail = PrimitiveMeshes.DetailFor(radius);
            // The widest gap between a circle and the straight edge of a polygon drawn inside it,
            // in pixels. For a radius of 10, 6 segments give 10 × (1 - cos 30°) = 1.34 and 20
            // segments give 0.12.
            float Error(MeshDetail d) => radius * (1f - MathF.Cos(MathF.PI / segments[(int)d]));
            // Full is exempt because there is nothing finer to fall back on for a very large
            // radius. Tiny is exempt from the next check because it has no coarser neighbour, and
            // detail - 1 would index before the array.
            if (detail != MeshDetail.Full) Assert.True(Error(detail) <= PrimitiveMeshes.MaxOutlineError, $"{radius} px: {detail}");
            if (detail != MeshDetail.Tiny) Assert.True(Error(detail - 1) > PrimitiveMeshes.MaxOutlineError, $"{radius} px: {detail}");
        }
        Assert.True(PrimitiveMeshes.Get(PrimitiveShape.Sphere, MeshDetail.Tiny).Indices.Length < PrimitiveMeshes.Get(PrimitiveShape.Sphere).Indices.Length / 5);
    }
}
