using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Sandsprint.Desktop.Audio;
using Sandsprint.Desktop.CommandLine;
using Sandsprint.Desktop.Fonts;
using Sandsprint.Desktop.Input;
using Sandsprint.Desktop.Rendering;
using Sandsprint.Engine.Audio;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using EngineDebug = Sandsprint.Engine.Diagnostics.Debug;

namespace Sandsprint.Desktop.Window;

/// <summary>
/// The windowed frame loop: input in, one engine frame, the scene drawn by every camera, screenshots,
/// then the swap. Owns the window, the renderer, the fonts and the sprite atlas for the run.
/// </summary>
internal sealed class DesktopRunner : IDisposable
{
    private readonly string mDataFolder;
    private readonly GameWindow mWindow;
    private readonly FontSet mFonts;
    private readonly SpriteAtlas mAtlas;
    private readonly SceneRenderer mRenderer;
    private readonly ScreenshotRequest[] mShotOrder;
    private int mScreenshotsTaken;
    private readonly List<string> mScriptShots = new();
    private readonly Func<double>? mRunTimeOption;
    private Func<double> mRunTime = static () => 0d;
    private readonly FramePacer mPacer;
    private readonly bool mIdlePacing;
    private readonly SceneSignature mSignature = new();
    private readonly InputFingerprint mInputPrint = new();
    private WindowActivity mActivity = WindowActivity.Shown;
    private readonly FrameSleeper mSleeper = new(Raylib.GetTime);
    private readonly Func<WindowActivity>? mActivityOverride;
    private bool mScreenshotRequested;
    private bool mFirstFrameReported;
    private int mLateArtworkCollected;

    /// <param name="window">A window opened already (while the game installed), or null to open one now.</param>
    public DesktopRunner(DesktopRunOptions options, GameWindow? window = null)
    {
        mShotOrder = options.Screenshots.OrderBy(s => s.Time).ToArray();
        mRunTimeOption = options.RunTime;
        mDataFolder = Sandsprint.Game.Saves.DataFolder.Resolve(options.DataDir);
        var vsync = options.Fps > 0;
        mWindow = window ?? new GameWindow(mDataFolder, options.Size, vsync, options.KeepWindowOpen);
        mIdlePacing = options.IdlePacing;
        // With idle pacing the loop keeps its own time, drawn frame or not; without it Raylib caps the frame rate.
        Raylib.SetTargetFPS(mIdlePacing ? 0 : Math.Max(0, options.Fps));
        mPacer = new FramePacer(options.Fps);
        mActivityOverride = options.Activity;
        mFonts = new FontSet(FontLocator.Locate());
        Audio = AudioBackends.Create(options.Mute);
        mAtlas = new SpriteAtlas();
        Gui = new GuiBatch(mAtlas, mFonts);
        mRenderer = new SceneRenderer(Gui);
        foreach (var text in options.KnownTexts)
        {
            mFonts.Request(text, options.ArtworkLanguage == TextLanguage.Japanese);
        }

        // The characters' portraits are drawn by the renderer from their models, so it comes first.
        Gui.TakesPicture = CharacterPortraits.TakesPicture;
        SpriteArtwork.Build(mAtlas, mFonts, SpriteCollections.All, Portrait, options.ArtworkLanguage, CharacterPortraits.TakesPicture);
        // The portraits' models and textures went to the GPU only to be photographed: the first scene uploads
        // what it shows.
        mRenderer.ReleaseUploads();
        NativeHeap.Trim();
    }

    public GuiBatch Gui { get; }

    /// <summary>The audio backend of the run: register it with the world before anything plays.</summary>
    public IAudioBackend Audio { get; }

    public SceneRenderer Renderer => mRenderer;

    /// <summary>The sprite artwork drawn so far (tests look at its pages).</summary>
    internal SpriteAtlas Atlas => mAtlas;

    public GameWindow Window => mWindow;

    public FontSet Fonts => mFonts;

    /// <summary>Called after each frame is drawn, before the swap, with the framebuffer size (tests read pixels here).</summary>
    public Action<int, int>? FrameDrawn { get; set; }

