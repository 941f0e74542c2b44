/*
 * Builds a small world by hand, changes one thing in it at a time, and checks which SceneChange
 * the SceneSignature reports. The Changes table pairs a change's name with the expected kind, and
 * Scene.Make turns the same name into an edit of the world, so the strings must agree in both
 * places. A signature keeps state between calls: the first call sets the baseline, and a later one
 * compares with what the call before it saw. A second test runs the same scene through the
 * signature and an InputFingerprint and checks that neither allocates.
 */
using System.Numerics;
using Sandsprint.Desktop.Window;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;

namespace Sandsprint.Desktop.Tests;

/// <summary>The picture's fingerprint tells what moved: a still frame must be seen as still, and no change may be missed.</summary>
public sealed class SceneSignatureTests
{
    /// <summary>
    /// A name without a case in Scene.Make changes nothing. "nothing" relies on that; a misspelt
    /// name would come back as None and fail against its expected kind.
    /// </summary>
    public static TheoryData<string, SceneChange> Changes => new()
    {
        { "nothing", SceneChange.None },
        { "the sea's mesh moves", SceneChange.Scenery },
        { "a prop's colour", SceneChange.Scenery },
        { "a prop is hidden", SceneChange.Scenery },
        { "a label's text", SceneChange.Interface },
        { "a label fades", SceneChange.Interface },
        { "a label slides", SceneChange.Interface },
        { "a label is hidden", SceneChange.Interface },
        { "the camera turns", SceneChange.View },
        { "the window is resized", SceneChange.View },
        { "the fog", SceneChange.View },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void EachChangeIsSeenAsWhatItIs(string what, SceneChange expected)
    {
        var scene = new Scene();
        var signature = new SceneSignature();
        // The first call has no earlier frame to compare with, so its result is ignored; the call
        // after it proves that an untouched scene reads as None.
        signature.Changed(scene.World);
        Assert.Equal(SceneChange.None, signature.Changed(scene.World));

        scene.Make(what);
        Assert.Equal(expected, signature.Changed(scene.World));
        // The call that reports a change must also store the new state, or the same change would
        // be reported again on each later frame.
        Assert.Equal(SceneChange.None, signature.Changed(scene.World));
    }

    [Fact]
    public void FingerprintingAFrameAllocatesNothing()
    {
        var scene = new Scene();
        var signature = new SceneSignature();
        var input = new InputFingerprint();
        // Both fingerprints run once before the measurement, so what they allocate on first use is
        // not counted.
        signature.Changed(scene.World);
        input.Changed(scene.World.Input);
        // The counter covers this thread alone, so tests running beside this one do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // Make runs inside the measured stretch, so the cases used here must not allocate
            // either; the mesh case, with its ToArray, would.
            scene.Make(i % 2 == 0 ? "a label slides" : "the camera turns");
            signature.Changed(scene.World);
            input.Changed(scene.World.Input);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class Scene
    {
        private readonly MeshRenderer mSea;
        private readonly MeshRenderer mProp;
        private readonly TextMesh mLabel;
        private readonly Camera mCamera;

        public Scene()
        {
            // The world comes first because the objects below, and Solid, are created in it.
            World = new World(1);
            World.Screen.Width = 960;
            World.Screen.Height = 540;
            mCamera = new GameObject("Main Camera", World).AddComponent<Camera>();
            mSea = Solid("Sea", new Vector3(0f, 0f, 10f));
            mProp = Solid("Palm", new Vector3(3f, 0f, 12f));
            new GameObject("GuiCamera", World).AddComponent<GuiCamera>();
            mLabel = new GameObject("Label", World).AddComponent<TextMesh>();
            mLabel.Text = "CLICK TO START";
        }

        public World World { get; }

        public void Make(string what)
        {
            switch (what)
            {
                case "the sea's mesh moves":
                    // The mesh object stays the same and only its vertex array is replaced, each
                    // point 0.1 higher, so comparing mesh references alone would miss this change.
                    mSea.GetComponent<MeshFilter>()!.Mesh!.Vertices = mSea.GetComponent<MeshFilter>()!.Mesh!.Vertices.Select(v => v + Vector3.UnitY * 0.1f).ToArray();
                    break;
                case "a prop's colour":
                    mProp.Material!.Color = new Color(0.2f, 0.6f, 0.2f);
                    break;
                case "a prop is hidden":
                    mProp.GameObject.SetActive(false);
                    break;
                case "a label's text":
                    mLabel.Text = "PRESS SPACE";
                    break;
                case "a label fades":
                    mLabel.Color = new Color(1f, 1f, 1f, 0.5f);
                    break;
                case "a label slides":
                    // Added to the old position, so each call is a new change: 50 calls in the
                    // allocation test carry the label 200 units.
                    mLabel.Transform.Position += new Vector3(4f, 0f, 0f);
                    break;
                case "a label is hidden":
                    mLabel.Visible = false;
                    break;
                case "the camera turns":
                    // 0.01 radians is about 0.6 degrees: even a slight turn has to count.
                    mCamera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.01f);
                    break;
                case "the window is resized":
                    World.Screen.Width = 1280;
                    break;
                case "the fog":
                    // Added to the current value, so the fog differs whatever distance it started
                    // with.
                    RenderRegistry.Of(World).Settings.FogEnd += 10f;
                    break;
            }
        }

        private MeshRenderer Solid(string name, Vector3 position)
        {
            var go = new GameObject(name, World);
            go.Transform.Position = position;
            go.AddComponent<MeshFilter>().Mesh = Meshes.Box(Vector3.One);
            var renderer = go.AddComponent<MeshRenderer>();
            // Each solid gets a material of its own, so recolouring the prop leaves the sea as it
            // was.
            renderer.Material = new Material(name);
            return renderer;
        }
    }
}
