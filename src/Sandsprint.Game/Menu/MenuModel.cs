using System.Numerics;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Race;

namespace Sandsprint.Game.Menu;

/// <summary>The player's character standing at the origin for the menu: model 0 of the model service, under its menu camera, smiling.</summary>
public static class MenuModel
{
    /// <summary>Builds the model of the hub's chosen character when the service holds none.</summary>
    public static void Create()
    {
        var models = CharacterModelManager.Instance;
        var game = Sandsprint.Game.Session.Game.Instance;
        if (models == null || game == null || models.CharaNowNum > 0)
        {
            return;
        }

        models.MenuCamera = true;
        models.GameCamera = false;
        game.GameLoadCharaType = (CharaType)game.IsUseCharaType;
        models.GetCharaModel(game.IsUseCharaType, Vector3.Zero, 0f);
        if (models.CharaNowNum > 0)
        {
            var runner = models.GetCharaData(0);
            runner.ChangeFace(FaceType.Happy);
            runner.SetMotion(Sandsprint.Game.Race.Runners.RunnerAnimatorController.MenuStateName);
        }
    }

    /// <summary>Switches model 0's menu camera.</summary>
    public static void SetCamera(bool on)
    {
        var models = CharacterModelManager.Instance;
        if (models != null && models.CharaNowNum > 0)
        {
            models.SetCameraActive(0, CharacterModelManager.MenuCameraName, on);
        }
    }

    /// <summary>Shows or hides model 0.</summary>
    public static void SetActive(bool on)
    {
        var models = CharacterModelManager.Instance;
        if (models != null && models.CharaNowNum > 0)
        {
            models.SetActive(0, on);
        }
    }
}
