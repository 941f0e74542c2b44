/*
 * Gives the animation parameters compile-time names, so a mistyped name fails to compile instead
 * of missing its parameter at run time. The catch routines use them in two directions: floats
 * polled once a frame, where 1 or more marks the moment to act, and a bool written back with the
 * outcome.
 */
namespace Sandsprint.Game.Race;

/// <summary>
/// The parameters of the runner's animation controller, shared by the controller that declares them and
/// drives its curves and by the runner code that sets and reads them.
/// </summary>
public static class RunnerAnimParams
{
    /// <summary>
    /// At 1 the catch routine tests whether the target flag is still free, so a flag another runner
    /// took meanwhile is not taken again.
    /// </summary>
    public const string AnimCatchFlag = "animCatchFlag";
    public const string AnimDemoFlagFaceType = "animDemoFlagFaceType";
    public const string AnimDemoFlagToHand = "animDemoFlagToHand";
    public const string AnimDemoHandType = "animDemoHandType";
    public const string AnimDivingSE = "animDivingSE";
    public const string AnimDushMotion = "animDushMotion";
    public const string AnimDushMotionTime = "animDushMotionTime";
    public const string AnimDushState = "animDushState";
    /// <summary>
    /// Acted on only for a human runner that holds a flag.
    /// </summary>
    public const string AnimFlagCatchDemoStart = "animFlagCatchDemoStart";
    /// <summary>
    /// A running catch writes false before that test and true only with the flag in hand; a dive
    /// writes only true.
    /// </summary>
    public const string AnimFlagCatchSucces = "animFlagCatchSucces";
    public const string AnimJumpCatch = "animJumpCatch";
    public const string AnimJumpCatchEnd = "animJumpCatchEnd";
    public const string AnimJumpCatchToStand = "animJumpCatchToStand";
    public const string AnimJumpHeight = "animJumpHeight";
    public const string AnimJumpSE = "animJumpSE";
    public const string AnimJumpStart = "animJumpStart";
    public const string AnimJumpState = "animJumpState";
    public const string AnimResultStart = "animResultStart";
    public const string AnimRunnigCatchEndWait = "animRunnigCatchEndWait";
    public const string AnimRunningCatch = "animRunningCatch";
    public const string AnimRunningCatchEnd = "animRunningCatchEnd";
    /// <summary>
    /// Ignored once a flag is held; otherwise the catch ends and its penalty clears after 1 + 1.5 =
    /// 2.5 s.
    /// </summary>
    public const string AnimRunningCatchFailed = "animRunningCatchFailed";
    public const string AnimStaggersFlg = "animStaggersFlg";
    public const string AnimStandupTurnStart = "animStandupTurnStart";
    public const string AnimStartAngleState = "animStartAngleState";
    public const string AnimStartDush = "animStartDush";
    public const string AnimStartTurnChange = "animStartTurnChange";
    public const string AnimStepSE = "animStepSE";
    public const string AnimStopToWait = "animStopToWait";
    public const string AnimTurnFlg = "animTurnFlg";
    public const string AnimWalkToStop = "animWalkToStop";
}
