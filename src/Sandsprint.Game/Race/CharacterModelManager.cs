using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Game.Session;

namespace Sandsprint.Game.Race;

/// <summary>
/// Creates the runner models of a scene and keeps them by runner index (creation order; 0 is the
/// player). Everyone else reaches runner i through it. Also owns the scene's key light.
/// </summary>
public sealed class CharacterModelManager : Singleton<CharacterModelManager>
{
    public const int charaMaxNum = 8;
    public const string MenuCameraName = "PlayerMenuCamera";
    public const string GameCameraName = "PlayerGameCamera";

    private readonly Player2?[] charaData = new Player2?[charaMaxNum];
    private int charaNowNum;
    private bool menuCamera;
    private bool gameCamera;
    private Vector3 lightDefAngle;

    // Authored: the runner templates of Model00 to Model07 and the scene's key light.
    public Prefab? charaModel00;
    public Prefab? charaModel01;
    public Prefab? charaModel02;
    public Prefab? charaModel03;
    public Prefab? charaModel04;
    public Prefab? charaModel05;
    public Prefab? charaModel06;
    public Prefab? charaModel07;
    public GameObject? lightObj;

    public int CharaNowNum => charaNowNum;

    public bool MenuCamera
    {
        get => menuCamera;
        set => menuCamera = value;
    }

    public bool GameCamera
    {
        get => gameCamera;
        set => gameCamera = value;
    }

    protected override void Awake()
    {
        if (lightObj != null)
        {
            lightDefAngle = lightObj.Transform.LocalEulerAngles;
        }
    }

    /// <summary>Creates the next runner; it registers itself before this returns. Ignored once eight exist.</summary>
    public void GetCharaModel(int modelNum, Vector3 pos, float angle)
    {
        if (charaNowNum >= charaMaxNum)
        {
            return;
        }

        var template = modelNum switch
        {
            1 => charaModel01,
            2 => charaModel02,
            3 => charaModel03,
            4 => charaModel04,
            5 => charaModel05,
            6 => charaModel06,
            7 => charaModel07,
            _ => charaModel00,
        };
        if (template == null)
        {
            Engine.Diagnostics.Debug.LogError("CharacterModelManager has no runner template for model " + modelNum);
            return;
        }

        GameObject.World.Instantiate(template, pos, MathUtil.Euler(0f, angle, 0f));
    }

    /// <summary>Registration of a runner as it is created; returns its runner index.</summary>
    public int SetCharaData(Player2 chara)
    {
        if (charaNowNum >= charaMaxNum)
        {
            return -1;
        }

        var index = charaNowNum;
        charaData[index] = chara;
        chara.Transform.SetParent(Transform, worldPositionStays: true);
        SetChildActive(chara, MenuCameraName, index == 0 && menuCamera);
        SetChildActive(chara, GameCameraName, PlayerRunners.Of(GameObject.World).IsHuman(index) && gameCamera);
        charaNowNum++;
        return index;
    }

    public Player2 GetCharaData(int index) => charaData[index]!;

    /// <summary>Destroys every registered runner (at the end of the frame); the registry is empty at once.</summary>
    public void ResetData()
    {
        for (var i = 0; i < charaNowNum; i++)
        {
            var chara = charaData[i];
            if (chara != null)
            {
                Destroy(chara.GameObject);
            }

            charaData[i] = null;
        }

        charaNowNum = 0;
        menuCamera = false;
        gameCamera = false;
    }

    public void SetActive(int index, bool active)
    {
        if (InRange(index))
        {
            charaData[index]!.GameObject.SetActive(active);
        }
    }

    public void SetAllActive(bool active)
    {
        for (var i = 0; i < charaNowNum; i++)
        {
            charaData[i]!.GameObject.SetActive(active);
        }
    }

    public void SetCameraActive(int index, string child, bool active) => SetChildActive(charaData[index]!, child, active);

    /// <summary>Switches a camera child of every human's runner on or off (each player has a view of their own).</summary>
    public void SetHumanCamerasActive(string child, bool active)
    {
        var players = PlayerRunners.Of(GameObject.World).Players;
        for (var i = 0; i < players.Count; i++)
        {
            if (InRange(players[i].Runner))
            {
                SetChildActive(charaData[players[i].Runner]!, child, active);
            }
        }
    }

    /// <summary>The runner's position relative to the manager.</summary>
    public Vector3 GetCharaPos(int index) => charaData[index]!.Transform.LocalPosition;

    /// <summary>A run input level straight to the runner's speed, for code that drives a runner itself.</summary>
    public void Run(int index, float speed) => charaData[index]!.Accele(speed);

