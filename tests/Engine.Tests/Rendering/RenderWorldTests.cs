/*
 * Checks what the render world plans for a frame without drawing it. A test places cameras, boxes,
 * colliders or lamps in a headless host, has the frame built, and inspects the view's lists of
 * opaque, transparent, always-shown and shadow items. The checks cover order, culling, batching,
 * level of detail, shadow placement and fading. Others query material sharing, debug lines and the
 * choice of nearest lamps directly. Small helpers at the end and between the tests make the
 * objects and turn the draw lists into something comparable.
 */
using System.Numerics;
using Zelvar.Engine.Backends;

namespace Zelvar.Engine.Tests.Rendering;

public sealed class RenderWorldTests
{
    [Fact]
    public void TransparentDrawsComeFarthestFirstWhateverTheOrderTheyWereMade()
    {
        using var host = new HeadlessHost();
        Camera(Vector3.Zero);
        var glass = new Material { Color = new Color(1, 1, 1, 0.5f) };
        // This float moves the material out of the opaque list, which is why that list must be
        // empty below.
        glass.SetFloat("_Surface", 1);
        var near = Box(new Vector3(0, 0, 4), glass);
        var far = Box(new Vector3(0, 0, 30), glass);
        var middle = Box(new Vector3(1, 0, 12), glass);
        var view = Build(host);
        Assert.Equal(0, view.Opaque.Length);
        // Made at depths 4, 30 and 12, they must come out as 30, 12, 4, because blending needs
        // what lies behind to be drawn first.
        Assert.Equal([far, middle, near], Renderers(view.Transparent));
    }

    [Fact]
    public void HigherRenderQueueDrawsLaterEvenWhenNearer()
    {
        using var host = new HeadlessHost();
        Camera(Vector3.Zero);
        // Neither material sets the surface float, yet both are expected in the transparent list,
        // ordered by queue with 3000 before 3100.
        var late = new Material { RenderQueue = 3100 };
        var normal = new Material { RenderQueue = 3000 };
        var nearLate = Box(new Vector3(0, 0, 3), late);
        var farNormal = Box(new Vector3(0, 0, 20), normal);
        Assert.Equal([farNormal, nearLate], Renderers(Build(host).Transparent));
    }

    [Fact]
    public void CullingDropsWhatIsBehindTheCameraOutsideTheViewOrOnAMaskedLayer()
    {
        using var host = new HeadlessHost();
        var cam = Camera(Vector3.Zero);
        // Clears bit 5 alone, so the box put on layer 5 below is hidden while the others stay
        // visible to the mask.
        cam.CullingMask = ~(1 << 5);
        var mat = new Material();
        var seen = Box(new Vector3(0, 0, 10), mat);
        // Each dropped box fails for one reason: this one is behind the camera, the next is far to
        // the side, the one at 2000 is past the far clip of 500, and the last is on the masked
        // layer.
        Box(new Vector3(0, 0, -10), mat);
        Box(new Vector3(200, 0, 10), mat);
        Box(new Vector3(0, 0, 2000), mat);
        Box(new Vector3(0, 0, 12), mat).GameObject.Layer = 5;
        var straddling = Box(new Vector3(0, 0, 0.2f), mat);
        // At scale 3 this cube reaches from z = -1.3 to 1.7, so it surrounds the camera. Culling
        // must go by extent, since a test of the centre alone could drop it.
        straddling.Transform.LocalScale = new Vector3(3, 3, 3);
        // Sorted here by falling depth, so the check does not depend on the order in which the
        // view lists them.
        Assert.Equal([seen, straddling], Renderers(Build(host).Opaque).OrderBy(r => r.Transform.Position.Z).Reverse());
    }

