/*
 * Ties the race's events to this class's staging methods. Awake registers the listeners; flag,
 * miss and win events go straight to their banner methods, while the demo events pass through
 * handlers that react only to the GameStart demo.
 */
using Sandsprint.Game.Race;

namespace Sandsprint.Game.RaceUi;

using Game = Sandsprint.Game.Session.Game;

/// <summary>The staging's answers to the race's events (see <see cref="RaceEvents"/>).</summary>
public sealed partial class GameProductionManager
{
    protected override void Awake()
    {
        var events = RaceEvents.Of(GameObject.World);
        events.FlagTaken.Listen(this, GetFlagStart);
        events.NoFlag.Listen(this, ShowNoFlagInView);
        events.FlagMissed.Listen(this, StageFailedStart);
        events.StageWon.Listen(this, StageClearStart);
        // A lost stage reaches its banner indirectly: the screen fades out first, and
        // LoseCompleteFadeOut, passed by name as the completion message, then calls
        // StageLoseStart.
        events.StageLost.Listen(this, () => Sandsprint.Game.Presentation.Fade.Of(GameObject.World)?.FadeOutLose(LoseFadeSeconds, GameObject, nameof(LoseCompleteFadeOut)));
        events.DemoStarted.Listen(this, OnDemoStarted);
        events.DemoEnded.Listen(this, OnDemoEnded);
    }

    private void OnDemoStarted(GameDemoCamera.DemoType type)
    {
        if (type == GameDemoCamera.DemoType.GameStart)
        {
            BeginGameStartAnimation();
        }
    }

    // The start-line run is over: the first time the tutorial comes first, otherwise the ready phase.
    private void OnDemoEnded(DemoEnd end)
    {
        if (end.Type != GameDemoCamera.DemoType.GameStart)
        {
            return;
        }

        // Matches only when a game exists and its tutorial is not due; with no game, the title
        // animation is ended instead.
        if (Game.Of(GameObject.World) is { TutorialDue: false })
        {
            BeginReadyAnimation();
        }
        else
        {
            EndTitleAnimation();
        }
    }
}
