/*
 * Plays the game through ScriptedGame, whose scripts are JSON steps, one to a line, that tap a
 * named button, press a key, pause, or wait for an object to become active or for a named event.
 * Two tests take a new player through the tutorials, lose a race, choose the next stage and lose
 * again, with the losing steps kept in shared constants. The third starts from a prepared session
 * and backs out screen by screen. Once Play returns, the assertions read the live session and
 * scene, so a script must end on the screen they look at.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Game.Menu;
using Sandsprint.Game.Tests.RaceUi.Scenarios;

namespace Sandsprint.Game.Tests.Menu;

/// <summary>The game from its title, driven by input scripts only: one with the mouse, one with the keyboard.</summary>
public sealed class MenuScriptTests
{
    // The first race lost by never rising: the retry offer declined and the end-of-stage panel's way to the menu.
    private const string LoseTheRace = """
        {"tap": "TutorialCloseButton", "timeout": 90}
        {"until_active": "m_RetryUI", "timeout": 90}
        {"tap": "RetryDeclineButton"}
        {"until_active": "ExitResult", "timeout": 30}
        {"tap": "ReturnMenuButton"}
        {"until": "LoadNextScene:MarolaMenu"}
        {"until": "CompleteFadeIn", "timeout": 10}
        """;

    /// <summary>
    /// Unlike the first race, this one opens with skipButton, and the menu comes back at the
    /// carousel. It therefore ends by waiting for CourseBackButton, since the test looks for an
    /// active ring right afterwards.
    /// </summary>
    private const string LoseTheSecondRace = """
        {"tap": "skipButton", "timeout": 30}
        {"until_active": "m_RetryUI", "timeout": 120}
        {"tap": "RetryDeclineButton"}
        {"until_active": "ExitResult", "timeout": 30}
        {"tap": "ReturnMenuButton"}
        {"until": "LoadNextScene:MarolaMenu"}
        {"until_active": "CourseBackButton", "timeout": 10}
        """;

    /// <summary>
    /// Taps name their target, so few pauses are needed; the 0.6 second wait after
    /// CourseRightButton gives the ring time to turn before EnterButton picks the stage.
    /// </summary>
    [Fact]
    public void With_the_mouse_alone_a_new_player_gets_from_the_title_through_two_races_and_back_to_the_carousel()
    {
        using var game = new ScriptedGame(seed: 5);

        // A raw string literal has no newline after its last line. The added "\n" puts the shared
        // steps on a line of their own, and the blank line that opens the next literal does the
        // same after them; without either, two steps would run together on one line.
        game.Play("""
            {"tap": "AgreeButton", "timeout": 10}
            {"tap": "GameStartButton"}
            {"tap": "TutorialButton"}
            {"tap": "CharaTutorialCloseButton", "timeout": 10}
            {"tap": "CharaRightButton"}
            {"tap": "TutorialNext"}
            {"tap": "CupTutorialCloseButton"}
            {"tap": "EntryButton"}
            {"until": "LoadNextScene:Standard00"}
            """ + "\n" + LoseTheRace + """

            {"until_active": "Standard"}
            {"wait": 1}
            {"tap": "Standard"}
            {"until_active": "CourseRightButton"}
            {"tap": "CourseRightButton"}
            {"wait": 0.6}
            {"tap": "EnterButton"}
            {"until_active": "cupSelectGUI"}
            {"tap": "EntryButton"}
            {"until": "LoadNextScene:Standard01"}
            """ + "\n" + LoseTheSecondRace);

        // Single throws unless exactly one ring is active, so this also proves that the menu came
        // back with one carousel showing.
        var ring = EngineObject.FindObjectsOfType<RotationGUI>().Single(r => r.GameObject.ActiveInHierarchy);
        // One step right from stage 0 gives 1, the stage just raced as Standard01; the carousel
        // must return to it and not to the start.
        Assert.Equal(1, ring.GetMissionNum());
        // Type 3 is what one press of CharaRightButton selects, and it has to survive both races.
        Assert.Equal(3, Game.Session.Game.Instance!.IsUseCharaType);
        Assert.True(game.T.Log.Contains("Analytics UseCharacter Natasha"));
        Assert.Empty(game.Errors);
    }

    // A lost race by keys: the retry offer's decline is right of its accept, the panel's menu button right of its retry.
    private const string LoseByKeys = """
        {"until_active": "m_RetryUI", "timeout": 120}
        {"wait": 0.5}
        {"key": "Right", "state": "tap"}
        {"wait": 0.2}
        {"key": "Enter", "state": "tap"}
        {"until_active": "ExitResult", "timeout": 30}
        {"wait": 0.5}
        {"key": "Right", "state": "tap"}
        {"wait": 0.2}
        {"key": "Enter", "state": "tap"}
        {"until": "LoadNextScene:MarolaMenu"}
        {"until": "CompleteFadeIn", "timeout": 10}
        """;

    /// <summary>
    /// Key steps name no target, so each screen's button is awaited first and most presses are set
    /// apart by a short pause. The end state must match the mouse test's: stage 1 and character
    /// type 3.
    /// </summary>
    [Fact]
    public void With_the_keyboard_alone_a_new_player_gets_from_the_title_through_two_races_and_back_to_the_carousel()
    {
        using var game = new ScriptedGame(seed: 5);

        // LoseByKeys starts at the retry offer, because what comes before it differs: the first
        // race closes a tutorial, the second is skipped into. It ends at the fade-in, so the last
        // step here waits for the carousel the assertions need.
        game.Play("""
            {"until_active": "AgreeButton", "timeout": 10}
            {"key": "Enter", "state": "tap"}
            {"wait": 0.2}
            {"key": "Space", "state": "tap"}
            {"until_active": "TutorialButton"}
            {"key": "Enter", "state": "tap"}
            {"until_active": "CharaTutorialCloseButton", "timeout": 10}
            {"key": "Enter", "state": "tap"}
            {"wait": 0.2}
            {"key": "Right", "state": "tap"}
            {"wait": 0.2}
            {"key": "Enter", "state": "tap"}
            {"until_active": "CupTutorialCloseButton", "timeout": 10}
            {"key": "Enter", "state": "tap"}
            {"wait": 0.2}
            {"key": "Enter", "state": "tap"}
            {"until": "LoadNextScene:Standard00"}
            {"until_active": "TutorialCloseButton", "timeout": 90}
            {"wait": 0.5}
            {"key": "Enter", "state": "tap"}
            """ + "\n" + LoseByKeys + """

            {"wait": 1}
            {"key": "Enter", "state": "tap"}
            {"until_active": "CourseBackButton", "timeout": 10}
            {"wait": 0.3}
            {"key": "Right", "state": "tap"}
            {"wait": 0.6}
            {"key": "Enter", "state": "tap"}
            {"until_active": "cupSelectGUI"}
            {"wait": 0.3}
            {"key": "Enter", "state": "tap"}
            {"until": "LoadNextScene:Standard01"}
            {"until_active": "skipButton", "timeout": 30}
            {"wait": 0.3}
            {"key": "Enter", "state": "tap"}
            """ + "\n" + LoseByKeys + """

            {"until_active": "CourseBackButton", "timeout": 10}
            """);

        var ring = EngineObject.FindObjectsOfType<RotationGUI>().Single(r => r.GameObject.ActiveInHierarchy);
        Assert.Equal(1, ring.GetMissionNum());
        Assert.Equal(3, Game.Session.Game.Instance!.IsUseCharaType);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Covers the way back: Esc leaves the cup selection, the carousel, the cup choice and the game
    /// selection in turn, then raises the title's question and dismisses it.
    /// </summary>
    [Fact]
    public void With_the_keyboard_alone_a_player_back_from_a_race_turns_the_carousel_enters_a_stage_and_backs_out_to_the_title_question()
    {
        using var game = new ScriptedGame(seed: 5);
        var hub = game.T;
        // The session is read from Instance just below, so the game is stepped first to let it
        // come into being.
        hub.Step(2);
        var state = Game.Session.Game.Instance!;
        // These values must be in place before the script leaves the title. With them the menu
        // opens straight at the carousel, on stage 4 of the Standard cup, and the script has no
        // tutorial to close.
        state.IsTutorialPlayed = true;
        state.IsGameRetun = true;
        state.SelectCupType = Sandsprint.Game.Content.Records.Mission.CupType.Standard;
        state.StageNo = 4;

        game.Play("""
            {"until_active": "AgreeButton", "timeout": 10}
            {"key": "Enter", "state": "tap"}
            {"wait": 0.3}
            {"key": "Enter", "state": "tap"}
            {"until_active": "CourseBackButton", "timeout": 10}
            {"wait": 0.5}
            {"key": "Right", "state": "tap"}
            {"wait": 0.6}
            {"key": "Right", "state": "tap"}
            {"wait": 0.6}
            {"key": "Left", "state": "tap"}
            {"wait": 0.6}
            {"key": "Enter", "state": "tap"}
            {"until_active": "cupSelectGUI"}
            {"wait": 0.3}
            {"key": "Esc", "state": "tap"}
            {"until_active": "CourseBackButton"}
            {"wait": 0.3}
            {"key": "Esc", "state": "tap"}
            {"until_active": "Standard"}
            {"wait": 0.3}
            {"key": "Esc", "state": "tap"}
            {"until_active": "GameSelectButton"}
            {"wait": 0.3}
            {"key": "Esc", "state": "tap"}
            {"until": "LoadNextScene:Title"}
            {"until_active": "GameStartButton", "timeout": 10}
            {"wait": 0.5}
            {"key": "Esc", "state": "tap"}
            {"until_active": "QuitQuestion"}
            {"key": "Esc", "state": "tap"}
            {"wait": 0.3}
            """);

        // Right, Right, Left from stage 4 goes 5, 6, 5. The number must also outlast backing out
        // to the title.
        Assert.Equal(5, state.StageNo);
        // The script saw QuitQuestion active before its last Esc, so finding none here means that
        // key closed it.
        Assert.False(GameObject.Find(TitleScene.QuitQuestionName) != null);
        Assert.Empty(game.Errors);
    }
}