    [Fact]
    public void SolidDrawsAreGroupedByLookAndMeshSoEachGroupIsOneCall()
    {
        using var host = new HeadlessHost();
        Camera(Vector3.Zero);
        Material a = new() { Color = Color.Red }, b = new() { Color = Color.Blue };
        // In creation order every neighbour differs in material or mesh, which would give 12 runs.
        // Grouping must bring them down to three: cubes in a, cubes in b and spheres in a.
        for (int i = 0; i < 6; i++)
        {
            Box(new Vector3(i - 3, 0, 10), i % 2 == 0 ? a : b);
            var s = Box(new Vector3(i - 3, 2, 10), a);
            s.Mesh = Mesh.Sphere;
        }
        var opaque = Build(host).Opaque;
        Assert.Equal(12, opaque.Length);
        Assert.Equal(3, Runs(opaque));
        // One material keeps one batch number even across meshes: a is used by both cubes and
        // spheres.
        Assert.All(opaque.ToArray().GroupBy(d => d.Material), g => Assert.Single(g.Select(d => d.Batch).Distinct()));
    }

    [Fact]
    public void CopiesOfAMaterialThatStillLookAlikeShareABatchUntilOneChanges()
    {
        using var host = new HeadlessHost();
        Camera(Vector3.Zero);
        var look = new Material { Color = Color.Green };
        var renderers = new MeshRenderer[4];
        for (int i = 0; i < 4; i++)
        {
            renderers[i] = Box(new Vector3(i - 2, 0, 10), look);
            _ = renderers[i].Material; // each renderer now has its own copy
        }
        // Four separate material objects share one batch because their looks are equal, so
        // batching cannot go by reference.
        Assert.Equal(1, Runs(Build(host).Opaque));
        // The changed box was third of four. Two runs, not three, show that the remaining three
        // are still drawn together.
        renderers[2].Material.Color = Color.Red;
        Assert.Equal(2, Runs(Build(host).Opaque));
    }

    [Fact]
    public void SolidRunsComeNearestFirstAndEachRunNearToFar()
    {
        using var host = new HeadlessHost();
        Camera(Vector3.Zero);
        Material far = new() { Color = Color.Red }, near = new() { Color = Color.Blue };
        // Far ones made first and out of order, more than the first arrays hold, built twice.
        var made = new List<MeshRenderer>();
        // Multiplying by 37 scatters the depths over 60 to 259, so creation order is no help to
        // the sort.
        for (int i = 0; i < 300; i++) made.Add(Box(new Vector3(i % 7 - 3, 0, 60 + (i * 37) % 200), far));
        for (int i = 0; i < 5; i++) made.Add(Box(new Vector3(i - 2, 0, 20 - i * 3), near));
        for (int frame = 0; frame < 2; frame++)
        {
            var opaque = Build(host).Opaque;
            Assert.Equal(305, opaque.Length);
            // The near boxes stand at depths 8 to 20 and were made last, yet their run must lead.
            Assert.Equal(near, opaque[0].Material);
            for (int i = 1; i < opaque.Length; i++)
                if (opaque[i].Batch == opaque[i - 1].Batch) Assert.True(opaque[i].DistanceSquared >= opaque[i - 1].DistanceSquared, $"draw {i} is nearer than the one before it");
            Assert.Equal(2, Runs(opaque));
        }
    }

    // A unit sphere spans about 540 / distance pixels of radius on a 720-pixel-high screen.
    [Theory]
    [InlineData(5f, 1f, 0)]
    [InlineData(40f, 1f, 1)]
    [InlineData(100f, 1f, 2)]
    [InlineData(20f, 0.01f, -1)]
    public void FarAndSmallShapesDrawCoarserMeshesAndSpecksNotAtAll(float distance, float scale, int detail)
    {
        // By that measure the first three rows give radii of 108, 13.5 and 5.4 pixels, and each
        // takes a coarser mesh than the one before. The last gives 540 * 0.01 / 20 = 0.27 pixels
        // and is not drawn.
        using var host = new HeadlessHost();
        Camera(Vector3.Zero);
        var ball = Box(new Vector3(0, 0, distance), new Material());
        ball.Mesh = Mesh.Sphere;
        ball.Transform.LocalScale = Vector3.One * scale;
        ball.CastShadow = true;
        var view = Build(host);
        // Each mesh links to its coarser version, so the index here is the number of steps down
        // that chain.
        Mesh?[] meshes = [Mesh.Sphere, Mesh.Sphere.LowDetail, Mesh.Sphere.LowDetail!.LowDetail];
        if (detail < 0) Assert.Equal(0, view.Opaque.Length);
        else Assert.Same(meshes[detail], Assert.Single(view.Opaque.ToArray()).Mesh);
        // A speck still has its shadow planned; only its own drawing is skipped.
        Assert.Equal(1, view.Shadows.Length);
    }

