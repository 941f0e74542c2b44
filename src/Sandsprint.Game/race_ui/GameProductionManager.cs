using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Game.RaceUi;

/// <summary>Staging of a round's sequences; for now only the hand-over of a taken flag, which logs.</summary>
public sealed class GameProductionManager : Singleton<GameProductionManager>
{
    public void GetFlagStart() => Debug.Log("GameProductionManager.GetFlagStart");

    public void StageFailedStart() => Debug.Log("GameProductionManager.StageFailedStart");

    public void StageClearStart() => Debug.Log("GameProductionManager.StageClearStart");
}
