using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Game.RaceUi;

/// <summary>The race HUD as the race sees it for now: each call logs what it would show.</summary>
public sealed class MarolaGameGUIManager : Singleton<MarolaGameGUIManager>
{
    public bool analogFlag;
    private bool mCourseOutShown;

    /// <summary>The player's run input, 0..1.</summary>
    public float AcceleRight { get; set; }

    public void SetMainGUIActive(bool active) => Debug.Log("MarolaGameGUIManager.SetMainGUIActive " + active);

    public void SetMainGUISpriteActive(string name, bool active) => Debug.Log("MarolaGameGUIManager.SetMainGUISpriteActive " + name + " " + active);

    /// <summary>The result panel and its content belong to the result window on this object.</summary>
    public void SetResultGUIActive(bool active)
    {
        Debug.Log("MarolaGameGUIManager.SetResultGUIActive " + active);
        GetComponent<RaceResultWindow>()?.SetResultGUIActive(active);
    }

    /// <summary>The runner says this every frame; only a change is worth a line.</summary>
    public void SetCourseOutSpriteActive(bool active)
    {
        if (active != mCourseOutShown)
        {
            mCourseOutShown = active;
            Debug.Log("MarolaGameGUIManager.SetCourseOutSpriteActive " + active);
        }
    }
}
