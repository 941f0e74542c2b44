using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;

namespace Sandsprint.Engine.Tests.Rendering;

public sealed class RenderQueryTests : IDisposable
{
    private const int UiLayer = 5;

    private readonly World mWorld = new(1);
    private readonly RenderQuery mQuery = new();
    private readonly Camera mCamera;

    public RenderQueryTests()
    {
        mWorld.MakeCurrent();
        mCamera = new GameObject("Camera").AddComponent<Camera>();
    }

    public void Dispose() => mWorld.Dispose();

    [Fact]
    public void Only_enabled_renderers_of_active_objects_on_culled_layers_are_listed()
    {
        // Each of the other four renderers breaks exactly one condition (layer, active object,
        // enabled component, mesh), so a missing check would show up as one extra entry.
        var shown = Solid("Shown", z: 5f);
        var onUi = Solid("OnUi", z: 5f);
        onUi.GameObject.Layer = UiLayer;
        var inactive = Solid("Inactive", z: 5f);
        inactive.GameObject.SetActive(false);
        var disabled = Solid("Disabled", z: 5f);
        disabled.Enabled = false;
        var noMesh = Solid("NoMesh", z: 5f);
        noMesh.GetComponent<MeshFilter>()!.Mesh = null;
        // Clears bit 5 and leaves the other bits set, so only the UI layer is hidden from this
        // camera.
        mCamera.CullingMask = ~(1 << UiLayer);

        Collect();

        Assert.Equal(new[] { shown }, Renderers(mQuery.Opaque));
    }

    [Fact]
    public void Each_sub_mesh_is_drawn_with_its_own_material()
    {
        var renderer = Solid("TwoParts", z: 5f);
        var mesh = Meshes.Box(Vector3.One);
        // Taken before the split, because the calls below replace the mesh's triangles. The first
        // 30 indices, ten whole triangles, become part 0 and the rest part 1.
        var all = mesh.Triangles;
        mesh.SetTriangles(all[..30], 0);
        mesh.SetTriangles(all[30..], 1);
        renderer.GetComponent<MeshFilter>()!.Mesh = mesh;
        var body = new Material("Body");
        var face = new Material("Face");
        // Materials pair with sub-meshes by position, so body goes with part 0 and face with part
        // 1.
        renderer.Materials = new[] { body, face };

        Collect();

        Assert.Equal(new[] { (0, body), (1, face) }, mQuery.Opaque.Select(i => (i.SubMesh, i.Material)));
    }

    /// <summary>
    /// The opaque boxes are created in the order far, near, middle, so neither creation order nor
    /// its reverse passes. The glass has its own list: the one at z = 4 is not sorted among the
    /// opaque ones.
    /// </summary>
    [Fact]
    public void Opaque_items_run_near_to_far_and_transparent_ones_far_to_near()
    {
        var far = Solid("Far", z: 30f);
        var near = Solid("Near", z: 3f);
        var middle = Solid("Middle", z: 10f);
        var glassFar = Solid("GlassFar", z: 20f, transparent: true);
        var glassNear = Solid("GlassNear", z: 4f, transparent: true);

        Collect();

        Assert.Equal(new[] { near, middle, far }, Renderers(mQuery.Opaque));
        Assert.Equal(new[] { glassFar, glassNear }, Renderers(mQuery.Transparent));
    }

    [Fact]
    public void Shadow_casters_are_the_listed_renderers_that_ask_for_a_shadow()
    {
        var runner = Solid("Runner", z: 5f);
        runner.ShadowRadius = 0.5f;
        // Listed as a renderer, but its ShadowRadius is left alone, so it must not cast. The
        // hidden one asks for a shadow and is left out because its object is inactive.
        Solid("Ground", z: 5f);
        var hidden = Solid("Hidden", z: 5f);
        hidden.ShadowRadius = 0.5f;
        hidden.GameObject.SetActive(false);

        Collect();

        Assert.Equal(new[] { runner }, mQuery.ShadowCasters);
    }

    [Fact]
    public void Gui_elements_on_the_camera_layers_draw_far_to_near_and_in_enable_order_at_equal_depth()
    {
        var back = Element("Back", z: 10f);
        var frontA = Element("FrontA", z: 1f);
        var frontB = Element("FrontB", z: 1f);
        var hidden = Element("Hidden", z: 1f);
        hidden.Visible = false;
        var otherLayer = Element("Other", z: 1f);
        // The element is already registered by now, so this works only if the query reads the
        // layer while collecting.
        otherLayer.GameObject.Layer = 0;
        mCamera.CullingMask = 1 << UiLayer;

        Collect();

        Assert.Equal(new IGuiElement[] { back, frontA, frontB }, mQuery.Gui);
    }

    [Fact]
    public void Collecting_again_after_warm_up_allocates_nothing()
    {
        for (var i = 0; i < 40; i++)
        {
            // Mixes the cases so that each list is filled: of the 40 boxes, 10 are transparent and
            // 14 cast shadows.
            Solid("Box" + i, z: i, transparent: i % 4 == 0).ShadowRadius = i % 3 == 0 ? 0.5f : 0f;
        }

        // Two passes come first so that one-time allocations, such as growing lists, are over
        // before the measured pass.
        Collect();
        Collect();
        // The counter covers the current thread only, so nothing but Collect may run between the
        // two readings, and work on another thread would go unnoticed.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Collect();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    private void Collect() => mQuery.Collect(mCamera, RenderRegistry.Of(mWorld));

    private static MeshRenderer[] Renderers(IReadOnlyList<RenderItem> items) => items.Select(i => i.Renderer).ToArray();

    private static MeshRenderer Solid(string name, float z, bool transparent = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(0f, 0f, z);
        go.AddComponent<MeshFilter>().Mesh = Meshes.Box(Vector3.One);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Material = new Material(name) { Transparent = transparent };
        return renderer;
    }

    private static TestElement Element(string name, float z)
    {
        var go = new GameObject(name) { Layer = UiLayer };
        go.Transform.Position = new Vector3(0f, 0f, z);
        return go.AddComponent<TestElement>();
    }

    private sealed class TestElement : Component, IGuiElement
    {
        public bool Visible { get; set; } = true;

        public int Layer => GameObject.Layer;

        public bool IsVisible => Visible;

        public Vector3 SortPosition => Transform.Position;

        /// <summary>
        /// Empty because the tests look only at what the query lists and never draw.
        /// </summary>
        public void Draw(IGuiDrawList list)
        {
        }

        /// <summary>
        /// Registering here makes the registry's order the order of enabling, which the test with
        /// equal depths relies on. OnDisable must undo it, or a disabled element would stay listed.
        /// </summary>
        protected override void OnEnable() => RenderRegistry.Of(GameObject.World).Add(this);

        protected override void OnDisable() => RenderRegistry.Of(GameObject.World).Remove(this);
    }
}