    /// <summary>
    /// Counts stretches of neighbouring draws that share both batch and mesh. An empty list has
    /// none; otherwise the first draw opens a run and each change opens another.
    /// </summary>
    private static int Runs(ReadOnlySpan<DrawItem> opaque)
    {
        int runs = opaque.Length > 0 ? 1 : 0;
        for (int i = 1; i < opaque.Length; i++)
            if (opaque[i].Batch != opaque[i - 1].Batch || opaque[i].Mesh != opaque[i - 1].Mesh) runs++;
        return runs;
    }

    [Fact]
    public void SeeThroughMaterialGoesToItsOwnPassAndTheShadowSitsOnTheGround()
    {
        using var host = new HeadlessHost();
        Camera(new Vector3(0, 3, 0));
        var mat = new Material();
        // With this float set, the box must leave the opaque list and appear in the always-shown
        // one.
        mat.SetFloat("_UseAlwayShow", 1);
        var body = Box(new Vector3(0, 1, 10), mat);
        body.CastShadow = true;
        var view = Build(host);
        Assert.Equal(0, view.Opaque.Length);
        Assert.Equal([body], Renderers(view.AlwaysShow));
        var shadow = Assert.Single(view.Shadows.ToArray());
        // No floor is made here, so the expected height is the underside of the unit cube: 1 -
        // 0.5.
        Assert.Equal(0.5f, shadow.Center.Y, 3);
    }

    // Camera at the origin looking along +Z: a caster far to the side, far behind or high above casts nothing in view.
    [Theory]
    [InlineData(0f, 1f, 10f, true)]      // in view
    [InlineData(0f, 7f, 10f, true)]      // above the top of the view, its shadow falls in it
    [InlineData(0f, 1f, -20f, false)]    // behind the camera
    [InlineData(300f, 1f, 10f, false)]   // far off to the side
    [InlineData(0f, 40f, 10f, false)]    // far above, past where a shadow fades out
    public void OnlyCastersWhoseShadowCanShowAreProbed(float x, float y, float z, bool probed)
    {
        using var host = new HeadlessHost();
        var cam = Camera(new Vector3(0, 3, 0));
        // The camera stands at height 3 and looks down towards z = 10, so a caster at height 7 is
        // out of view while the ground below it is in view.
        cam.Transform.LookAt(new Vector3(0, 0, 10));
        var probe = new CountingProbe();
        // Replaces the world's probe with one that counts. Zero casts then means that the caster
        // was dropped before any probing was done for it.
        host.Context.Rendering.ObstacleProbe = probe;
        var body = Box(new Vector3(x, y, z), new Material());
        body.CastShadow = true;
        Build(host);
        Assert.Equal(probed ? 1 : 0, probe.Casts);
    }

    [Fact]
    public void ShadowsSwitchedOffInTheGraphicsSettingsAreNotPlanned()
    {
        using var host = new HeadlessHost();
        Camera(new Vector3(0, 3, 0));
        Box(new Vector3(0, 1, 10), new Material()).CastShadow = true;
        Assert.Equal(1, Build(host).Shadows.Length);
        // The same world is built before and after, so the switch must be read at each build.
        host.Context.Rendering.Graphics.Shadows = false;
        Assert.Equal(0, Build(host).Shadows.Length);
        // The fallback passed is 1, so a 0 can only be the stored choice.
        Assert.Equal(0, host.Context.Prefs.GetInt(GraphicsSettings.ShadowsKey, 1));
    }

    [Fact]
    public void AShadowLandsOnTheSolidFloorBelowItsCasterInAFreshWorld()
    {
        using var host = new HeadlessHost();
        Camera(new Vector3(0, 6, 0));
        var floor = new GameObject("Floor").AddComponent<BoxCollider>();
        floor.Size = new Vector3(20, 1, 40);
        floor.Transform.Position = new Vector3(0, 1.5f, 10);
        var body = Box(new Vector3(0, 3, 10), new Material());
        body.CastShadow = true;
        // The floor's top is at 1.5 + 0.5 = 2. No step runs before the build, so the collider must
        // already be found in a world that has never been stepped.
        var shadow = Assert.Single(Build(host).Shadows.ToArray());
        Assert.Equal(2f, shadow.Center.Y, 3);
    }

