using System.Numerics;
using Raylib_cs;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Game.Race;
using Sandsprint.Game.Race.Runners;
using EngineColor = Sandsprint.Engine.Rendering.Color;

namespace Sandsprint.Desktop.Rendering;

/// <summary>
/// Head-and-shoulders pictures of the characters, rendered from their own models once at start-up
/// (off screen, in a world of their own) for the sprites that stand for them.
/// </summary>
internal static class PortraitPainter
{
    private const int Supersample = 2;

    /// <summary>A character's portrait as RGBA rows from the top, <paramref name="size"/> pixels square, clear round the figure.</summary>
    /// <param name="distance">How far the camera stands from the face: the default takes in the shoulders, less is a close-up.</param>
    public static byte[] Paint(SceneRenderer renderer, int character, int size, FaceType face = FaceType.Default, float distance = 0.8f)
    {
        var big = size * Supersample;
        var pixels = Render(renderer, big, big, world => Frame(world, character, face, distance));
        return Downsample(pixels, big, Supersample);
    }

    /// <summary>
    /// Character 0 caught at <paramref name="moment"/> (0..1) of a clip, whole, from the side or the front, filling a
    /// square picture clear round the figure: the help pages' medallions.
    /// </summary>
    public static byte[] PaintPose(SceneRenderer renderer, string clip, float moment, bool side, int size)
    {
        var big = size * Supersample;
        RunnerFigure.Parts? figure = null;
        Camera? lens = null;
        var pixels = Render(renderer, big, big, world =>
        {
            figure = RunnerFigure.Display(world, 0, FaceType.Happy, clip);
            figure.Animator.Play(clip, 0, moment);
            var settings = RenderRegistry.Of(world).Settings;
            settings.FogEnabled = false;
            settings.AmbientColor = new EngineColor(0.6f, 0.6f, 0.64f);
            var light = new GameObject("Light", world);
            light.Transform.Rotation = MathUtil.Euler(35f, 210f, 0f);
            light.AddComponent<Light>().Intensity = 0.7f;
            var camera = new GameObject("PoseCamera", world);
            lens = camera.AddComponent<Camera>();
            lens.FieldOfView = 30f;
            lens.BackgroundColor = EngineColor.Clear;
        }, 0.001f, _ =>
        {
            // Follow the hips: a catch carries the runner forward; a runner lying down is framed lower.
            var hip = figure!.ModelNode.Transform.FindDeep("koshi1")!.Position;
            var aim = new Vector3(hip.X, Math.Clamp(hip.Y, 0.35f, 0.85f), hip.Z);
            lens!.Transform.Position = aim + (side ? new Vector3(3.0f, 0.5f, 0f) : new Vector3(0.8f, 0.4f, 2.9f));
            lens.Transform.LookAt(aim);
        });
        return Downsample(pixels, big, Supersample);
    }

    /// <summary>Draws a world made by <paramref name="build"/> off screen and returns its pixels, top row first.</summary>
    public static byte[] Render(SceneRenderer renderer, int width, int height, Action<World> build, float seconds = 0.05f, Action<World>? aim = null)
    {
        // Stepping the portrait's world makes it the thread's current world: the game's goes back afterwards, as a
        // portrait may be taken between two of its frames.
        var running = World.CurrentOrNull;
        var target = Raylib.LoadRenderTexture(width, height);
        try
        {
            using var world = new World(1);
            build(world);
            // A couple of frames: the figures take up their poses, followers find their joints.
            world.Step(0f);
            world.Step(seconds);
            aim?.Invoke(world);
            Raylib.BeginTextureMode(target);
            renderer.Render(world, width, height);
            Rlgl.DrawRenderBatchActive();
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                Raylib.ImageFlipVertical(ref image);
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                unsafe
                {
                    return new ReadOnlySpan<byte>(image.Data, width * height * 4).ToArray();
                }
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
            running?.MakeCurrent();
        }
    }

    /// <summary>The character standing at ease, lit from the front, a camera close on its head.</summary>
    private static void Frame(World world, int character, FaceType face, float distance)
    {
        var figure = RunnerFigure.Display(world, character, face, "Wait");
        var settings = RenderRegistry.Of(world).Settings;
        settings.FogEnabled = false;
        settings.AmbientColor = new EngineColor(0.58f, 0.58f, 0.62f);
        var light = new GameObject("Light", world);
        light.Transform.Rotation = MathUtil.Euler(25f, 200f, 0f);
        light.AddComponent<Light>().Intensity = 0.7f;

        var model = figure.ModelNode.Transform.LocalScale.Y;
        var centre = new Vector3(0f, (RunnerBuild.HipHeight + 0.05f + RunnerBuild.TorsoLength + 0.14f) * model, 0f);
        var camera = new GameObject("PortraitCamera", world);
        camera.Transform.Position = centre + (new Vector3(0.12f, 0.06f, 0.95f) * (distance / 0.95f));
        camera.Transform.LookAt(centre - new Vector3(0f, 0.04f * distance / 0.95f, 0f));
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 26f;
        lens.BackgroundColor = EngineColor.Clear;
    }

    private static byte[] Downsample(byte[] pixels, int size, int factor)
    {
        var small = size / factor;
        var output = new byte[small * small * 4];
        for (var y = 0; y < small; y++)
        {
            for (var x = 0; x < small; x++)
            {
                // Premultiplied box filter, so the clear background leaves no dark fringe.
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (var dy = 0; dy < factor; dy++)
                {
                    for (var dx = 0; dx < factor; dx++)
                    {
                        var i = ((((y * factor) + dy) * size) + (x * factor) + dx) * 4;
                        var alpha = pixels[i + 3] / 255f;
                        r += pixels[i] * alpha;
                        g += pixels[i + 1] * alpha;
                        b += pixels[i + 2] * alpha;
                        a += alpha;
                    }
                }

                var o = ((y * small) + x) * 4;
                var n = factor * factor;
                output[o] = (byte)(a > 0f ? Math.Clamp(r / a, 0f, 255f) : 0f);
                output[o + 1] = (byte)(a > 0f ? Math.Clamp(g / a, 0f, 255f) : 0f);
                output[o + 2] = (byte)(a > 0f ? Math.Clamp(b / a, 0f, 255f) : 0f);
                output[o + 3] = (byte)Math.Clamp(a / n * 255f, 0f, 255f);
            }
        }

        return output;
    }
}
