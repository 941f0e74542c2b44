using Sandsprint.Engine.Core;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Menu;

namespace Sandsprint.Game.Autoplay;

/// <summary>
/// The bot's way through the menu to a stage, one press at a time as a player would make them: the
/// first-visit notes and character select, the main menu's race button, the cup, the carousel turned
/// by its arrows until the stage is in front, its enter button and the course window's entry button.
/// </summary>
public sealed class MenuDriver
{
    private readonly BotHands mHands;

    public MenuDriver(BotHands hands) => mHands = hands;

    /// <summary>Makes the next press toward <paramref name="stage"/> of <paramref name="cup"/>; true once the entry button has been pressed.</summary>
    public bool Step(Mission.CupType cup, int stage)
    {
        if (mHands.TryTap(CharaSelectBuilder.TutorialCloseName) || mHands.TryTap(CharaSelect.TutorialNextName) || mHands.TryTap(CupWindowBuilder.TutorialCloseName))
        {
            return false;
        }

        var window = EngineObject.FindObjectOfType<CupSelect>();
        if (window != null && window.GameObject.ActiveInHierarchy)
        {
            if (window.CupType == cup && window.NowSelectLv == stage)
            {
                return mHands.TryTap(CupSelect.EntryButtonName);
            }

            _ = mHands.TryTap(CupSelect.BackButtonName);
            return false;
        }

        var ring = Array.Find(EngineObject.FindObjectsOfType<RotationGUI>().ToArray(), r => r.GameObject.ActiveInHierarchy);
        if (ring != null)
        {
            StepCarousel(ring, cup, stage);
            return false;
        }

        if (mHands.CanTap(MenuScene.StandardButtonName))
        {
            _ = mHands.TryTap(cup == Mission.CupType.FlagHunt ? MenuScene.FlagHuntButtonName : MenuScene.StandardButtonName);
            return false;
        }

        _ = mHands.TryTap(MenuScene.GameSelectButtonName);
        return false;
    }

    private void StepCarousel(RotationGUI ring, Mission.CupType cup, int stage)
    {
        if (ring.type != cup)
        {
            _ = mHands.TryTap(CarouselBuilder.BackButtonName);
            return;
        }

        if (ring.IsLeftMoveUpdate || ring.IsRightMoveUpdate || ring.IsSwiping)
        {
            return;
        }

        var front = ring.GetMissionNum();
        if (front == stage)
        {
            _ = mHands.TryTap(CarouselBuilder.EnterButtonName);
            return;
        }

        if (front >= 0)
        {
            _ = mHands.TryTap(stage > front ? CarouselBuilder.RightArrowName : CarouselBuilder.LeftArrowName);
        }
    }
}