    [Theory]
    [InlineData(1f, 1, 0)]
    [InlineData(0.4f, 0, 1)]
    [InlineData(0f, 0, 0)]
    public void AFadedSolidBlendsWithTheRenderersOpacityAndAFullyFadedOneIsNotDrawn(float opacity, int solid, int blended)
    {
        using var host = new HeadlessHost();
        Camera(Vector3.Zero);
        var body = Box(new Vector3(0, 0, 10), new Material());
        body.CastShadow = true;
        body.Opacity = opacity;
        var view = Build(host);
        Assert.Equal(solid, view.Opaque.Length);
        Assert.Equal(blended, view.Transparent.Length);
        if (blended > 0) Assert.Equal(opacity, view.Transparent[0].Opacity);
        // The shadow is still planned at each opacity, even at 0, where the box itself is in
        // neither list.
        Assert.Single(view.Shadows.ToArray());
    }

    // A character's round shadow keeps its size on a scaled model and stays readable high over the floor.
    [Theory]
    [InlineData(1f, 6f, 2f, 0.3f, 0.6667f)]
    [InlineData(2.5f, 6f, 2f, 0.75f, 0.6667f)]
    [InlineData(1f, 24f, 2f, 0.3f, 0.9167f)]
    [InlineData(1f, 6f, 7f, 0.3f, 0f)]
    public void TheRoundShadowGrowsWithItsRendererAndFadesOverItsFadeHeight(float scale, float fadeHeight, float lift, float radius, float share)
    {
        using var host = new HeadlessHost();
        Camera(new Vector3(0, 1, -10));
        var floor = new GameObject("Floor").AddComponent<BoxCollider>();
        floor.Size = new Vector3(40, 1, 60);
        floor.Transform.Position = new Vector3(0, -0.5f, 10);
        // Half the scaled height is added so that the underside hangs exactly lift above the
        // floor, whose top is at 0.
        var body = Box(new Vector3(0, lift + 0.5f * scale, 10), new Material());
        body.Transform.LocalScale = Vector3.One * scale;
        body.CastShadow = true;
        body.ShadowRadius = 0.3f;
        body.ShadowFadeHeight = fadeHeight;
        var shadows = Build(host).Shadows.ToArray();
        // At lift 7 with a fade height of 6 the shadow has faded out completely, and then no item
        // may be planned at all.
        if (share == 0f)
        {
            Assert.Empty(shadows);
            return;
        }
        var shadow = Assert.Single(shadows);
        Assert.Equal(0f, shadow.Center.Y, 3);
        // The radius grows with the scale: 0.3 * 2.5 = 0.75.
        Assert.Equal(radius, shadow.Radius, 3);
        // The share is 1 - lift / fadeHeight, so 1 - 2 / 6 = 0.6667 and 1 - 2 / 24 = 0.9167. The
        // full strength of 0.45 is multiplied by it.
        Assert.Equal(0.45f * share, shadow.Strength, 2);
    }

    [Fact]
    public void ReadingMaterialCopiesItButSharedMaterialChangesShowEverywhere()
    {
        using var host = new HeadlessHost();
        var shared = new Material { Color = Color.Red };
        var a = Box(Vector3.Zero, shared);
        var b = Box(Vector3.One, shared);
        shared.Color = Color.Blue;
        Assert.Equal(Color.Blue, b.SharedMaterial.Color);
        // Reading Material gives this renderer its own copy, which also becomes its
        // SharedMaterial, so b and the shared one keep their blue.
        a.Material.Color = Color.Green;
        Assert.Equal(Color.Blue, shared.Color);
        Assert.NotSame(shared, a.SharedMaterial);
        // Only the first read copies; a copy on each read would lose changes made through an
        // earlier one.
        Assert.Same(a.Material, a.Material);
    }

