using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Game.Content.Records;

namespace Sandsprint.Game.Menu;

/// <summary>
/// Opens and closes the course carousels and hands the front stage of the open one to the course
/// window. It checks its carousel list before every step and says in the log what was missing.
/// </summary>
public sealed class RotationSelector : Component
{
    public RotationGUI?[] rotationGUI { get; set; } = [];

    public GameObject?[] transitionObject { get; set; } = [];

    public string?[] callMessage { get; set; } = [];

    public GameObject? backButton { get; set; }

    public GameObject? enterButton { get; set; }

    public void Open() => OpenCarousel(0, "Open()");

    public void Open(int num) => OpenCarousel(num, "Open(int num)");

    public void Open(Mission.CupType cup) => Open((int)cup);

    public void Close() => CloseCarousel(0, "Close()");

    public void Close(int num) => CloseCarousel(num, "Close(int num)");

    public void Close(Mission.CupType cup) => Close((int)cup);

    /// <summary>The open carousel and its front stage (the last open one in list order wins); -1 and null when there is none.</summary>
    public void DecisionRotationGui(out int selectNum, out RotationGUI? selectGui)
    {
        selectGui = null;
        selectNum = -1;
        if (!Check(-1, "DecisionRotationGui(out int selectNum, out RotationGUI selectGui)"))
        {
            return;
        }

        foreach (var ring in rotationGUI)
        {
            if (ring != null && ring.GameObject.ActiveInHierarchy)
            {
                selectGui = ring;
                selectNum = ring.GetMissionNum();
            }
        }
    }

    /// <summary>The enter button: the front stage goes to the course window.</summary>
    public void StageOpen()
    {
        DecisionRotationGui(out var selectNum, out var selectGui);
        if (selectNum == -1)
        {
            Debug.LogError(Line(GameObject.World, "StageOpen()", "selectNum", "存在しない番号です", "of something, the state of containing nothing inside"));
            return;
        }

        if (transitionObject.Length == 0 || callMessage.Length == 0)
        {
            Debug.LogError(Line(GameObject.World, "StageOpen()", "transitionObject及びcallMessage", "配列が0です", "of something,Array is 0", "transitionObject or callMessage"));
            return;
        }

        if (transitionObject[0] == null || string.IsNullOrEmpty(callMessage[0]))
        {
            Debug.LogError(Line(GameObject.World, "StageOpen()", "transitionObject及びcallMessage", "中身がありません", "of something, the state of containing nothing inside", "transitionObject or callMessage"));
            return;
        }

        transitionObject[0]!.SetActive(true);
        Send(transitionObject[0]!, callMessage[0]!, selectNum);
        selectGui?.GameObject.SetActive(false);
        ShowButtons(false);
    }

    /// <summary>The same with entry <paramref name="num"/> of the transition lists; the target is not made active first.</summary>
    public void StageOpen(int num)
    {
        DecisionRotationGui(out var selectNum, out var selectGui);
        if (selectNum == -1)
        {
            Debug.LogError(Sandsprint.Game.Content.GameLanguage.IsJapanese(GameObject.World)
                ? "RotationSelector.StageOpen(int num),対象:selectNum,存在しない番号です"
                : "RotationSelector.StageOpen(int num),Target:selectNum,the state of containing nothing inside");
            return;
        }

        if (transitionObject.Length == 0 || callMessage.Length == 0)
        {
            Debug.LogError(Sandsprint.Game.Content.GameLanguage.IsJapanese(GameObject.World)
                ? "RotationSelector.StageOpen(int num),対象:transitionObject及びcallMessage,配列が0です"
                : "RotationSelector.StageOpen(int num)Target:transitionObject or callMessage,of something,Array is 0");
            return;
        }

        if (num < 0 || num >= transitionObject.Length || num >= callMessage.Length || transitionObject[num] == null || string.IsNullOrEmpty(callMessage[num]))
        {
            Debug.LogError(Line(GameObject.World, "StageOpen(int num)", "transitionObject及びcallMessage", "中身がありません", "of something, the state of containing nothing inside", "transitionObject or callMessage"));
            return;
        }

        Send(transitionObject[num]!, callMessage[num]!, selectNum);
        selectGui?.GameObject.SetActive(false);
        ShowButtons(false);
    }

    // Engine messages carry no argument; this one hands the stage to every component with a public
    // method of that name taking an int. It runs on a press, never per frame.
    private static void Send(GameObject target, string message, int stage)
    {
        var handled = false;
        foreach (var component in target.GetComponents<Component>())
        {
            var method = component.GetType().GetMethod(message, [typeof(int)]);
            if (method != null)
            {
                method.Invoke(component, [stage]);
                handled = true;
            }
        }

        if (!handled)
        {
            Debug.LogError("RotationSelector: nothing on '" + target.Name + "' takes " + message + "(int)");
        }
    }

    private static string Line(World world, string operation, string target, string japanese, string english, string? englishTarget = null) =>
        Sandsprint.Game.Content.GameLanguage.IsJapanese(world)
            ? "RotationSelector." + operation + ",対象:" + target + "," + japanese
            : "RotationSelector." + operation + ",Target:" + (englishTarget ?? target) + "," + english;

    private void OpenCarousel(int num, string operation)
    {
        if (!Check(num, operation))
        {
            return;
        }

        var ring = rotationGUI[num]!;
        ring.openFlag = true;
        ring.GameObject.SetActive(true);
        ShowButtons(true);
    }

    private void CloseCarousel(int num, string operation)
    {
        if (!Check(num, operation))
        {
            return;
        }

        rotationGUI[num]!.GameObject.SetActive(false);
        ShowButtons(false);
    }

    // The list must hold carousels, and the one asked for (or, for -1, every entry) must be there.
    private bool Check(int num, string operation)
    {
        if (rotationGUI.Length == 0)
        {
            Debug.LogError(Line(GameObject.World, operation, "rotationGUI", "配列が0です", "Array is 0"));
            return false;
        }

        var missing = num < 0 ? Array.Exists(rotationGUI, r => r == null) : num >= rotationGUI.Length || rotationGUI[num] == null;
        if (missing)
        {
            Debug.LogError(Line(GameObject.World, operation, "rotationGUI", "中身がありません", "of something, the state of containing nothing inside"));
            return false;
        }

        return true;
    }

    private void ShowButtons(bool show)
    {
        backButton?.SetActive(show);
        enterButton?.SetActive(show);
    }
}
