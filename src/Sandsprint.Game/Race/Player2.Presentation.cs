using System.Collections;
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Content.Sounds;
using Sandsprint.Game.Presentation;

namespace Sandsprint.Game.Race;

using Game = Sandsprint.Game.Session.Game;

/// <summary>Looks and feedback: textures, faces, hands, sounds, vibration and the runner's cameras.</summary>
public sealed partial class Player2
{
    public const string DemoCameraName = "PlayerDemoAnimCamera";
    public const string TextureRoot = RunnerLooks.TextureRoot;

    public Vector3 mGameCameraLength = new(0f, 1.8f, 2f);
    public DemoAnimCamera[] mDemoCamera = { new(), new() };
    public ResultCameraMove[] mResultCameraMove = { new(), new() };
    public GameObject? mResultCameraObj;
    private RunnerFootsteps? mFootsteps;
    private readonly RunnerVibration mVibration = new();
    private readonly RunnerResultCamera mResultCamera = new();
    private readonly RunnerFollowCamera mFollowCamera = new();
    private Action<float>? mScheduleDivePulse;
    private Action<long>? mPulse;
    private RunnerLooks? mLooks;

    /// <summary>Textures, face and hands of the runner.</summary>
    public RunnerLooks Looks => mLooks ??= new RunnerLooks(faceRenderer, modelObj != null ? modelObj.Transform : Transform, mStringPCNum);

    public bool ResultCameraPlaying => mResultCamera.Playing;

    private RunnerFootsteps Footsteps => mFootsteps ??= new RunnerFootsteps(PlaySound);

    public float VibrationWaitTime => mVibration.WaitTime;

    private void SetUpTextures() => Looks.SetUp(useCharaType, Transform.Find(mStringPCNum) ?? Transform);

    public void ChangeFace(FaceType face) => Looks.ChangeFace(face);

    public void ChangeHandType(HandType type) => Looks.ChangeHandType(type);

    internal void PlaySound(string name) => SoundManager.Of(GameObject.World)?.PlaySE(name, mSoundVolume);

    private void UpdateFootstepSounds()
    {
        if (IsHuman)
        {
            Footsteps.Step(AnimFloat(RunnerAnimParams.AnimStepSE), AnimFloat(RunnerAnimParams.AnimJumpSE));
        }
    }

    private void Pulse(long ms) => Game.Of(GameObject.World)?.VibrationActive(ms);

    private void InitVibration() => mVibration.Init(DefineTable.Of(GameObject.World)?.GameParame);

    private void VibrationUpdate()
    {
        var parame = DefineTable.Of(GameObject.World)?.GameParame;
        if (!Allows(RunnerSteps.Vibrates) || parame == null)
        {
            return;
        }

        mScheduleDivePulse ??= wait => Invoke(nameof(WaitVibe), wait);
        mPulse ??= Pulse;
        mVibration.Step(mNowState, runSpeed, IsHuman, Dt, parame, mPulse, mScheduleDivePulse);
    }

    /// <summary>The dive's vibration pulse, a delayed call.</summary>
    public void WaitVibe()
    {
        var parame = DefineTable.Of(GameObject.World)?.GameParame;
        if (parame != null)
        {
            Game.Of(GameObject.World)?.VibrationActive(parame.Vibration_Sliding);
        }
    }

    private void CameraUpdate()
    {
        if (mResultCamera.Playing)
        {
            if (mResultCamera.Step(mResultCameraObj, Dt))
            {
                RaceEvents.Of(GameObject.World).ResultReady.Raise();
            }

            return;
        }

        var hip = mHip != null ? mHip.LocalPosition : Vector3.Zero;
        mFollowCamera.Step(mGameCamera, hip, mGameCameraLength, Allows(RunnerSteps.AtStartLine), Heading.Start - Yaw, Dt);
        CatchDemo.PlaceCamera(hip, Catch.FlagCatchType);
    }

    /// <summary>The result pose and the start of the result camera path.</summary>
    public void StartResult(bool win)
    {
        // A catch sequence hides the runners behind the catcher; in a versus stage the result may be another's.
        GameObject.SetActive(true);
        SwitchState(PlayerState.Result);
        mAnimator?.Play(win ? "Win" : "Lose");
        ChangeFace(win ? FaceType.Happier : FaceType.Bad);
        SetAngle(0f);
        CharacterModelManager.Of(GameObject.World)?.ResetLightAngle();
        mGameCamera?.SetActive(false);
        Transform.Find(DemoCameraName)?.GameObject.SetActive(false);
        mResultCameraObj?.SetActive(true);
        if (!mResultCamera.Start(mResultCameraMove[win ? 0 : 1], mResultCameraObj))
        {
            RaceEvents.Of(GameObject.World).ResultReady.Raise();
        }
    }

    /// <summary>The catch shot is what this runner's view shows.</summary>
    public bool InCatchShot => Transform.Find(DemoCameraName) is { GameObject.ActiveSelf: true };

    /// <summary>
    /// The result camera in place of the follow camera, the light left as it is: with the screen split the
    /// light is the catcher's, and the other players see themselves by it.
    /// </summary>
    public void ShowResultShot()
    {
        mGameCamera?.SetActive(false);
        mResultCameraObj?.SetActive(true);
    }

    /// <summary>Shows the result camera in place of the follow camera.</summary>
    public void SetPointMatchResultCamera()
    {
        Transform.Find(CharacterModelManager.GameCameraName)?.GameObject.SetActive(false);
        mResultCameraObj?.SetActive(true);
        CharacterModelManager.Of(GameObject.World)?.AddLightAngle(Yaw);
    }
}
