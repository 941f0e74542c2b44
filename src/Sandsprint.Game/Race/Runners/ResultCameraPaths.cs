using System.Numerics;

namespace Sandsprint.Game.Race.Runners;

/// <summary>
/// The result camera's authored runs, in the runner's own space (it faces +z): the win run closes in on the
/// runner holding the flag, the lose run looks down on the runner from nearer. Each ends with the whole
/// runner, and the flag, standing between the banner over the top of the screen and the end-of-stage panel
/// under it; their middle sits a little below the screen's, as the room between the two does.
/// </summary>
public static class ResultCameraPaths
{
    public static ResultCameraMove[] Build() => new[]
    {
        Path(
            Segment(new Vector3(0f, 2.6f, 12f), new Vector3(7f, 180f, 0f), new Vector3(0f, 1.7f, 9.2f), new Vector3(1f, 180f, 0f), 1.5f),
            Segment(new Vector3(0f, 1.7f, 9.2f), new Vector3(1f, 180f, 0f), new Vector3(1.4f, 1.6f, 8.7f), new Vector3(-0.5f, 189f, 0f), 1.0f)),
        Path(
            Segment(new Vector3(0f, 3.4f, 7.5f), new Vector3(20f, 180f, 0f), new Vector3(0f, 2.2f, 5.8f), new Vector3(12f, 180f, 0f), 2.0f)),
    };

    private static MoveCamera Segment(Vector3 from, Vector3 fromAngle, Vector3 to, Vector3 toAngle, float seconds) =>
        new() { StartPos = from, StartAngle = fromAngle, EndPos = to, EndAngle = toAngle, MoveTime = seconds };

    private static ResultCameraMove Path(params MoveCamera[] segments) => new() { move = segments };
}
