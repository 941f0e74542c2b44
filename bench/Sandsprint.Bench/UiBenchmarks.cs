/*
 * Measures the engine's UI work on one prepared scene: a whole world step, and two ways of
 * collecting what the GUI camera draws. Setup builds the scene and presses the pointer, and the
 * benchmarks then reuse that world, making it current before each measurement. The two collecting
 * benchmarks do not step the world, so they see the same scene on each call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;

namespace Sandsprint.Bench;

/// <summary>A busy menu screen: 300 sprites and 40 buttons on a 1920×1080 window, one finger held on a button.</summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    public const int Sprites = 300;
    public const int Buttons = 40;

    private World mWorld = null!;
    private GuiCamera mCamera = null!;
    /// <summary>
    /// Kept between calls, so the benchmarks measure refilling these objects, not creating them.
    /// </summary>
    private readonly GuiDrawList mList = new();
    private readonly RenderQuery mQuery = new();

    [GlobalSetup]
    public void Setup()
    {
        mWorld = new World(1);
        mWorld.MakeCurrent();
        mWorld.Screen.Width = 1920;
        mWorld.Screen.Height = 1080;
        mCamera = new GameObject("GUICamera").AddComponent<GuiCamera>();
        var art = new SpriteCollection("BenchArt").Add(new SpriteDefinition { Name = "panel", PixelSize = new Vector2(80, 40) });
        for (var i = 0; i < Sprites; i++)
        {
            var sprite = new GameObject("s" + i).AddComponent<Sprite>();
            sprite.Collection = art;
            sprite.SetSprite("panel");
            // Lays out 20 columns and 15 rows, x from -900 to 810 and y from -450 to 390, with
            // depths 0 to 6. Sprite 45 lands at (-450, -330, 3). The first 40, two full rows,
            // become buttons.
            sprite.Transform.Position = new Vector3((i % 20 * 90) - 900, (i / 20 * 60) - 450, i % 7);
            if (i < Buttons)
            {
                sprite.GameObject.AddComponent<UIButton>();
            }
        }

        // This is the position of sprite 0, a button. The pointer stays down through ten steps, so
        // measuring starts with the press already under way.
        mWorld.Input.SetPointer(mCamera.WorldToScreenPoint(new Vector3(-900, -450, 0)).AsVector2());
        mWorld.Input.SetPointerButton(0, true);
        for (var i = 0; i < 10; i++)
        {
            mWorld.Step(1f / 60f);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => mWorld.Dispose();

    /// <summary>A frame in which every button looks at the held finger (one shared pick per touch).</summary>
    [Benchmark]
    public void FrameWithAHeldFinger()
    {
        mWorld.MakeCurrent();
        mWorld.Step(1f / 60f);
    }

    [Benchmark]
    public int CollectDrawList()
    {
        mWorld.MakeCurrent();
        mList.Collect(mCamera);
        // Returning the count gives BenchmarkDotNet a result to consume, which keeps the work from
        // being optimised away.
        return mList.Count;
    }

    [Benchmark]
    public int CollectRendererQuery()
    {
        mWorld.MakeCurrent();
        mQuery.Collect(mCamera.DrawingCamera!, RenderRegistry.Of(mWorld));
        return mQuery.Gui.Count;
    }
}
