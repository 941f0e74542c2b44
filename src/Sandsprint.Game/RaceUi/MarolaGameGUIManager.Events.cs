using Sandsprint.Engine.Core;
using Sandsprint.Game.Saves.Bindings;
using Sandsprint.Game.Race;
using Sandsprint.Game.Session;

namespace Sandsprint.Game.RaceUi;

using Game = Sandsprint.Game.Session.Game;

/// <summary>What the HUD does when the race tells it something (see <see cref="RaceEvents"/>).</summary>
public sealed partial class MarolaGameGUIManager
{
    private void ListenToTheRace()
    {
        var events = RaceEvents.Of(GameObject.World);
        events.CourseOutWarning.Listen(this, warning =>
        {
            if (Serves(warning.Runner))
            {
                SetCourseOutSpriteActive(warning.On);
            }
        });
        events.PlayerRunning.Listen(this, ShowJumpButton);
        events.CatchStarted.Listen(this, HideOwnPanel);
        events.ResultShot.Listen(this, HideOwnPanel);
        events.RaceOpening.Listen(this, () => SetMainGUIActive(false));
        events.RoundSetUp.Listen(this, () => SetResultGUIActive(false));
        events.ResultReady.Listen(this, () => SetResultGUIActive(true));
        events.FlagMissed.Listen(this, () =>
        {
            if (Input != null)
            {
                Input.AcceleRight = 0f;
            }
        });
        events.DemoStarted.Listen(this, OnDemoStarted);
        events.DemoEnded.Listen(this, OnDemoEnded);
        events.IntroductionOpening.Listen(this, OpenTutorial);

        var focus = WindowFocus.Of(GameObject.World);
        focus.KeepFullRate(this);
        focus.Listen(this, OnWindowFocus);
    }

    // A race in progress pauses when its window goes to the background, as a phone game does when another app
    // comes in front. It presses Pause, so the race's own pause rule decides (it opens only from the race layout)
    // and a replay of the round sees the same press.
    private void OnWindowFocus(bool background)
    {
        if (background && Game.Of(GameObject.World) is { IsGame: true, IsPause: false } && GameObject.World.Time.TimeScale > 0f)
        {
            Input?.PressPause();
        }
    }

    // A versus stage has no tutorial: each player's own panel names their keys (ButtonHints).
    private bool TutorialPlayed => Game.Of(GameObject.World) is { TutorialDue: false };

    // A panel answers its own player's moments only: another player's catch or edge of the course is theirs. A panel
    // whose slot drives nothing (a runner driven from elsewhere) serves the first player, as the one panel always did.
    private bool Serves(int runner)
    {
        var own = Input?.Runner ?? PlayerRunners.None;
        return runner == (own == PlayerRunners.None ? PlayerRunners.FirstRunner(GameObject.World) : own);
    }

    private void HideOwnPanel(int runner)
    {
        if (Serves(runner))
        {
            SetMainGUIActive(false);
        }
    }

    // Any human's first stride says so; a panel shows its jump once its own runner is off.
    private void ShowJumpButton()
    {
        var models = CharacterModelManager.Of(GameObject.World);
        if (Input != null && models != null && Input.Runner >= 0 && Input.Runner < models.CharaNowNum
            && models.GetNowState(Input.Runner) != Player2.PlayerState.Dush)
        {
            return;
        }

        SetMainGUISpriteActive(analogFlag ? JumpButtonAnalogName : JumpButtonName, true);
    }

    // Once the tutorial has been played, every camera run can be skipped. The first time, the tutorial comes up with
    // the introduction, so the player reads it instead of waiting; closing it ends the runs.
    private void OnDemoStarted(GameDemoCamera.DemoType type)
    {
        if (TutorialPlayed)
        {
            SetSkipButtonActive(true);
        }
        else if (type == GameDemoCamera.DemoType.StageDemo)
        {
            OpenTutorialWindow();
        }
    }

    private void OnDemoEnded(DemoEnd end)
    {
        SetSkipButtonActive(false);
        switch (end.Type)
        {
            case GameDemoCamera.DemoType.GameStart when !TutorialPlayed:
                OpenTutorialWindow();
                break;
            case GameDemoCamera.DemoType.GameStart:
                ShowRaceLayout();
                break;
            case GameDemoCamera.DemoType.StageDemo when TutorialPlayed && !end.Skipped:
                // The introduction's last view holds until the player skips.
                SetSkipButtonActive(true);
                break;
        }
    }
}
