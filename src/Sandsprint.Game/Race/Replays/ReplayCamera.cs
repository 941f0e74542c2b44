using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Game.Session;

namespace Sandsprint.Game.Race.Replays;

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

    // The course view stands high behind the runners, looking the way the race goes (from them to the flags left),
    // far enough off that the whole field of runners fits the picture.
    private const float CoursePitchDegrees = 34f;
    private const float CourseMinDistance = 8f;
    private const float CourseSpreadDistance = 1.6f;
    private const float CourseNearShare = 0.3f;

    private Camera? mLens;

    public ReplayCameraView View { get; private set; } = ReplayCameraView.Follow;

    /// <summary>A new camera in the race scene being played.</summary>
    public static ReplayCamera Create(World world)
    {
        var go = new GameObject(ObjectName, world);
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
        var count = models?.CharaNowNum ?? 0;
        if (models == null || count == 0)
        {
            return null;
        }

        var runners = Vector3.Zero;
        for (var i = 0; i < count; i++)
        {
            runners += models.GetCharaData(i).Transform.Position / count;
        }

        var spread = 0f;
        for (var i = 0; i < count; i++)
        {
            var offset = models.GetCharaData(i).Transform.Position - runners;
            spread = MathF.Max(spread, MathF.Sqrt((offset.X * offset.X) + (offset.Z * offset.Z)));
        }

        // Which way the race goes: towards the flags still standing, else the way the player's runner faces.
        var flags = FlagManager.IsAlive ? FlagManager.Instance : null;
        var ahead = Vector3.Zero;
        for (var f = 0; flags != null && f < flags.FlagNowNum; f++)
        {
            ahead += (flags.GetFlagPos(f) - runners) / flags.FlagNowNum;
        }

        ahead.Y = 0f;
        if (ahead.LengthSquared() < 1f)
        {
            ahead = models.GetCharaData(PlayerRunners.FirstRunner(models.GameObject.World)).Transform.Forward with { Y = 0f };
        }

        var along = ahead.LengthSquared() < 1e-4f ? Vector3.UnitZ : Vector3.Normalize(ahead);

        // Looked at a little short of the runners, so they stand above the middle of the picture, clear of the
        // overlay along the bottom, with the way to the flags above them.
        var target = runners - (along * (spread * CourseNearShare));
        var distance = CourseMinDistance + (spread * CourseSpreadDistance);
        var pitch = CoursePitchDegrees * MathF.PI / 180f;
        var eye = target - (along * (distance * MathF.Cos(pitch))) + (Vector3.UnitY * (distance * MathF.Sin(pitch)));
        return (eye, target with { Y = target.Y + LookHeight });
    }
}
