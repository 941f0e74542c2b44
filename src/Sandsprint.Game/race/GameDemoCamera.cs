using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Game.Race;

/// <summary>The race's scripted demo camera, as far as the director needs it: it registers and can be started.</summary>
public sealed class GameDemoCamera : Component
{
    public enum DemoType
    {
        StageDemo = 0,
        GameStart = 1,
        MiniTutorial = 2,
        Spaces = 3,
    }

    public int NowDemoType { get; private set; } = -1;

    public void SetActive(bool active) => GameObject.SetActive(active);

    public void CameraDemoStart(DemoType type)
    {
        NowDemoType = (int)type;
        Debug.Log("GameDemoCamera.CameraDemoStart " + type);
    }

    protected override void Awake() => MarolaGameBase.Instance?.RegisterGameDemoCamera(this);
}