    [Fact]
    public void DebugLinesStartAfreshEachFrame()
    {
        using var host = new HeadlessHost();
        var world = host.Context.Rendering;
        world.AddDebugBox(new Bounds(Vector3.Zero, Vector3.One), Color.Green);
        // A box has 12 edges, each a line.
        Assert.Equal(12, world.DebugLines.Length);
        host.Step();
        world.AddDebugLine(Vector3.Zero, Vector3.One, Color.Red);
        // A count of 13 would mean that the box from before the step was still there.
        Assert.Equal(1, world.DebugLines.Length);
    }

    /// <summary>
    /// Builds a fresh frame from the world as it stands, without stepping the host. View 0 is that
    /// of the single camera each calling test makes.
    /// </summary>
    private static RenderView Build(HeadlessHost host)
    {
        var frame = new RenderFrame();
        host.Context.Rendering.BuildFrame(frame);
        return frame.GetView(0);
    }

    [Fact]
    public void WithRoomForFewLampsTheOnesWhoseReachComesNearestAreDrawnWhateverTheOrderTheyWereMade()
    {
        using var host = new HeadlessHost();
        // Made far to near along the way; the eye stands by the last ones.
        var far = Lamp(new Vector3(0, 0, 0), 10);
        var wide = Lamp(new Vector3(0, 0, 40), 50);
        var behind = Lamp(new Vector3(0, 0, 60), 10);
        var near = Lamp(new Vector3(0, 0, 95), 10);
        var nearest = Lamp(new Vector3(0, 0, 100), 10);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Position = new Vector3(0, 0, 100);
        var chosen = new Light?[3];
        // Lamps rank by distance less range. From z = 100 that gives far 90, wide 10, behind 30,
        // near -5 and nearest -10. Plain distance would have taken behind (40) over wide (60).
        int count = host.Context.Rendering.NearestPointLights(new Vector3(0, 0, 100), chosen);
        Assert.Equal(3, count);
        // Compared as sets because the order within the chosen lamps is not part of the check.
        Assert.Equal(new HashSet<Light> { wide, near, nearest }, chosen.Select(l => l!).ToHashSet());

        // Fewer lamps than room: every one, and the rest of the room left alone.
        var roomy = new Light?[8];
        // The sun stands at the first eye point but is not a point light, so the count is 5 and
        // not 6.
        Assert.Equal(5, host.Context.Rendering.NearestPointLights(Vector3.Zero, roomy));
        Assert.Contains(far, roomy);
        Assert.Contains(behind, roomy);
        Assert.Null(roomy[5]);
        // With no room at all the answer is 0, not an error.
        Assert.Equal(0, host.Context.Rendering.NearestPointLights(Vector3.Zero, Span<Light?>.Empty));
    }

    private static Light Lamp(Vector3 at, float range)
    {
        var lamp = new GameObject("Lamp").AddComponent<Light>();
        lamp.Type = LightType.Point;
        lamp.Range = range;
        lamp.Transform.Position = at;
        return lamp;
    }

    /// <summary>
    /// Copies the renderers out in draw order, so that a span of items can be compared with an
    /// expected list.
    /// </summary>
    private static MeshRenderer[] Renderers(ReadOnlySpan<DrawItem> items)
    {
        var list = new MeshRenderer[items.Length];
        for (int i = 0; i < items.Length; i++) list[i] = items[i].Renderer;
        return list;
    }

    private static Camera Camera(Vector3 at)
    {
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.Transform.Position = at;
        // The culling test relies on this limit to lose its box at 2000, and the deep boxes at up
        // to 259 need to stay inside it.
        cam.FarClip = 500;
        return cam;
    }

    private static MeshRenderer Box(Vector3 at, Material mat)
    {
        var r = new GameObject("Box").AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Cube;
        // Assigned as the shared material, so boxes given the same object keep using it together
        // until someone reads Material.
        r.SharedMaterial = mat;
        r.Transform.Position = at;
        return r;
    }

    /// <summary>
    /// Stands in for the world's collision probe and counts its calls.
    /// </summary>
    private sealed class CountingProbe : ICameraObstacleProbe
    {
        public int Casts;

        public bool Cast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, out float hitDistance)
        {
            Casts++;
            // Reports a hit each time at a distance equal to the origin's height, so a ray
            // straight down lands at y = 0.
            hitDistance = origin.Y;
            return true;
        }
    }
}