    /// <summary>
    /// The runner's player's input for this frame is in: off the start line the run input decays, then it settles
    /// and becomes the runner's speed.
    /// </summary>
    public void Run(int index)
    {
        var runner = charaData[index]!;
        var input = runner.Movement;
        if (!runner.Allows(RunnerSteps.AtStartLine))
        {
            input.Decay(runner.GameObject.World.Time.DeltaTime, runner.RunSpeedDownRate);
        }

        input.Settle();
        runner.Accele(input.Right);
    }

    /// <summary>A press of run by the runner's player; false when it did not count (while staggering).</summary>
    public bool PressRun(int index)
    {
        var runner = charaData[index]!;
        if (runner.StumbleFlag)
        {
            return false;
        }

        runner.Movement.PressRun(runner.RunAcceleRate);
        return true;
    }

    /// <summary>A press of the left or right run key by the runner's player.</summary>
    public void PressSide(int index, bool right) => charaData[index]!.Movement.PressSide(right, charaData[index]!.RunAcceleRate);

    /// <summary>The pad pushed up this frame with no run press: walking.</summary>
    public void Walk(int index) => charaData[index]!.Movement.Walk();

    /// <summary>The runner rises at the start signal with its run input at <paramref name="input"/>.</summary>
    public void StartRun(int index, float input)
    {
        ChangeState(index, Player2.PlayerState.StartDush);
        charaData[index]!.Movement.Start(input);
    }

    /// <summary>The run input of the runner's player (its presses, windows and level).</summary>
    public RunnerMovement RunInput(int index) => charaData[index]!.Movement;

    public void SetAngle(int index, float angle)
    {
        if (InRange(index))
        {
            // Setting the heading and then adding the same angle to the target would send the runner to twice it.
            charaData[index]!.SetAngle(angle);
        }
    }

    public void SetAllAngle(float angle)
    {
        for (var i = 0; i < charaNowNum; i++)
        {
            SetAngle(i, angle);
        }
    }

    public void AddAngle(int index, float angle)
    {
        if (InRange(index))
        {
            charaData[index]!.SetNewAngle(angle);
        }
    }

    public void AddAllAngle(float angle)
    {
        for (var i = 0; i < charaNowNum; i++)
        {
            charaData[i]!.SetNewAngle(angle);
        }
    }

    public void JumpStart(int index) => charaData[index]!.JumpStart();

    public void JumpCatchCheck(int index) => charaData[index]!.Catch.JumpCatchCheck();

    public void RunningCatchCheck(int index) => charaData[index]!.Catch.RunningCatchCheck();

    public void ChangeState(int index, Player2.PlayerState state)
    {
        if (InRange(index))
        {
            charaData[index]!.ChangeState(state);
        }
    }

    public Player2.PlayerState GetNowState(int index) => charaData[index]!.NowState;

    public void SetAnimtorSpeed(int index, float speed)
    {
        if (InRange(index))
        {
            charaData[index]!.SetAnimatorSpeed(speed);
        }
    }

    public void AddAnimtorSpeed(int index, float add)
    {
        if (InRange(index))
        {
            charaData[index]!.AddAnimtorSpeed(add);
        }
    }

    public void SetMotion(string play)
    {
        for (var i = 0; i < charaNowNum; i++)
        {
            charaData[i]!.SetMotion(play);
        }
    }

    public void SetMotion(int index, string play) => charaData[index]!.SetMotion(play);

    public void NPCSetDushStartPos(int index)
    {
        if (InRange(index))
        {
            charaData[index]!.NPCSetDushStartPos();
        }
    }

    public int NPCGetTargetFlag(int index) => charaData[index]!.TargetFlagNum;

    public bool NPCGetCatchFlagSuccess(int index) => charaData[index]!.FlagCatchSuccess;

    /// <summary>Points a computer runner at a flag; a new target restarts the measure of its dash.</summary>
    public void NPCSetTargetFlag(int index, int flag)
    {
        if (!InRange(index))
        {
            return;
        }

        var chara = charaData[index]!;
        var old = chara.TargetFlagNum;
        chara.TargetFlagNum = flag;
        var flags = chara.flagManager;
        chara.NPCTargetPos = flags != null ? flags.GetFlagPos(flag) : Vector3.Zero;
        chara.LookFlag = true;
        if (flag != old)
        {
            NPCSetDushStartPos(index);
        }
    }

    public void AddLightAngle(float angleY)
    {
        if (lightObj != null)
        {
            lightObj.Transform.LocalRotation = MathUtil.Euler(lightDefAngle.X, lightDefAngle.Y + angleY, lightDefAngle.Z);
        }
    }

    public void ResetLightAngle()
    {
        if (lightObj != null)
        {
            lightObj.Transform.LocalRotation = MathUtil.Euler(lightDefAngle);
        }
    }

    private static void SetChildActive(Player2 chara, string child, bool active)
    {
        var node = chara.Transform.Find(child);
        node?.GameObject.SetActive(active);
    }

    private bool InRange(int index) => index >= 0 && index < charaNowNum;
}
