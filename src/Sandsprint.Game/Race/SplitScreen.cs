using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Game.Session;

namespace Sandsprint.Game.Race;

/// <summary>
/// Gives each human's cameras (the follow shot, the catch shot and the result shot under their runner) that
/// player's part of the window, every frame, so a resize or a change of players lays the views out again.
/// The course camera fills the views nobody runs in: the spare quarter with three players, and the view of a
/// player out of the stage, who watches the race from there. One player keeps the whole window.
/// </summary>
public sealed class SplitScreen : Component
{
    public const string CourseCameraName = "CourseCamera";

    private const int ShotsPerView = 3;

    private readonly Player2?[] mRunners = new Player2?[ViewLayout.MaxViews];
    private readonly Camera?[] mShots = new Camera?[ViewLayout.MaxViews * ShotsPerView];

    // The course camera and its copies, one for each view that shows the course (at most every view).
    private readonly GameObject?[] mCourseViews = new GameObject?[ViewLayout.MaxViews];
    private readonly Camera?[] mCourseCameras = new Camera?[ViewLayout.MaxViews];

    /// <summary>The overview of the course shown in the views no player runs in.</summary>
    public GameObject? CourseCamera
    {
        get => mCourseViews[0];
        set
        {
            mCourseViews[0] = value;
            mCourseCameras[0] = null;
        }
    }

    /// <summary>How many views the window is split into: one per human, those watching included, at most four.</summary>
    public static int ViewCount(World world) => Math.Clamp(PlayerRunners.Of(world).Viewers.Count, 1, ViewLayout.MaxViews);

    /// <summary>The part of the window of the view that shows <paramref name="runner"/>; the whole of it for a computer runner.</summary>
    public static ViewportRect ViewOf(World world, int runner)
    {
        var view = PlayerRunners.Of(world).ViewOfRunner(runner);
        var views = ViewCount(world);
        return view >= 0 && view < views ? ViewLayout.Rect(view, views, world.Screen.Width, world.Screen.Height) : ViewportRect.Full;
    }

    protected override void LateUpdate()
    {
        var world = GameObject.World;
        var players = PlayerRunners.Of(world);
        var views = ViewCount(world);
        var models = CharacterModelManager.Of(GameObject.World);
        var width = world.Screen.Width;
        var height = world.Screen.Height;
        var courseViews = 0;
        for (var i = 0; i < views; i++)
        {
            var rect = ViewLayout.Rect(i, views, width, height);
            var runner = players.RunnerOf(players.Viewers[i]);
            if (models == null || runner < 0 || runner >= models.CharaNowNum)
            {
                // Out of the stage: the course from above until the stage is over.
                if (views > 1)
                {
                    PlaceCourseCamera(courseViews++, rect);
                }

                continue;
            }

            var chara = models.GetCharaData(runner);
            if (!ReferenceEquals(mRunners[i], chara))
            {
                mRunners[i] = chara;
                mShots[i * ShotsPerView] = chara.mGameCamera?.GetComponent<Camera>();
                mShots[(i * ShotsPerView) + 1] = chara.Transform.Find(Player2.DemoCameraName)?.GetComponent<Camera>();
                mShots[(i * ShotsPerView) + 2] = chara.mResultCameraObj?.GetComponent<Camera>();
            }

            for (var k = 0; k < ShotsPerView; k++)
            {
                if (mShots[(i * ShotsPerView) + k] is { } shot)
                {
                    shot.Viewport = rect;
                }
            }
        }

        if (ViewLayout.SpareQuarter(views, width, height) is { } spare)
        {
            PlaceCourseCamera(courseViews++, spare);
        }

        for (var k = courseViews; k < mCourseViews.Length; k++)
        {
            if (mCourseViews[k] is { ActiveSelf: true } unused)
            {
                unused.SetActive(false);
            }
        }
    }

    private void PlaceCourseCamera(int index, ViewportRect rect)
    {
        var course = CourseView(index);
        if (course == null)
        {
            return;
        }

        if (!course.ActiveSelf)
        {
            course.SetActive(true);
        }

        mCourseCameras[index] ??= course.GetComponent<Camera>();
        if (mCourseCameras[index] is { } camera)
        {
            camera.Viewport = rect;
        }
    }

    // The first is the scene's own; another view that shows the course gets a copy of it, made once.
    private GameObject? CourseView(int index)
    {
        var first = mCourseViews[0];
        if (first == null || mCourseViews[index] != null)
        {
            return mCourseViews[index];
        }

        var copy = new GameObject(CourseCameraName + (index + 1), GameObject.World);
        var camera = copy.AddComponent<Camera>();
        if (first.GetComponent<Camera>() is { } authored)
        {
            camera.Depth = authored.Depth;
            camera.FieldOfView = authored.FieldOfView;
        }

        copy.Transform.Position = first.Transform.Position;
        copy.Transform.Rotation = first.Transform.Rotation;
        mCourseViews[index] = copy;
        return copy;
    }
}
