using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Game.Session;

namespace Sandsprint.Game.Race;

/// <summary>
/// Gives each human's cameras (the follow shot, the catch shot and the result shot under their runner) that
/// player's part of the window, every frame, so a resize or a change of players lays the views out again;
/// with three players the course camera fills the spare quarter. One player keeps the whole window.
/// </summary>
public sealed class SplitScreen : Component
{
    public const string CourseCameraName = "CourseCamera";

    private const int ShotsPerView = 3;

    private readonly Player2?[] mRunners = new Player2?[ViewLayout.MaxViews];
    private readonly Camera?[] mShots = new Camera?[ViewLayout.MaxViews * ShotsPerView];
    private Camera? mCourseView;

    /// <summary>The overview of the course shown in the quarter no player has.</summary>
    public GameObject? CourseCamera { get; set; }

    /// <summary>How many views the window is split into: one per human, at most four.</summary>
    public static int ViewCount(World world) => Math.Clamp(PlayerRunners.Of(world).Players.Count, 1, ViewLayout.MaxViews);

    /// <summary>The part of the window of the view that shows <paramref name="runner"/>; the whole of it for a computer runner.</summary>
    public static ViewportRect ViewOf(World world, int runner)
    {
        var players = PlayerRunners.Of(world).Players;
        var views = ViewCount(world);
        for (var i = 0; i < views; i++)
        {
            if (players[i].Runner == runner)
            {
                return ViewLayout.Rect(i, views, world.Screen.Width, world.Screen.Height);
            }
        }

        return ViewportRect.Full;
    }

    protected override void LateUpdate()
    {
        var world = GameObject.World;
        var players = PlayerRunners.Of(world).Players;
        var views = ViewCount(world);
        var models = CharacterModelManager.Of(GameObject.World);
        for (var i = 0; i < views; i++)
        {
            var runner = players[i].Runner;
            if (models == null || runner < 0 || runner >= models.CharaNowNum)
            {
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

            var rect = ViewLayout.Rect(i, views, world.Screen.Width, world.Screen.Height);
            for (var k = 0; k < ShotsPerView; k++)
            {
                if (mShots[(i * ShotsPerView) + k] is { } shot)
                {
                    shot.Viewport = rect;
                }
            }
        }

        PlaceCourseCamera(ViewLayout.SpareQuarter(views, world.Screen.Width, world.Screen.Height));
    }

    private void PlaceCourseCamera(ViewportRect? spare)
    {
        if (CourseCamera == null)
        {
            return;
        }

        if (spare is { } rect)
        {
            if (!CourseCamera.ActiveSelf)
            {
                CourseCamera.SetActive(true);
            }

            mCourseView ??= CourseCamera.GetComponent<Camera>();
            if (mCourseView != null)
            {
                mCourseView.Viewport = rect;
            }
        }
        else if (CourseCamera.ActiveSelf)
        {
            CourseCamera.SetActive(false);
        }
    }
}
