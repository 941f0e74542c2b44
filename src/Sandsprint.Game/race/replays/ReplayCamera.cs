using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;

namespace Sandsprint.Game.Race;

/// <summary>
/// The replay viewer's own camera in the race scene: drawn over the round's cameras while a course or runner view
/// is chosen, switched off for the round's own camera. It only looks: it moves nothing the round depends on, so a
/// replay ends the same whatever it is watched through.
/// </summary>
public sealed class ReplayCamera : Component
{
    public const string ObjectName = "ReplayCamera";

    /// <summary>Over the round's cameras, under the fade and the service screens.</summary>
    public const float CameraDepth = 40f;

    // Behind and above a runner, as the round's own camera follows the player.
    private static readonly Vector3 mBehind = new(0f, 2.6f, -4.2f);
    // Looked at low, so the runner stands near the middle of the screen, above the overlay.
    private const float LookHeight = 0.4f;

    // The course view stands high behind the field's nearest runner or flag and looks a third of the way along it,
    // so the whole field fits the picture and its near end stays clear of the overlay along the bottom.
    private const float CourseMinLength = 12f;
    private const float CourseBackShare = 0.4f;
    private const float CourseHeightShare = 0.5f;
    private const float CourseLookShare = 0.2f;

    private Camera? mLens;

    public ReplayCameraView View { get; private set; } = ReplayCameraView.Follow;

    /// <summary>A new camera in the race scene being played.</summary>
    public static ReplayCamera Create()
    {
        var go = new GameObject(ObjectName);
        var lens = go.AddComponent<Camera>();
        lens.Depth = CameraDepth;
        lens.FieldOfView = 50f;
        lens.Enabled = false;
        var camera = go.AddComponent<ReplayCamera>();
        camera.mLens = lens;
        return camera;
    }

    /// <summary>Looks through <paramref name="view"/> from now on, placed at once (the replay may be paused).</summary>
    public void Show(ReplayCameraView view)
    {
        View = view;
        Place();
    }

    protected override void LateUpdate() => Place();

    private void Place()
    {
        var pose = Pose(View);
        if (mLens != null)
        {
            mLens.Enabled = pose != null;
        }

        if (pose is { } p)
        {
            Transform.Position = p.Eye;
            Transform.LookAt(p.Target);
        }
    }

    /// <summary>Where the camera stands and what it looks at; null for the round's own camera (or no such runner).</summary>
    internal static (Vector3 Eye, Vector3 Target)? Pose(ReplayCameraView view)
    {
        var models = QuietLookup.Models();
        switch (view.Kind)
        {
            case ReplayCameraView.ViewKind.Runner when models != null && view.Runner < models.CharaNowNum:
                var runner = models.GetCharaData(view.Runner).Transform;
                var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(runner.Forward.X, runner.Forward.Z));
                return (runner.Position + Vector3.Transform(mBehind, heading), runner.Position + (Vector3.UnitY * LookHeight));
            case ReplayCameraView.ViewKind.Course:
                return CoursePose(models);
            default:
                return null;
        }
    }

    private static (Vector3 Eye, Vector3 Target)? CoursePose(CharacterModelManager? models)
    {
        var points = new List<Vector3>();
        for (var i = 0; models != null && i < models.CharaNowNum; i++)
        {
            points.Add(models.GetCharaData(i).Transform.Position);
        }

        var flags = FlagManager.IsAlive ? FlagManager.Instance : null;
        for (var f = 0; flags != null && f < flags.FlagNowNum; f++)
        {
            points.Add(flags.GetFlagPos(f));
        }

        if (points.Count == 0)
        {
            return null;
        }

        var low = new Vector3(points.Min(p => p.X), 0f, points.Min(p => p.Z));
        var high = new Vector3(points.Max(p => p.X), 0f, points.Max(p => p.Z));
        var length = Math.Max(CourseMinLength, Math.Max(high.Z - low.Z, high.X - low.X));
        var middle = (low.X + high.X) / 2f;
        var eye = new Vector3(middle, length * CourseHeightShare, low.Z - (length * CourseBackShare));
        return (eye, new Vector3(middle, 0f, low.Z + (length * CourseLookShare)));
    }
}