    /// <summary>Managed bytes the renderer allocated while drawing the last frame.</summary>
    public long LastRenderAllocatedBytes { get; private set; }

    /// <summary>Launch to the end of the first drawn frame, once it is known.</summary>
    public TimeSpan? TimeToFirstFrame { get; private set; }

    /// <summary>
    /// Runs frames until <paramref name="step"/> returns an exit status (the window's close button makes
    /// <paramref name="requestQuit"/> be called, and the next step is expected to end the run).
    /// </summary>
    public int Run(World world, Func<float, int?> step, Action requestQuit)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(step);
        ArgumentNullException.ThrowIfNull(requestQuit);
        mRunTime = mRunTimeOption ?? (() => world.Time.UnscaledTime);
        if (world.GetService<IAudioBackend>() == null)
        {
            world.SetService(Audio);
        }

        var first = true;
        var lastTime = Raylib.GetTime();
        while (true)
        {
            if (mWindow.CloseRequested)
            {
                requestQuit();
            }

            mWindow.HandleKeys();
            var width = mWindow.FramebufferWidth;
            var height = mWindow.FramebufferHeight;
            world.Screen.Width = width;
            world.Screen.Height = height;
            RaylibInputFeed.Feed(world.Input, height);
            var activity = !mIdlePacing ? WindowActivity.Shown : mActivityOverride?.Invoke() ?? mWindow.Activity;
            ReportActivity(activity);
            WindowFocus.Of(world).Report(activity != WindowActivity.Shown);

            // The first frame's time covers the window's creation, not game time; frames not drawn are timed here too.
            var now = Raylib.GetTime();
            var elapsed = first ? 0f : (float)(now - lastTime);
            var exit = step(elapsed);
            lastTime = now;
            first = false;

            var frame = mIdlePacing
                ? mPacer.Next(elapsed, activity, mSignature.Changed(world), mInputPrint.Changed(world.Input), MayCalm(world), ScreenshotDue())
                : new FramePacer.Frame(true, 0);
            ReportPace();
            if (!frame.Draw)
            {
                if (exit is { } stopped)
                {
                    return stopped;
                }

                // Nothing to draw: the window's events are still read, so the next frame sees any input.
                Raylib.PollInputEvents();
                mSleeper.Wait(frame.Fps);
                continue;
            }

            Raylib.BeginDrawing();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var lateBefore = Gui.LateArtworkCount;
            var drawStart = Stopwatch.GetTimestamp();
            mRenderer.Render(world, width, height);
            if (Gui.WantsPictures)
            {
                // A screen's first frame showed portraits not photographed yet: they are taken now, off screen,
                // and the frame is drawn again with them, so none shows late.
                Gui.DrawWantedPictures(LatePortrait);
                mRenderer.Render(world, width, height);
            }

            LastRenderAllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (Gui.LateArtworkCount != lateBefore)
            {
                // How long a screen's first frame holds the window: the figure to watch for a visible hitch.
                EngineDebug.Log("Window: " + (Gui.LateArtworkCount - lateBefore) + " sprite(s) drawn on first use; the frame took "
                    + Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds.ToString("F0", CultureInfo.InvariantCulture) + " ms");
            }

            FrameDrawn?.Invoke(width, height);
            TakeScreenshots(width, height);
            Raylib.EndDrawing();
            ReportFirstFrame();
            CollectAfterLateArtwork();
            if (exit is { } code)
            {
                return code;
            }

            mSleeper.Wait(frame.Fps);
        }
    }

    /// <summary>What the window was doing in the last frame (always in front without idle pacing).</summary>
    internal WindowActivity Activity => mActivity;

    /// <summary>Writes the next frame to screenshots/ in the data folder, as F12 does.</summary>
    public void RequestScreenshot() => mScreenshotRequested = true;

    /// <summary>Writes the next frame to <paramref name="file"/> (an input script's screenshot line).</summary>
    public void RequestScreenshot(string file) => mScriptShots.Add(file);

    public void Dispose()
    {
        mRenderer.Dispose();
        mAtlas.Dispose();
        mFonts.Dispose();
        (Audio as IDisposable)?.Dispose();
        mWindow.Dispose();
    }

    private void TakeScreenshots(int width, int height)
    {
        // Requests are taken in time order; several due in one frame all get that frame.
        foreach (var shot in mShotOrder.Skip(mScreenshotsTaken).TakeWhile(s => mRunTime() + 1e-9 >= s.Time))
        {
            mScreenshotsTaken++;
            ScreenCapture.WritePng(shot.File, width, height);
        }

        foreach (var file in mScriptShots)
        {
            ScreenCapture.WritePng(file, width, height);
        }

        mScriptShots.Clear();
        if (Raylib.IsKeyPressed(KeyboardKey.F12) || mScreenshotRequested)
        {
            mScreenshotRequested = false;
            var name = "sandsprint-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png";
            ScreenCapture.WritePng(Path.Combine(mDataFolder, "screenshots", name), width, height);
        }
    }

    private bool ScreenshotDue() =>
        mScreenshotRequested || mScriptShots.Count > 0 || Raylib.IsKeyPressed(KeyboardKey.F12)
        || (mScreenshotsTaken < mShotOrder.Length && mRunTime() + 1e-9 >= mShotOrder[mScreenshotsTaken].Time);

    private FramePacer.Pace mPace;

    /// <summary>
    /// A race in progress keeps the full rate; a paused one, whose clock stands still, may calm as a menu does
    /// (its sea moves on real time).
    /// </summary>
    private static bool MayCalm(World world) => !WindowFocus.Of(world).WantsFullRate || world.Time.TimeScale == 0f;

    private void ReportPace()
    {
        // The background and minimised lines say how the window draws there.
        if (mPacer.Current == mPace || !mIdlePacing || mActivity != WindowActivity.Shown)
        {
            return;
        }

        mPace = mPacer.Current;
        EngineDebug.Log(mPace switch
        {
            FramePacer.Pace.Still => "Window: the screen is still; drawn once a second",
            FramePacer.Pace.Calm => "Window: the screen is calm; its scenery drawn " + FramePacer.CalmFps + " times a second",
            _ => "Window: the screen is moving; every change drawn",
        });
    }

    private void ReportActivity(WindowActivity activity)
    {
        if (activity == mActivity)
        {
            return;
        }

        mActivity = activity;
        EngineDebug.Log(activity switch
        {
            WindowActivity.Minimised => "Window: minimised; nothing is drawn",
            WindowActivity.Unfocused => "Window: in the background; " + FramePacer.IdleFps + " frames a second",
            _ => "Window: in front",
        });
    }

    /// <summary>A character's portrait for the atlas; its model's meshes and textures leave the GPU with the photograph.</summary>
    private byte[]? Portrait(string spriteName, int width, int height)
    {
        var picture = CharacterPortraits.For(mRenderer, spriteName, width, height);
        if (picture != null)
        {
            mRenderer.ReleaseUploads();
        }

        return picture;
    }

    /// <summary>
    /// A portrait asked for after start-up. Its model stays on the GPU until the caches let go of what no frame
    /// draws; releasing everything now would upload the whole scene again.
    /// </summary>
    private byte[]? LatePortrait(string spriteName, int width, int height) => CharacterPortraits.For(mRenderer, spriteName, width, height);

    /// <summary>
    /// Artwork drawn on first use leaves megabytes of canvases on the large-object heap, which a calm screen
    /// would keep for minutes: a new screen's first frame is the moment to give them back.
    /// </summary>
    private void CollectAfterLateArtwork()
    {
        if (Gui.LateArtworkCount == mLateArtworkCollected)
        {
            return;
        }

        mLateArtworkCollected = Gui.LateArtworkCount;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }

    private void ReportFirstFrame()
    {
        if (mFirstFrameReported)
        {
            return;
        }

        mFirstFrameReported = true;
        TimeToFirstFrame = DateTime.Now - Process.GetCurrentProcess().StartTime;
        EngineDebug.Log("First frame drawn " + TimeToFirstFrame.Value.TotalMilliseconds.ToString("F0", CultureInfo.InvariantCulture) + " ms after launch");
    }
}
